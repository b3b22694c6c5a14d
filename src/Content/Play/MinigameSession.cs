using Playroom.Content.Build;
using Playroom.Content.Builders;
using Playroom.Engine.Content;
using Playroom.Engine.Ui;
using Scripts.Common;

namespace Playroom.Content.Play;

/// <summary>
/// A minigame started the way the main flow starts it: its builder's bundle is loaded as the catalogue
/// loads it, the template is made inactive, copied under a game state object of a main overlay canvas,
/// placed first, subscribed to, activated and started. Finds objects by name and tells where they are
/// on the screen, so a scripted child can touch them. The headless play tests and the games benchmark
/// both start games through it.
/// </summary>
public sealed class MinigameSession
{
    public GameObject MainCanvas { get; }
    public GameObject GameStateObject { get; }
    public GameObject Instance { get; }
    public MinigameBaseController Controller { get; }
    public int FinishedCount { get; private set; }
    /// <summary>Loading the bundle and starting the game, in milliseconds.</summary>
    public double StartMs { get; }

    /// <summary>The game's bundle, as the content build makes it.</summary>
    public static byte[] Build(MinigameBuilder builder, string contentSource) =>
        MinigameStep.BuildBundle(new BuildContext(contentSource), builder);

    public MinigameSession(MinigameBuilder builder, byte[] bytes, int width, int height, int seed)
    {
        EngineLoop.Reset();
        Random.InitState(seed);
        Screen.SetSize(width, height);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var bundle = ContentBundle.LoadFromMemory(bytes, ContentBundleLimits.Default, builder.Slug)
                     ?? throw new InvalidOperationException($"{builder.Name}: the builder's bundle does not load");
        var template = bundle.LoadTemplate(MinigameStep.TemplateName)
                       ?? throw new InvalidOperationException($"{builder.Name}: the bundle has no {MinigameStep.TemplateName}");
        template.SetActive(false);
        // The main scene's camera and canvas: games that ask for a camera canvas get its scene units.
        var camera = SceneKit.MainCamera(Playroom.Content.Scenes.Main.Scenery.Sky);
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
}
