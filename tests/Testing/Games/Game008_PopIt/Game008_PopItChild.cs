using Game008_PopIt;
using Playroom.Content.Games.Game008_PopIt;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game008_PopIt;

/// <summary>
/// Pop it as a child plays it: on each board, once the colour is named, one bubble of another colour
/// first, then every bubble that counts; after the flip every counted bubble again. Knows the pieces a
/// test looks at: the state, the boards, the tap blocker and the cloud Otto speaks in.
/// </summary>
public sealed class Game008_PopItChild : ScriptedChild<Game008_PopItBuilder>
{
    const float TapGap = 0.25f;

    public GameState State { get; }
    public PopItController[] Boards { get; }
    public GameObject LockTaps { get; }
    public GameObject Cloud { get; }
    public Text Text { get; }

    public Game008_PopItChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Boards = Game.Instance.GetComponentsInChildren<PopItController>(includeInactive: true);
        LockTaps = Game.Find("LockTaps");
        Cloud = Game.Find("TextCloud");
        Text = Cloud.GetComponentInChildren<Text>(includeInactive: true)!;
    }

    /// <summary>The board being played now, or null between boards.</summary>
    public PopItController? Board => Boards.FirstOrDefault(b => b.transform.parent!.gameObject.activeSelf);

    public static Pop[] Bubbles(PopItController board) => board.parts.SelectMany(p => p.pops).ToArray();

    /// <summary>The raised bubbles of the board that count: what the child pops next.</summary>
    public static Pop[] ToPop(PopItController board) => Bubbles(board).Where(p => p.isCurrent && p.isOpen).ToArray();

    public bool Say(string line, float seconds) => Game.RunUntil(() => Cloud.activeSelf && Text.text == line, seconds);

    public void Tap(Pop bubble) => Game.Tap(bubble.gameObject);

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        while (!Finished())
        {
            yield return Hand.Until(() => Board is not null || Finished(), 20f);
            if (Finished()) yield break;
            var board = Board!;
            // The child listens until Otto has said what to pop.
            yield return Hand.Until(() => Cloud.activeSelf && (Text.text.StartsWith("Pop only") || Text.text == "Let's try!"), 15f);
            yield return Hand.Until(() => !Cloud.activeSelf, 5f);

            if (Bubbles(board).FirstOrDefault(p => !p.isCurrent) is { } wrong)
            {
                yield return Hand.Tap(MinigameSession.ScreenCentre(wrong.gameObject));
                tally.Add("wrong taps");
                yield return Hand.Wait(0.7f);
            }
            for (int half = 0; half < 2; half++)
            {
                foreach (var bubble in ToPop(board))
                {
                    yield return Hand.Tap(MinigameSession.ScreenCentre(bubble.gameObject));
                    tally.Add("pops");
                    yield return Hand.Wait(TapGap);
                }
                if (half == 0)
                {
                    yield return Hand.Until(() => LockTaps.activeSelf, 5f);
                    yield return Hand.Until(() => !LockTaps.activeSelf, 5f);
                    tally.Add("flips");
                }
            }
            yield return Hand.Until(() => Board != board || Finished(), 15f);
            tally.Add("boards");
        }
    }
}
