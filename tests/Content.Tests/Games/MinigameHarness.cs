using Playroom.Content.Builders;
using Playroom.Content.Play;
using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Scripts.Common;

namespace Playroom.Content.Tests.Games;

/// <summary>
/// Plays a minigame headless the way the main flow starts it (see <see cref="MinigameSession"/>),
/// with its own temporary saved-data folder. Taps and drags go through the real input and event
/// system, at the screen position of the objects named.
/// </summary>
public sealed class MinigameHarness : IDisposable
{
    static readonly Dictionary<Type, byte[]> bundles = new();
    readonly string dataFolder;
    readonly MinigameSession session;

    public GameObject MainCanvas => session.MainCanvas;
    public GameObject GameStateObject => session.GameStateObject;
    public GameObject Instance => session.Instance;
    public MinigameBaseController Controller => session.Controller;
    public int FinishedCount => session.FinishedCount;

    MinigameHarness(MinigameBuilder builder, byte[] bundleBytes, int width, int height, int seed)
    {
        dataFolder = Directory.CreateTempSubdirectory("playroom-game-").FullName;
        AppPaths.persistentDataPath = dataFolder;
        session = new MinigameSession(builder, bundleBytes, width, height, seed);
    }

    /// <summary>Starts the minigame of <typeparamref name="TBuilder"/> on a fresh engine, at the given screen size.</summary>
    public static MinigameHarness Start<TBuilder>(int width = 2048, int height = 1536, int seed = 1) where TBuilder : MinigameBuilder, new()
    {
        var builder = new TBuilder();
        byte[] bytes;
        lock (bundles)
            if (!bundles.TryGetValue(typeof(TBuilder), out bytes!))
                bundles[typeof(TBuilder)] = bytes = MinigameSession.Build(builder, ContentSource.Folder);
        return new MinigameHarness(builder, bytes, width, height, seed);
    }

    /// <summary>Runs frames of 1/60 s for <paramref name="seconds"/>.</summary>
    public void Run(float seconds) => EngineLoop.RunFor(seconds);

    /// <summary>Runs frames until the condition holds; false when <paramref name="maxSeconds"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => EngineLoop.RunUntil(condition, maxSeconds);

    /// <summary>The first object of that name in the game (inactive ones included), depth first.</summary>
    public GameObject Find(string name) => session.Find(name);

    public GameObject? TryFind(string name) => session.TryFind(name);

    /// <summary>Where an object is on the screen (its pivot), in pixels from the bottom-left.</summary>
    public Vector2 ScreenPoint(GameObject go) => MinigameSession.ScreenPoint(go);

    /// <summary>The centre of an object's rectangle on the screen.</summary>
    public Vector2 ScreenCentre(GameObject go) => MinigameSession.ScreenCentre(go);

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
