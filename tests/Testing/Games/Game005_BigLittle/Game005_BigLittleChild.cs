using Game005_BigLittle;
using Playroom.Content.Games.Game005_BigLittle;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game005_BigLittle;

/// <summary>
/// Big and little as a child plays it: the big pan tried on the little one's place first, then each pan
/// on its own; in every wave one portion let go on the wall and a little one put into the big pan,
/// then every portion into the pan of its size, until the game ends. Knows the pieces a test looks at:
/// the states, the spawner, the pans and their places, the children and every line a bubble says.
/// </summary>
public sealed class Game005_BigLittleChild : ScriptedChild<Game005_BigLittleBuilder>
{
    const float CarrySeconds = 0.3f;
    /// <summary>A thing is held still over its target a moment, so the game sees it there before the finger lifts.</summary>
    const float HoldSeconds = 0.05f;

    public IntroState Intro { get; }
    public GameState State { get; }
    public ObjectSpawner Spawner { get; }
    public ObjectController BigPan { get; }
    public ObjectController LittlePan { get; }
    public TargetPan BigPlace => Spawner.targetPans[0]!;
    public TargetPan LittlePlace => Spawner.targetPans[1]!;
    public BoyController Otto { get; }
    public BoyController Lumi { get; }
    public GameObject Hand { get; }
    /// <summary>Every line a bubble showed, in order.</summary>
    public List<string> Said => speech.Lines;

    readonly SpeechLog speech;

    public Game005_BigLittleChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        Intro = Game.Instance.GetComponentsInChildren<IntroState>(includeInactive: true).Single();
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Spawner = Game.Instance.GetComponentsInChildren<ObjectSpawner>(includeInactive: true).Single();
        BigPan = Game.Find("BigPan").GetComponent<ObjectController>()!;
        LittlePan = Game.Find("LittlePan").GetComponent<ObjectController>()!;
        Otto = Game.Find("BoyLeft").GetComponent<BoyController>()!;
        Lumi = Game.Find("BoyRight").GetComponent<BoyController>()!;
        Hand = Game.Find("Hand");
        speech = SpeechLog.Listen(Game, Game.Find("TextCloudBoys"), Game.Find("TextCloudMom"), Game.Find("TextCloud_otto"), Game.Find("TextCloud_lumi"));
    }

    public bool InState(string name) => Game.Find(name).activeSelf;

    /// <summary>The portions of the wave still to be put away: neither dropping in nor gone.</summary>
    public FoodController[] Portions => Game.Find("Pots").GetComponentsInChildren<FoodController>()
        .Where(f => f.GetComponent<Image>() is { raycastTarget: true } || f.IsTaken).ToArray();

    public static bool IsBig(FoodController food, ObjectSpawner spawner) => food.targetPan == spawner.targetPans[0];

    /// <summary>Both pans have come to rest on the shelves and taps are let through.</summary>
    public bool PansIn => !Game.Find("LockTapPanel").activeSelf && !Tweens.IsTweening(BigPan.transform) && !Tweens.IsTweening(LittlePan.transform);

    /// <summary>The whole wave has come and lies still on the shelves.</summary>
    public bool WaveIn => State.panCount == 2 && Portions.Length == Spawner.currentFoodCount && Spawner.currentFoodCount > 0
                          && Portions.All(f => !Tweens.IsTweening(f.transform) && Math.Abs(f.transform.eulerAngles.Z) < 0.01f);

    /// <summary>A point of the wall between the children's heads, away from pans, places and shelves.</summary>
    public static Vector2 Wall => new(Screen.width * 0.5f, Screen.height * 0.52f);

    public static Vector2 On(Component thing) => MinigameSession.ScreenCentre(thing.gameObject);

    /// <summary>A finger carries the thing to a point of the screen, holds it there a moment and lifts.</summary>
    public static IEnumerator Carry(Component thing, Vector2 to)
    {
        var from = On(thing);
        Play.Hand.Down(from);
        yield return null;
        yield return Play.Hand.MoveHeld(from, to, CarrySeconds);
        yield return Play.Hand.Wait(HoldSeconds);
        Play.Hand.Up(to);
        yield return null;
    }

    public static IEnumerator Carry(Component thing, Component onto) => Carry(thing, On(onto));

    /// <summary>Every portion of the wave into the pan of its size.</summary>
    public IEnumerator SortAll(Tally? tally = null)
    {
        foreach (var food in Portions)
        {
            yield return Carry(food, food.targetPan!);
            tally?.Add("portions");
            yield return Play.Hand.Wait(0.2f);
        }
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        yield return Play.Hand.Until(() => PansIn, 40f);
        yield return Carry(BigPan, LittlePlace);
        tally.Add("wrong drops");
        yield return Play.Hand.Wait(0.7f);
        yield return Carry(BigPan, BigPlace);
        yield return Play.Hand.Wait(0.2f);
        yield return Carry(LittlePan, LittlePlace);
        tally.Add("pans");

        while (!Finished())
        {
            yield return Play.Hand.Until(() => WaveIn || Finished(), 30f);
            if (Finished()) yield break;
            var first = Portions[0];
            yield return Carry(first, Wall);
            yield return Play.Hand.Wait(0.7f);
            yield return Carry(first, first.wrongPan!);
            tally.Add("wrong drops");
            yield return Play.Hand.Wait(1.7f);
            yield return SortAll(tally);
            tally.Add("waves");
            yield return Play.Hand.Until(() => !WaveIn || Finished(), 10f);
        }
    }
}
