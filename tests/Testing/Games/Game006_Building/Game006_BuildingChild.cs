using Game006_Building;
using Playroom.Content.Games.Game006_Building;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;
using Playroom.Engine.UserInput;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game006_Building;

/// <summary>
/// Building as a child plays it: for each lot on the lift, one brick let go in the sky first, then
/// every brick carried onto a silhouette of its size, until the game ends. Knows the pieces a test
/// looks at: the state, the generator, the loose bricks and silhouettes, and every line the bubbles say.
/// </summary>
public sealed class Game006_BuildingChild : ScriptedChild<Game006_BuildingBuilder>
{
    const float CarrySeconds = 0.3f;
    /// <summary>A brick is held still over its target a moment, so the game sees it there before the finger lifts.</summary>
    const float HoldSeconds = 0.05f;

    public GameState State { get; }
    public BuildingGenerator Generator { get; }
    public GameObject LeftCloud { get; }
    public Text LeftText { get; }
    public GameObject RightCloud { get; }
    public Text RightText { get; }
    /// <summary>Every line a bubble showed, in order.</summary>
    public List<string> Said => speech.Lines;

    readonly SpeechLog speech;

    public Game006_BuildingChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Generator = Game.Instance.GetComponentsInChildren<BuildingGenerator>(includeInactive: true).Single();
        (LeftCloud, LeftText) = Bubble(Game.Find("BoyLeft").transform.Find("TextCloud")!.gameObject);
        (RightCloud, RightText) = Bubble(Game.Find("BoyRight").transform.Find("TextCloud")!.gameObject);
        speech = SpeechLog.Listen(Game, LeftCloud, RightCloud, Game.Find("TextCloudMom"), Game.Find("TextCloudBoys"), Game.Find("TextCloudPeople"));
    }

    static (GameObject, Text) Bubble(GameObject cloud) => (cloud, cloud.GetComponentInChildren<Text>(includeInactive: true)!);

    /// <summary>Loose bricks that can still be placed: on the lift, falling or in a hand.</summary>
    public BrickController[] Loose => Game.Instance.GetComponentsInChildren<BrickController>()
        .Where(b => b.GetComponent<BoxCollider2D>() is { enabled: true }).ToArray();

    /// <summary>Silhouettes of the current floor still waiting for a brick.</summary>
    public TargetBrick[] Silhouettes => Game.Instance.GetComponentsInChildren<TargetBrick>().Where(t => t.isMissing).ToArray();

    /// <summary>Bricks put into the wall.</summary>
    public int Placed => Game.Instance.GetComponentsInChildren<BrickController>().Count(b => b.GetComponent<BoxCollider2D>() is null);

    /// <summary>A lot has landed: its bricks lie still on the lift.</summary>
    public bool Landed => Loose.Length > 0 && Loose.Length >= Math.Min(State.brickCount, Silhouettes.Length)
                          && !Loose.Any(b => Tweens.IsTweening(b.transform));

    /// <summary>A point of open sky, away from the wall and the lifts.</summary>
    public static Vector2 Sky => new(Screen.width * 0.5f, Screen.height * 0.97f);

    /// <summary>A silhouette the brick fits.</summary>
    public TargetBrick? SpotFor(BrickController brick) => Silhouettes.FirstOrDefault(t => t.brickType == brick.brickType);

    /// <summary>A finger carries the brick to a point of the screen, holds it there a moment and lifts.</summary>
    public static IEnumerator Carry(BrickController brick, Vector2 to)
    {
        var from = MinigameSession.ScreenCentre(brick.gameObject);
        Hand.Down(from);
        yield return null;
        yield return Hand.MoveHeld(from, to, CarrySeconds);
        yield return Hand.Wait(HoldSeconds);
        Hand.Up(to);
        yield return null;
    }

    public static IEnumerator Carry(BrickController brick, TargetBrick onto) => Carry(brick, MinigameSession.ScreenCentre(onto.gameObject));

    /// <summary>Two fingers carry two bricks and lift in the same frame.</summary>
    public static IEnumerator CarryTogether(BrickController a, Vector2 toA, BrickController b, Vector2 toB)
    {
        Vector2 fromA = MinigameSession.ScreenCentre(a.gameObject), fromB = MinigameSession.ScreenCentre(b.gameObject);
        InputFeed.PointerDown(0, fromA);
        InputFeed.PointerDown(1, fromB);
        yield return null;
        for (int i = 1; i <= 12; i++)
        {
            InputFeed.PointerMove(0, Vector2.Lerp(fromA, toA, i / 12f));
            InputFeed.PointerMove(1, Vector2.Lerp(fromB, toB, i / 12f));
            yield return null;
        }
        yield return Hand.Wait(HoldSeconds);
        InputFeed.PointerUp(0, toA);
        InputFeed.PointerUp(1, toB);
        yield return null;
    }

    /// <summary>Carries every loose brick onto a silhouette of its size.</summary>
    public IEnumerator PlaceAll(Tally? tally = null)
    {
        foreach (var brick in Loose)
        {
            if (SpotFor(brick) is not { } spot) continue;
            yield return Carry(brick, spot);
            tally?.Add("bricks");
            yield return Hand.Wait(0.3f);
        }
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        while (!Finished())
        {
            yield return Hand.Until(() => Landed || Finished(), 60f);
            if (Finished()) yield break;
            yield return Carry(Loose[0], Sky);
            tally.Add("wrong drops");
            yield return Hand.Wait(0.7f);
            yield return PlaceAll(tally);
            tally.Add("lots");
            yield return Hand.Until(() => !Landed || Finished(), 20f);
        }
    }
}
