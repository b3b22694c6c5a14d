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

    sealed record PendingLoad(string Name, LoadSceneMode Mode, AsyncOperation Operation, Scene Scene)
    {
        /// <summary>The reading under way off the frame; null once the scene is filled.</summary>
        public SceneLoadWork? Work { get; set; }
    }

    /// <summary>
    /// Fills a new, not yet loaded scene with the objects of the named scene; false when no such scene
    /// exists. The content layer installs the reader of scene files here.
    /// </summary>
    public static Func<string, Scene, bool>? SceneSource { get; set; }

    /// <summary>
    /// Starts reading the named scene off the frame for <see cref="LoadSceneAsync(string, LoadSceneMode)"/>;
    /// null when it cannot (then <see cref="SceneSource"/> reads it at once). The content layer installs it.
    /// </summary>
    public static Func<string, SceneLoadWork?>? SceneSourceAsync { get; set; }

    static string[] buildScenes = [];

    /// <summary>The scenes in build order, so they can be loaded by index (the content layer sets it from the data folder's list).</summary>
    public static IReadOnlyList<string> buildSceneNames
    {
        get => buildScenes;
        set => buildScenes = value.ToArray();
    }

    public static int sceneCountInBuildSettings => buildScenes.Length;

    /// <summary>The build index of a scene name, or −1 when the name is not in the build list.</summary>
    public static int BuildIndexOf(string name) => Array.IndexOf(buildScenes, name);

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

    /// <summary>Replaces (or adds to) the loaded scenes at the end of this frame: the scene is read at once. An unknown name is logged and nothing changes.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Start(name, mode, offFrame: false);

    /// <summary>Loads the scene at <paramref name="sceneBuildIndex"/> of the build list; an index outside it is logged and nothing changes.</summary>
    public static void LoadScene(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (NameAt(sceneBuildIndex) is { } name) LoadScene(name, mode);
    }

    public static AsyncOperation? LoadSceneAsync(int sceneBuildIndex, LoadSceneMode mode = LoadSceneMode.Single) =>
        NameAt(sceneBuildIndex) is { } name ? LoadSceneAsync(name, mode) : null;

    static string? NameAt(int buildIndex)
    {
        if ((uint)buildIndex < (uint)buildScenes.Length) return buildScenes[buildIndex];
        Log.Error($"Scene with build index {buildIndex} couldn't be loaded: the build list has {buildScenes.Length} scenes");
        return null;
    }

    /// <summary>
    /// Starts loading. Where the content layer can, the scene is read off the frame and its progress
    /// moves towards 0.9 over the frames that takes; it stays at 0.9 until activation is allowed, and
    /// the scene is activated at the end of the first frame both are true. An unknown name is logged and gives null.
    /// </summary>
    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) =>
        Start(name, mode, offFrame: true);

    static AsyncOperation? Start(string name, LoadSceneMode mode, bool offFrame)
    {
        var scene = new Scene(name);
        SceneLoadWork? work = null;
        if (offFrame)
        {
            try { work = SceneSourceAsync?.Invoke(name); }
            catch (Exception e) { Log.Exception(e, $"loading scene '{name}'"); }
        }
        if (work is null)
        {
            bool found;
            try { found = SceneSource?.Invoke(name, scene) ?? false; }
            catch (Exception e) { Log.Exception(e, $"loading scene '{name}'"); found = false; }
            if (!found)
            {
                Log.Error($"Scene '{name}' couldn't be loaded: it is not among the known scenes");
                scene.DestroyAll();
                return null;
            }
        }
        var op = new AsyncOperation { progress = work is null ? 0.9f : 0f };
        pending.Add(new PendingLoad(name, mode, op, scene) { Work = work });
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
            if (load.Work is { } work)
            {
                load.Operation.progress = 0.9f * work.progress;
                if (!work.isDone) continue;
                load.Work = null;
                bool filled;
                try { filled = work.Fill(load.Scene, load.Name); }
                catch (Exception e) { Log.Exception(e, $"loading scene '{load.Name}'"); filled = false; }
                if (!filled)
                {
                    Log.Error($"Scene '{load.Name}' couldn't be loaded");
                    pending.Remove(load);
                    load.Scene.DestroyAll();
                    load.Operation.Fail();
                    continue;
                }
                load.Operation.progress = 0.9f;
            }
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
