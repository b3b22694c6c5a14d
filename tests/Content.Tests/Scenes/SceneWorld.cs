using Playroom.Content.Builders;
using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.UserInput;
using Scripts.Ads.Sdk;

namespace Playroom.Content.Tests.Scenes;

/// <summary>
/// A fresh engine with temporary data folders and quick desktop adverts, for playing built scenes
/// headless. Pictures and sounds are made once for all tests.
/// </summary>
public sealed class SceneWorld : IDisposable
{
    static readonly Lazy<BuildContext> shared = new(() => new BuildContext(RepositoryFolders.ContentSource));

    public string Persistent { get; } = Directory.CreateTempSubdirectory("playroom-persist-").FullName;
    public string ReadOnly { get; } = Directory.CreateTempSubdirectory("playroom-data-").FullName;

    public static BuildContext Context => shared.Value;

    public SceneWorld(int width = 1920, int height = 1080)
    {
        EngineLoop.Reset();
        SceneManager.SceneSource = null;
        AppPaths.persistentDataPath = Persistent;
        AppPaths.streamingAssetsPath = ReadOnly;
        Screen.SetSize(width, height);
        DesktopAdsSdk.mode = AdsMode.Normal;
        DesktopAdsSdk.loadDelay = 0.2f;
        DesktopAdsSdk.advertSeconds = 1f;
        DesktopAdsSdk.presenter = new NullHouseAdPresenter();
    }

    /// <summary>Puts a scene's roots into the active scene through its scene file, as the program loads it.</summary>
    public static void Load(IReadOnlyList<GameObject> roots)
    {
        var bytes = SceneFile.Write(roots, Context.Resolver);
        foreach (var root in roots) EngineObject.DestroyImmediate(root);
        SceneManager.SceneSource = (name, scene) => SceneFile.ReadInto(bytes, scene, Context.Resolver, name);
        SceneManager.LoadScene("Loaded");
        EngineLoop.Step(1f / 60f);
    }

    public void WriteData(string relative, byte[] bytes)
    {
        var path = Path.Combine(ReadOnly, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The first object of that name in the loaded scenes, inactive ones included.</summary>
    public static GameObject Find(string name) =>
        SceneManager.LoadedScenes.SelectMany(s => s.GetRootGameObjects())
            .SelectMany(r => r.GetComponentsInChildren<Transform>(true))
            .FirstOrDefault(t => t.gameObject.name == name)?.gameObject
        ?? throw new InvalidOperationException($"no object named '{name}'");

    /// <summary>Taps the middle of a UI object of an overlay canvas through the real input.</summary>
    public static void Tap(GameObject go)
    {
        var c = ((RectTransform)go.transform).GetWorldCorners();
        var mid = (c[0] + c[2]) / 2;
        TestPointer.Tap(new Vector2(mid.X, mid.Y));
    }

    /// <summary>Runs frames until the condition holds, giving file reads real time; false after <paramref name="maxSeconds"/> of game time.</summary>
    public static bool RunUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        float end = Time.time + maxSeconds;
        while (!condition())
        {
            if (Time.time > end) return false;
            EngineLoop.Step(1f / 60f);
            Thread.Sleep(0);
        }
        return true;
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        SceneManager.SceneSource = null;
        AppPaths.persistentDataPath = null;
        AppPaths.streamingAssetsPath = null;
        DesktopAdsSdk.loadDelay = 0.5f;
        DesktopAdsSdk.advertSeconds = 5f;
        foreach (var d in new[] { Persistent, ReadOnly })
            try { Directory.Delete(d, recursive: true); } catch (IOException) { }
    }
}
