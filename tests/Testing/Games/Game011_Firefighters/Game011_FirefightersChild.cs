using Game011_Firefighters;
using Playroom.Content.Games.Game011_Firefighters;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game011_Firefighters;

/// <summary>
/// Firefighters as a child plays it: in the house it holds the hose that is out and carries the water
/// from flame to flame until each is out, first spraying the sky for a moment; in the forest it swipes
/// down across a helicopter when its water will fall on a fire, and once across one that has nothing
/// burning below it. Knows the pieces a test looks at: the states, the house and its fires, the hoses,
/// the forest's fires, the helicopters, the hint, the tap blocker, the fade and every line said.
/// </summary>
public sealed class Game011_FirefightersChild : ScriptedChild<Game011_FirefightersBuilder>
{
    const float AimSeconds = 0.3f, SwipeSeconds = 0.15f;
    /// <summary>How far (canvas units) a helicopter still flies while its water falls to the trees: where to drop it early.</summary>
    const float DropLead = 145f, DropWindow = 50f;

    public GameController Machine { get; }
    public HouseState House { get; }
    public ForestState Forest { get; }
    public RectTransform HouseRect { get; }
    public FireController[] LeftFires { get; }
    public FireController[] RightFires { get; }
    public FireController[] FakeFires { get; }
    public FireController[] TreeFires { get; }
    public StreamController HoseLeft { get; }
    public StreamController HoseRight { get; }
    public HelicopterController[] Helicopters { get; }
    public GameObject LockTaps { get; }
    public GameObject Fade { get; }
    public GameObject HintHand { get; }
    public GameObject Path { get; }
    /// <summary>Every line a bubble showed, in order.</summary>
    public List<string> Said => speech.Lines;

    readonly SpeechLog speech;
    Script? play;

