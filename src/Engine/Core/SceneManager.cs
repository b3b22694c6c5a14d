namespace Playroom.Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>
/// Loads scenes by name through <see cref="SceneSource"/>. Loads are carried out at the end of the
/// frame that asked for them; objects marked to survive live in a scene of their own.
/// </summary>
public static class SceneManager
{
    static readonly List<Scene> loaded = new();
    static readonly List<PendingLoad> pending = new();
    static Scene active = null!;
    static Scene persistent = null!;

    static SceneManager() => Reset();

    sealed record PendingLoad(string Name, LoadSceneMode Mode, AsyncOperation Operation, Scene Scene);

    /// <summary>
    /// Fills a new, not yet loaded scene with the objects of the named scene; false when no such scene
    /// exists. The content layer installs the reader of scene files here.
    /// </summary>
    public static Func<string, Scene, bool>? SceneSource { get; set; }

    public static event Action<Scene, Scene>? activeSceneChanged;
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    public static IReadOnlyList<Scene> LoadedScenes => loaded;
    public static int sceneCount => loaded.Count;
    public static Scene GetActiveScene() => active;

    public static Scene? GetSceneByName(string name) => loaded.FirstOrDefault(s => s.name == name);

    public static bool SetActiveScene(Scene scene)
    {
        if (!loaded.Contains(scene) || scene == persistent) return false;
        var old = active;
        active = scene;
        if (old != scene) activeSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>Creates an empty loaded scene (used by tests and by code that builds scenes directly).</summary>
    public static Scene CreateScene(string name)
    {
        var s = new Scene(name) { isLoaded = true };
        loaded.Add(s);
        return s;
    }

    /// <summary>Replaces (or adds to) the loaded scenes at the end of this frame. An unknown name is logged and nothing changes.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var op = LoadSceneAsync(name, mode);
        if (op is not null) op.allowSceneActivation = true;
    }

    /// <summary>Starts loading; the scene is read at once and activated at the end of the first frame activation is allowed.</summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var scene = new Scene(name);
        bool found;
        try { found = SceneSource?.Invoke(name, scene) ?? false; }
        catch (Exception e) { Log.Exception(e, $"loading scene '{name}'"); found = false; }
        if (!found)
        {
            Log.Error($"Scene '{name}' couldn't be loaded: it is not among the known scenes");
            scene.DestroyAll();
            return null;
        }
        var op = new AsyncOperation { progress = 0.9f };
        pending.Add(new PendingLoad(name, mode, op, scene));
        return op;
    }

    /// <summary>Unloads a scene at once, destroying its objects.</summary>
    public static void UnloadScene(Scene scene)
    {
        if (scene == persistent || !loaded.Remove(scene)) return;
        scene.DestroyAll();
        if (active == scene) SetActiveScene(loaded.FirstOrDefault(s => s != persistent) ?? CreateScene("Empty"));
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.ownScene == persistent) return;
        root.ownScene?.RemoveRoot(root);
        persistent.AddRoot(root);
    }

    internal static bool IsPersistent(GameObject go) => go.scene == persistent;

    /// <summary>All objects active in a loaded scene, depth first in sibling order.</summary>
    internal static IEnumerable<GameObject> AllLiveObjects()
    {
        foreach (var scene in loaded.ToArray())
            foreach (var root in scene.Roots.ToArray())
                foreach (var go in Walk(root))
                    yield return go;
    }

    static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (!go.live) yield break;
        yield return go;
        foreach (var child in go.transform.Children.ToArray())
            foreach (var d in Walk(child.gameObject))
                yield return d;
    }

    /// <summary>Carries out loads whose activation is allowed. Called at the very end of a frame.</summary>
    internal static void ApplyPendingLoads()
    {
        foreach (var load in pending.ToArray())
        {
            if (!load.Operation.allowSceneActivation) continue;
            pending.Remove(load);
            if (load.Mode == LoadSceneMode.Single)
                foreach (var s in loaded.ToArray())
                    if (s != persistent) { loaded.Remove(s); s.DestroyAll(); }
            loaded.Add(load.Scene);
            var old = active;
            if (load.Mode == LoadSceneMode.Single || old is null || !loaded.Contains(old)) active = load.Scene;
            load.Scene.Activate();
            if (old != active) activeSceneChanged?.Invoke(old!, active);
            sceneLoaded?.Invoke(load.Scene, load.Mode);
            load.Operation.Complete();
        }
    }

    internal static void Reset()
    {
        foreach (var s in loaded.ToArray()) s.DestroyAll();
        loaded.Clear();
        foreach (var p in pending) p.Scene.DestroyAll();
        pending.Clear();
        persistent = new Scene("DontDestroyOnLoad") { isLoaded = true };
        loaded.Add(persistent);
        active = CreateScene("Main");
        activeSceneChanged = null;
        sceneLoaded = null;
    }
}
