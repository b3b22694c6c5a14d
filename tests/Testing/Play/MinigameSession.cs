using Playroom.Content.Build;
using Playroom.Content.Builders;
using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Testing.Play;

/// <summary>
/// A minigame started the way the main flow starts it: its builder's bundle is loaded as the catalogue
/// loads it, the template is made inactive, copied under a game state object of a main overlay canvas,
/// placed first, subscribed to, activated and started, on a fresh engine with its own temporary
/// saved-data folder (and pictures folder, <see cref="PicturesFolder"/>). Finds objects by name, tells where they are on the screen and runs frames
/// headless; taps and drags go through the real input and event system (see <see cref="Hand"/>).
/// </summary>
public sealed class MinigameSession : IDisposable
{
    static readonly Dictionary<Type, byte[]> bundles = new();
    // A game the main flow started, which the next Start hands over instead of starting one (see ScriptedChild.Over).
    [ThreadStatic] static GameObject? adopted;
    readonly string? dataFolder;

    public GameObject MainCanvas { get; }
    public GameObject GameStateObject { get; }
    public GameObject Instance { get; }
    public MinigameBaseController Controller { get; }
    public int FinishedCount { get; private set; }
    /// <summary>Where the game's photos go while it is played here.</summary>
    public string PicturesFolder => AppPaths.picturesPath;
    /// <summary>Loading the bundle and starting the game, in milliseconds.</summary>
    public double StartMs { get; }

    /// <summary>Starts the minigame of <typeparamref name="TBuilder"/> at the given screen size.</summary>
    public static MinigameSession Start<TBuilder>(int width = 2048, int height = 1536, int seed = 1) where TBuilder : MinigameBuilder, new() =>
        adopted is { } running ? new(running) : new(new TBuilder(), width, height, seed);

    /// <summary>Makes <see cref="Start{TBuilder}"/> hand back a session over <paramref name="instance"/> until disposed.</summary>
    internal static IDisposable Adopting(GameObject instance)
    {
        adopted = instance;
        return new Adoption();
    }

    sealed class Adoption : IDisposable
    {
        public void Dispose() => adopted = null;
    }

    /// <summary>
    /// Over a minigame the main flow has started: nothing is loaded, reset or made, and disposing
    /// leaves the game to the flow.
    /// </summary>
    MinigameSession(GameObject instance)
    {
        Instance = instance;
        Controller = instance.GetComponent<MinigameBaseController>()
                     ?? throw new InvalidOperationException($"'{instance.name}' has no MinigameBaseController");
        GameStateObject = instance.transform.parent?.gameObject ?? instance;
        MainCanvas = GameStateObject.GetComponentInParent<Canvas>()?.gameObject ?? GameStateObject;
        Controller.OnFinished += () => FinishedCount++;
    }

    /// <summary>The game's bundle as the content build makes it, built once per process.</summary>
    public static byte[] BundleOf(MinigameBuilder builder)
    {
        lock (bundles)
        {
            if (!bundles.TryGetValue(builder.GetType(), out var bytes))
                bundles[builder.GetType()] = bytes = MinigameStep.BuildBundle(new BuildContext(RepositoryFolders.ContentSource), builder);
            return bytes;
        }
    }

