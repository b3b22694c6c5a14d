using Game015_Ghostbusters;
using Playroom.Content.Games.Game015_Ghostbusters;
using Playroom.Engine.Rendering;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game015_Ghostbusters;

/// <summary>
/// Ghostbusters as a child plays it: in the attic it waits for a ghost to peek out, presses the gun,
/// points the beam at the ghost and carries it into the trap; the first ghost it lets go too early,
/// and once it points the beam at nothing. In the finale it taps every trap that will open. Knows the
/// pieces a test looks at: the states, the ghosts, the gun and its beam, the traps, the hint and every
/// line said.
/// </summary>
public sealed class Game015_GhostbustersChild : ScriptedChild<Game015_GhostbustersBuilder>
{
    const float AimSeconds = 0.25f, CarrySeconds = 0.4f;

    public GameController Machine { get; }
    public IntroState Intro { get; }
    public GameState Catching { get; }
    public FinalState Final { get; }
    public GhostController[] Ghosts { get; }
    /// <summary>The finale's ghosts, in the order they are let out.</summary>
    public GhostController[] FinalGhosts { get; }
    public TrapController Trap { get; }
    public TrapController[] FinalTraps { get; }
    public GunController Gun { get; }
    public Gun Beam { get; }
    public GameObject HintHand { get; }
    public RectTransform Title { get; }
    public RectTransform Badge { get; }
    public RectTransform IntroGhost { get; }
    /// <summary>Every line a bubble showed, in order.</summary>
    public List<string> Said => speech.Lines;

    readonly SpeechLog speech;
    Script? play;

    public Game015_GhostbustersChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        T One<T>() where T : class => Game.Instance.GetComponentsInChildren<T>(includeInactive: true).Single();
        Machine = One<GameController>();
        Intro = One<IntroState>();
        Catching = One<GameState>();
        Final = One<FinalState>();
        var ghosts = Game.Instance.GetComponentsInChildren<GhostController>(includeInactive: true);
        Ghosts = ghosts.Where(g => g.name.StartsWith("Ghost", StringComparison.Ordinal)).ToArray();
        FinalGhosts = ghosts.Where(g => g.name.StartsWith("FinalGhost", StringComparison.Ordinal)).ToArray();
        var traps = Game.Instance.GetComponentsInChildren<TrapController>(includeInactive: true);
        Trap = traps.Single(t => t.name == "Trap");
        FinalTraps = traps.Where(t => t.name != "Trap").ToArray();
        Gun = One<GunController>();
        Beam = One<Gun>();
        HintHand = Game.Find("Hand");
        Title = (RectTransform)Game.Find("Title").transform;
        Badge = (RectTransform)Game.Find("Badge").transform;
        IntroGhost = (RectTransform)Game.Find("Intro").transform.Find("Ghost")!;
        var clouds = Game.Instance.GetComponentsInChildren<Transform>(includeInactive: true).Where(t => t.name == "TextCloud").Select(t => t.gameObject).ToArray();
        speech = SpeechLog.Listen(Game, clouds);
    }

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

    /// <summary>Ghosts of the attic still there (not yet sucked in).</summary>
    public IEnumerable<GhostController> Left => Ghosts.Where(g => g);

    /// <summary>The catching has begun: the fade is gone and the gun takes a press.</summary>
    public bool CatchingStarted => Catching.isActiveAndEnabled && !Game.Find("Fade").activeInHierarchy;

    /// <summary>Where a ghost is on the screen.</summary>
    public static Vector2 At(Component c) => MinigameSession.ScreenCentre(c.gameObject);

    /// <summary>Where the gun is pressed.</summary>
    public Vector2 Grip => At(Gun);

    /// <summary>A ghost out of its hiding place far enough to be seen and taken.</summary>
    public GhostController? Peeking() => Left.FirstOrDefault(g => g.CanBeTaken && IsOut(g));

    bool IsOut(GhostController g) => Vector2.Distance(((RectTransform)g.transform).anchoredPosition, HomeOf(g)) > 200f;

    /// <summary>Where a ghost hides: where it was when the child first looked.</summary>
    Vector2 HomeOf(GhostController g) => homes.TryGetValue(g, out var p) ? p : homes[g] = ((RectTransform)g.transform).anchoredPosition;
    readonly Dictionary<GhostController, Vector2> homes = new();

    /// <summary>
    /// Presses the gun, takes <paramref name="ghost"/> with the beam and carries it into the trap (or,
    /// with <paramref name="letGo"/>, lets it go half-way); false when the beam missed it.
    /// </summary>
    public IEnumerator CatchOne(GhostController ghost, bool letGo, Tally tally)
    {
        var at = Grip;
        Hand.Down(at);
        yield return null;
        var target = At(ghost);
        yield return Hand.MoveHeld(at, target, AimSeconds);
        at = target;
        yield return Hand.Until(() => Left.Any(g => g.IsTaken), 0.5f);
        var taken = Left.FirstOrDefault(g => g.IsTaken);
        if (taken is null)
        {
            Hand.Up(at);
            yield return null;
            tally.Add("misses");
            yield break;
        }
        var trap = At(Trap);
        if (letGo)
        {
            var half = Vector2.Lerp(at, trap, 0.4f);
            yield return Hand.MoveHeld(at, half, CarrySeconds);
            Hand.Up(half);
            yield return null;
            tally.Add("lets go");
            yield break;
        }
        yield return Hand.MoveHeld(at, trap, CarrySeconds);
        yield return Hand.Until(() => !taken || taken.IsTrapped, 1f);
        Hand.Up(trap);
        yield return Hand.Until(() => !taken, 3f);
        tally.Add("ghosts caught");
    }

    public override IEnumerator PlayThrough(Tally tally)
    {
        bool Finished() => Game.FinishedCount > 0;
        foreach (var g in Ghosts) HomeOf(g);
        yield return Hand.Until(() => CatchingStarted || Finished(), 40f);

        // A press with the beam on nothing.
        var grip = Grip;
        Hand.Down(grip);
        yield return null;
        yield return Hand.MoveHeld(grip, new Vector2(Screen.width * 0.5f, Screen.height * 0.9f), AimSeconds);
        yield return Hand.Wait(0.3f);
        Hand.Up(new Vector2(Screen.width * 0.5f, Screen.height * 0.9f));
        yield return null;
        tally.Add("beams at nothing");

        bool letGo = false;
        while (Catching.ghostsCount > 0 && !Finished())
        {
            if (Peeking() is { } ghost)
            {
                yield return CatchOne(ghost, letGo: !letGo, tally);
                letGo = true;
                continue;
            }
            yield return null;
        }

        // The finale: every trap that will open, tapped as soon as it will.
        yield return Hand.Until(() => Final.isActiveAndEnabled || Finished(), 20f);
        while (!Finished())
        {
            if (FinalTraps.FirstOrDefault(t => t && t.isActiveAndEnabled && !t.IsOpen && !t.isClose && InView(t)) is { } trap)
            {
                yield return Hand.Tap(At(trap), hold: 0.05f);
                tally.Add("traps opened");
                continue;
            }
            yield return null;
        }
    }

    static bool InView(Component c) => At(c) is var p && p.Y > 0f && p.Y < Screen.height;
}
