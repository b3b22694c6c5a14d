using Game006_StudyingTheClock;
using Playroom.Content.Games.Game006_StudyingTheClock;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game006_StudyingTheClock;

/// <summary>
/// The clock game as a child plays it: every third fallen number is first let go in the wrong place,
/// then every one is carried into its own hole, each time after the hands have stopped and the hour has
/// been said. Knows the pieces a test looks at: the states, the clock, its numbers and hands, the tap
/// blocker and every line the bubbles say.
/// </summary>
public sealed class Game006_StudyingTheClockChild : ScriptedChild<Game006_StudyingTheClockBuilder>
{
    const float CarrySeconds = 0.35f;

    public GameState State { get; }
    public ClockController Clock { get; }
    public NumberController[] Numbers { get; }
    public GameObject LockTaps { get; }
    public Transform HourHand { get; }
    public Transform LongHand { get; }
    public GameObject LeftCloud { get; }
    public Text LeftText { get; }
    public GameObject RightCloud { get; }
    public Text RightText { get; }
    /// <summary>Every line a bubble showed, in order.</summary>
    public List<string> Said => speech.Lines;

    readonly SpeechLog speech;

    public Game006_StudyingTheClockChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Clock = Game.Instance.GetComponentsInChildren<ClockController>(includeInactive: true).Single();
        Numbers = Enumerable.Range(1, 12).Select(h => Game.Find($"Number{h}").GetComponent<NumberController>()!).ToArray();
        LockTaps = Game.Find("LockTaps");
        HourHand = Game.Find("HourHand").transform;
        LongHand = Game.Find("LongHand").transform;
        LeftCloud = Game.Find("BoyLeft").transform.Find("TextCloud")!.gameObject;
        LeftText = LeftCloud.GetComponentInChildren<Text>(includeInactive: true)!;
        RightCloud = Game.Find("BoyRight").transform.Find("TextCloud")!.gameObject;
        RightText = RightCloud.GetComponentInChildren<Text>(includeInactive: true)!;
        speech = SpeechLog.Listen(Game, LeftCloud, RightCloud);
    }

    /// <summary>The numbers off the face now.</summary>
    public NumberController[] Off => Numbers.Where(n => n.IsOff).ToArray();

    public NumberController Number(int hour) => Numbers[hour - 1];

    /// <summary>The hole a number belongs in, on the screen.</summary>
    public Vector2 Hole(NumberController number) => MinigameSession.ScreenCentre(Game.Find($"Hole{number.targetHour}"));

    /// <summary>The child may move numbers: nothing blocks the taps.</summary>
    public bool Free => !LockTaps.activeInHierarchy;

    /// <summary>A finger takes the number where it is now, carries it to a point, holds it a moment and lets go.</summary>
    public static IEnumerator Carry(NumberController number, Vector2 to)
    {
        var from = MinigameSession.ScreenCentre(number.gameObject);
        Hand.Down(from);
        yield return null;
        yield return Hand.MoveHeld(from, to, CarrySeconds);
        Hand.Up(to);
        yield return null;
    }

    /// <summary>A point far from every hole: low on the wall in the middle, above the table.</summary>
    public static Vector2 AwayFromHoles => new(Screen.width * 0.5f, Screen.height * 0.3f);

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        int carried = 0;
        while (!Finished())
        {
            yield return Hand.Until(() => (Free && Off.Length > 0) || Finished(), 60f);
            if (Finished()) yield break;
            // Let the dropping finish before picking one up.
            yield return Hand.Wait(1f);
            var number = Off[0];
            // Every third number is first let go away from its hole.
            if (carried++ % 3 == 0)
            {
                yield return Carry(number, AwayFromHoles);
                tally.Add("wrong drops");
                yield return Hand.Wait(1f);
                yield return Hand.Until(() => Free, 5f);
            }
            yield return Carry(number, Hole(number));
            tally.Add("numbers");
            yield return Hand.Until(() => !Free || Finished(), 2f);
        }
    }
}