    public MinigameSession(MinigameBuilder builder, int width, int height, int seed)
    {
        var bytes = BundleOf(builder);
        EngineLoop.Reset();
        dataFolder = Directory.CreateTempSubdirectory("playroom-game-").FullName;
        AppPaths.persistentDataPath = dataFolder;
        // Photos a game saves stay in the session's folder too.
        AppPaths.picturesPath = Path.Combine(dataFolder, "Pictures");
        Random.InitState(seed);
        Screen.SetSize(width, height);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var bundle = ContentBundle.LoadFromMemory(bytes, ContentBundleLimits.Default, builder.Slug)
                     ?? throw new InvalidOperationException($"{builder.Name}: the builder's bundle does not load");
        var template = bundle.LoadTemplate(MinigameStep.TemplateName)
                       ?? throw new InvalidOperationException($"{builder.Name}: the bundle has no {MinigameStep.TemplateName}");
        template.SetActive(false);
        // The main scene's camera and canvas: games that ask for a camera canvas get its scene units.
        var camera = SceneKit.MainCamera(Playroom.Content.Kit.KitColours.Sky);
        MainCanvas = SceneKit.OverlayCanvas("MainCanvas");
        MainCanvas.GetComponent<Canvas>()!.worldCamera = camera.GetComponent<Playroom.Engine.Rendering.Camera>();
        SceneManager.GetActiveScene().Add(camera);
        SceneManager.GetActiveScene().Add(MainCanvas);
        GameStateObject = MainCanvas.Child("GameState").Fill();
        Instance = EngineObject.Instantiate(template, GameStateObject.transform);
        Instance.transform.SetAsFirstSibling();
        Controller = Instance.GetComponent<MinigameBaseController>()
                     ?? throw new InvalidOperationException($"{builder.Name}: the template root has no MinigameBaseController");
        Controller.OnFinished += () => FinishedCount++;
        Instance.SetActive(true);
        Controller.StartGame();
        StartMs = clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => EngineLoop.RunFor(seconds);

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => EngineLoop.RunUntil(condition, maxSeconds);

    /// <summary>
    /// Runs a script of <see cref="Hand"/> steps headless, one frame of 1/60 s a step, to its end; false
    /// when <paramref name="maxSeconds"/> of game time pass first.
    /// </summary>
    public bool Do(IEnumerator script, float maxSeconds = 300f)
    {
        var steps = new Script(script);
        float end = Time.unscaledTime + maxSeconds;
        while (steps.Advance())
        {
            if (Time.unscaledTime >= end) return false;
            EngineLoop.Step(1f / 60f);
        }
        return true;
    }

    /// <summary>A tap at the centre of the object: pressed one frame, released the next.</summary>
    public void Tap(GameObject go) => Do(Hand.Tap(ScreenCentre(go)));
    public void Tap(string name) => Tap(Find(name));
    public void Tap(Vector2 screen) => Do(Hand.Tap(screen));

    /// <summary>Pressed at the centre of <paramref name="from"/>, moved in a straight line for <paramref name="seconds"/>, released there.</summary>
    public void Drag(GameObject from, GameObject to, float seconds = 0.2f) => Do(Hand.Drag(ScreenCentre(from), ScreenCentre(to), seconds));
    public void Drag(GameObject from, Vector2 toScreen, float seconds = 0.2f) => Do(Hand.Drag(ScreenCentre(from), toScreen, seconds));

    /// <summary>The first object of that name in the game (inactive ones included), depth first.</summary>
    public GameObject Find(string name) => TryFind(name) ?? throw new InvalidOperationException($"no object named '{name}' in the game");

    public GameObject? TryFind(string name) => FindIn(Instance.transform, name)?.gameObject;

    static Transform? FindIn(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (Transform child in t)
            if (FindIn(child, name) is { } found) return found;
        return null;
    }

    /// <summary>Where an object's pivot is on the screen, in pixels from the bottom-left.</summary>
    public static Vector2 ScreenPoint(GameObject go) => ToScreen(go, go.transform.position);

    /// <summary>The centre of an object's rectangle on the screen.</summary>
    public static Vector2 ScreenCentre(GameObject go)
    {
        if (go.transform is not RectTransform r) return ScreenPoint(go);
        var c = r.GetWorldCorners();
        return ToScreen(go, (c[0] + c[2]) / 2);
    }

    static Vector2 ToScreen(GameObject go, Vector3 world)
    {
        var canvas = go.GetComponentInParent<Canvas>();
        if (canvas is { renderMode: not RenderMode.ScreenSpaceOverlay } && canvas.eventCamera is { } cam)
            world = cam.WorldToScreenPoint(world);
        return new Vector2(world.X, world.Y);
    }

    public void Dispose()
    {
        if (dataFolder is null) return;
        EngineLoop.Reset();
        AppPaths.persistentDataPath = null;
        AppPaths.picturesPath = null;
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