    public Game011_FirefightersChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        T One<T>() where T : class => Game.Instance.GetComponentsInChildren<T>(includeInactive: true).Single();
        FireController[] Fires(string prefix, int n) => Enumerable.Range(0, n).Select(i => Game.Find($"{prefix}{i}").GetComponent<FireController>()!).ToArray();
        Machine = One<GameController>();
        House = One<HouseState>();
        Forest = One<ForestState>();
        HouseRect = (RectTransform)Game.Find("House").transform;
        LeftFires = Fires("FireLeft", 3);
        RightFires = Fires("FireRight", 3);
        FakeFires = Fires("FakeFire", 4);
        TreeFires = Game.Find("ForestStage").GetComponentsInChildren<FireController>(includeInactive: true);
        HoseLeft = Game.Find("StreamLeft").GetComponent<StreamController>()!;
        HoseRight = Game.Find("StreamRight").GetComponent<StreamController>()!;
        Helicopters = Game.Instance.GetComponentsInChildren<HelicopterController>(includeInactive: true);
        LockTaps = Game.Find("LockTapsPanel");
        Fade = Game.Find("Fade");
        HintHand = Game.Find("Hand");
        Path = Game.Find("Path");
        var clouds = Game.Instance.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.name == "TextCloud").Select(t => t.gameObject).ToArray();
        speech = SpeechLog.Listen(Game, clouds);
    }

    /// <summary>An audio source of the game's by name ("sndWaterLeft").</summary>
    public AudioSource Sound(string name) => Game.Find(name).GetComponent<AudioSource>()!;

    /// <summary>
    /// Goes on with the child's own play (<see cref="PlayThrough"/>, started on the first call) until
    /// <paramref name="condition"/> holds; false when the play ends or the time runs out first.
    /// </summary>
    public bool PlayUntil(Func<bool> condition, float maxSeconds = 120f, Tally? tally = null)
    {
        play ??= new Script(PlayThrough(tally ?? new Tally()));
        var steps = play;
        IEnumerator Until()
        {
            while (!condition() && steps.Advance()) yield return null;
        }
        return Game.Do(Until(), maxSeconds) && condition();
    }

    /// <summary>The child may touch things: nothing blocks the taps.</summary>
    public bool Free => !LockTaps.activeInHierarchy;

    /// <summary>A hose the child can take now.</summary>
    public bool CanHold(StreamController hose) => Free && hose.gameObject.activeInHierarchy;

    /// <summary>Where on the screen the water must be for a fire: the middle of its trigger.</summary>
    public static Vector2 Aim(FireController fire)
    {
        var trigger = fire.GetComponent<Playroom.Engine.Physics.CircleCollider2D>()!;
        var world = fire.transform.TransformPoint(new Vector3(trigger.offset, 0f));
        var screen = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>The grip of a hose on the screen.</summary>
    public static Vector2 Grip(StreamController hose) => MinigameSession.ScreenCentre(hose.gameObject);

    /// <summary>
    /// Takes the hose and carries the water to each burning fire in turn, holding it there until the
    /// fire is out; with <paramref name="sprayFirst"/> it first points the water at the sky for a moment.
    /// </summary>
    public static IEnumerator HoseDown(StreamController hose, IReadOnlyList<FireController> fires, Tally tally, bool sprayFirst)
    {
        var at = Grip(hose);
        Hand.Down(at);
        yield return null;
        if (sprayFirst)
        {
            var sky = new Vector2(at.X, Screen.height * 0.9f);
            yield return Hand.MoveHeld(at, sky, AimSeconds);
            yield return Hand.Wait(0.5f);
            at = sky;
            tally.Add("sprays at the sky");
        }
        foreach (var fire in fires)
        {
            if (!fire.isFire) continue;
            var target = Aim(fire);
            yield return Hand.MoveHeld(at, target, AimSeconds);
            at = target;
            yield return Hand.Until(() => !fire.isFire, 15f);
            tally.Add("fires put out");
        }
        Hand.Up(at);
        yield return null;
    }

    /// <summary>A helicopter on the screen with water, and how far (canvas units) its drop would now fall from the nearest burning tree.</summary>
    public (HelicopterController Helicopter, float Miss)? Nearest()
    {
        (HelicopterController, float)? best = null;
        foreach (var h in Helicopters)
        {
            if (!h.HasWater || !OnScreen(h.gameObject)) continue;
            float dropX = ((RectTransform)h.transform).anchoredPosition.X - DropLead;
            foreach (var fire in TreeFires.Where(f => f.isFire))
            {
                float miss = Math.Abs(dropX - ((RectTransform)fire.transform).anchoredPosition.X);
                if (best is null || miss < best.Value.Item2) best = (h, miss);
            }
        }
        return best;
    }

    static bool OnScreen(GameObject go)
    {
        var p = MinigameSession.ScreenCentre(go);
        return p.X > Screen.width * 0.03f && p.X < Screen.width * 0.97f;
    }

    /// <summary>A finger down above the helicopter, across it and off below it.</summary>
    public static IEnumerator SwipeAcross(HelicopterController helicopter)
    {
        var centre = MinigameSession.ScreenCentre(helicopter.gameObject);
        float reach = Screen.height * 0.12f;
        yield return Hand.Drag(centre + new Vector2(0f, reach), centre - new Vector2(0f, reach), SwipeSeconds);
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        yield return Hand.Until(() => CanHold(HoseLeft) || CanHold(HoseRight) || Finished(), 30f);
        if (CanHold(HoseLeft) && !CanHold(HoseRight))
        {
            // The house in two halves: Otto's hose, then Lumi's.
            yield return HoseDown(HoseLeft, LeftFires, tally, sprayFirst: true);
            yield return Hand.Until(() => CanHold(HoseRight) || Finished(), 30f);
            yield return HoseDown(HoseRight, RightFires, tally, sprayFirst: false);
        }
        else
        {
            yield return HoseDown(HoseLeft, LeftFires, tally, sprayFirst: true);
            yield return HoseDown(HoseRight, RightFires, tally, sprayFirst: false);
        }

        yield return Hand.Until(() => (Forest.isActiveAndEnabled && Free) || Finished(), 30f);
        bool wasted = false;
        while (TreeFires.Any(f => f.isFire) && !Finished())
        {
            if (Nearest() is { } next)
            {
                // Once, water that falls on no fire; then only water that falls on one.
                if (!wasted && next.Miss > 300f)
                {
                    wasted = true;
                    yield return SwipeAcross(next.Helicopter);
                    tally.Add("drops on no fire");
                    continue;
                }
                if (next.Miss < DropWindow)
                {
                    yield return SwipeAcross(next.Helicopter);
                    tally.Add("drops");
                    continue;
                }
            }
            yield return null;
        }
        yield return Hand.Until(Finished, 30f);
    }
}
