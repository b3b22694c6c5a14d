namespace Playroom.Engine;

/// <summary>A loaded set of root objects, known by name.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    public Scene(string name) => this.name = name;

    public string name { get; }
    /// <summary>Its place in the build list (<see cref="SceneManager.buildSceneNames"/>), or −1.</summary>
    public int buildIndex => SceneManager.BuildIndexOf(name);
    public bool isLoaded { get; internal set; }
    public IReadOnlyList<GameObject> Roots => roots;
    public GameObject[] GetRootGameObjects() => roots.Where(r => !r.destroyed).ToArray();

    /// <summary>Moves a root object (a detached template copy, or a root of another scene) into this scene.</summary>
    public void Add(GameObject root)
    {
        if (root.transform.parent is not null) { Log.Error($"'{root.name}' is not a root object"); return; }
        root.ownScene?.RemoveRoot(root);
        AddRoot(root);
        root.RefreshLive();
    }

    internal void AddRoot(GameObject go)
    {
        go.ownScene = this;
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        roots.Remove(go);
        if (go.ownScene == this) go.ownScene = null;
    }

    internal int IndexOfRoot(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Wakes every object of the scene (after it has been filled while not yet loaded).</summary>
    internal void Activate()
    {
        isLoaded = true;
        foreach (var r in roots.ToArray()) r.RefreshLive();
    }

    internal void DestroyAll()
    {
        foreach (var r in roots.ToArray()) r.DestroyNow();
        roots.Clear();
        isLoaded = false;
    }

    public override string ToString() => $"Scene '{name}'";
}
