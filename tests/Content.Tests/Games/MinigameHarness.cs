using Playroom.Content.Build;
using Playroom.Content.Builders;
using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Scripts.Common;

namespace Playroom.Content.Tests.Games;

/// <summary>
/// Plays a minigame headless the way the main flow starts it: the bundle its builder makes is loaded
/// as the catalogue loads it, the template is made inactive, copied under a game state object of a
/// main overlay canvas, placed first, subscribed to, activated and started. Taps and drags go
/// through the real input and event system, at the screen position of the objects named.
/// </summary>
public sealed class MinigameHarness : IDisposable
{
    static readonly Dictionary<Type, byte[]> bundles = new();
    readonly string dataFolder;

    public GameObject MainCanvas { get; }
    public GameObject GameStateObject { get; }
    public GameObject Instance { get; }
    public MinigameBaseController Controller { get; }
    public int FinishedCount { get; private set; }

    MinigameHarness(byte[] bundleBytes, int width, int height)
    {
        dataFolder = Directory.CreateTempSubdirectory("playroom-game-").FullName;
        AppPaths.persistentDataPath = dataFolder;
        Screen.SetSize(width, height);

        var bundle = ContentBundle.LoadFromMemory(bundleBytes, ContentBundleLimits.Default, "test bundle")
                     ?? throw new InvalidOperationException("the builder's bundle does not load");
        var template = bundle.LoadTemplate(MinigameStep.TemplateName)
                       ?? throw new InvalidOperationException("the bundle has no minigame.prefab");
        template.SetActive(false);

        MainCanvas = SceneKit.OverlayCanvas("MainCanvas");
        SceneManager.GetActiveScene().Add(MainCanvas);
        GameStateObject = MainCanvas.Child("GameState").Fill();
        Instance = EngineObject.Instantiate(template, GameStateObject.transform);
        Instance.transform.SetAsFirstSibling();
        Controller = Instance.GetComponent<MinigameBaseController>()
                     ?? throw new InvalidOperationException("the template root has no MinigameBaseController");
        Controller.OnFinished += () => FinishedCount++;
        Instance.SetActive(true);
        Controller.StartGame();
    }

    /// <summary>Starts the minigame of <typeparamref name="TBuilder"/> on a fresh engine, at the given screen size.</summary>
    public static MinigameHarness Start<TBuilder>(int width = 2048, int height = 1536, int seed = 1) where TBuilder : MinigameBuilder, new()
    {
        EngineLoop.Reset();
        Random.InitState(seed);
        byte[] bytes;
        lock (bundles)
            if (!bundles.TryGetValue(typeof(TBuilder), out bytes!))
                bundles[typeof(TBuilder)] = bytes = MinigameStep.BuildBundle(new BuildContext(ContentSource.Folder), new TBuilder());
        return new MinigameHarness(bytes, width, height);
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => EngineLoop.RunFor(seconds);

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => EngineLoop.RunUntil(condition, maxSeconds);

    /// <summary>The first object of that name in the game (inactive ones included), depth first.</summary>
    public GameObject Find(string name) => FindIn(Instance.transform, name)?.gameObject
                                          ?? throw new InvalidOperationException($"no object named '{name}' in the game");

    public GameObject? TryFind(string name) => FindIn(Instance.transform, name)?.gameObject;

    static Transform? FindIn(Transform t, string name)
    {
        if (t.gameObject.name == name) return t;
        foreach (Transform child in t)
            if (FindIn(child, name) is { } found) return found;
        return null;
    }

    /// <summary>Where an object is on the screen (its pivot), in pixels from the bottom-left.</summary>
    public Vector2 ScreenPoint(GameObject go)
    {
        var world = go.transform.position;
        var canvas = go.GetComponentInParent<Canvas>();
        if (canvas is { renderMode: not RenderMode.ScreenSpaceOverlay } && canvas.eventCamera is { } cam)
            world = cam.WorldToScreenPoint(world);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The centre of an object's rectangle on the screen.</summary>
    public Vector2 ScreenCentre(GameObject go)
    {
        if (go.transform is not RectTransform r) return ScreenPoint(go);
        var c = r.GetWorldCorners();
        var mid = (c[0] + c[2]) / 2;
        var canvas = go.GetComponentInParent<Canvas>();
        if (canvas is { renderMode: not RenderMode.ScreenSpaceOverlay } && canvas.eventCamera is { } cam)
            mid = cam.WorldToScreenPoint(mid);
        return new Vector2(mid.X, mid.Y);
    }

    public void Tap(GameObject go) => TestPointer.Tap(ScreenCentre(go));
    public void Tap(string name) => Tap(Find(name));
    public void Tap(Vector2 screen) => TestPointer.Tap(screen);

    public void Drag(GameObject from, GameObject to, int steps = 12) => TestPointer.Drag(ScreenCentre(from), ScreenCentre(to), steps);
    public void Drag(GameObject from, Vector2 toScreen, int steps = 12) => TestPointer.Drag(ScreenCentre(from), toScreen, steps);

    public void Dispose()
    {
        EngineLoop.Reset();
        AppPaths.persistentDataPath = null;
        try { Directory.Delete(dataFolder, recursive: true); }
        catch (IOException) { }
    }
}
