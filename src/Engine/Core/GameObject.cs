using System.Reflection;

namespace Playroom.Engine;

/// <summary>
/// A scene object: a named node with an active flag, a layer, a tag and an ordered list of components,
/// the first of which is always its transform.
/// </summary>
public sealed class GameObject : EngineObject
{
    readonly List<Component> components = new();
    bool activeSelfFlag = true;
    internal Scene? ownScene;   // set on roots only; children take their root's
    internal bool live;         // active in hierarchy and inside a loaded scene: gets lifecycle calls

    public int layer;
    public string tag = "Untagged";

    public Transform transform { get; private set; }

    /// <summary>Creates an object at the root of the active scene (it wakes at once, as in any engine).</summary>
    public GameObject(string name = "GameObject", params Type[] componentTypes)
        : this(name, SceneManager.GetActiveScene(), componentTypes) { }

    GameObject(string name, Scene? scene, Type[] componentTypes)
    {
        this.name = name;
        bool rect = componentTypes.Contains(typeof(RectTransform));
        transform = rect ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (scene is not null) scene.AddRoot(this);
        foreach (var t in componentTypes)
            if (t != typeof(RectTransform) && t != typeof(Transform)) AddComponent(t);
        RefreshLive();
    }

    /// <summary>Creates an object that belongs to no scene: a template being built. Nothing in it wakes.</summary>
    public static GameObject CreateDetached(string name, params Type[] componentTypes) => new(name, null, componentTypes);

    public bool activeSelf => activeSelfFlag;

    public bool activeInHierarchy => activeSelfFlag && (transform.parent?.gameObject.activeInHierarchy ?? true);

    public Scene? scene => transform.root.gameObject.ownScene;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        activeSelfFlag = value;
        RefreshLive();
    }

    public bool CompareTag(string t) => tag == t;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {type.Name} to destroyed object '{name}'");
        if (type == typeof(RectTransform))
        {
            if (transform is RectTransform r) return r;
            ReplaceTransform(new RectTransform());
            return transform;
        }
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        var c = (Component)Activator.CreateInstance(type)!;
        c.Attach(this);
        components.Add(c);
        if (live) c.WakeAndEnable();
        return c;
    }

    /// <summary>Adds an already constructed component (used when a template is read or copied).</summary>
    internal void AddExisting(Component c)
    {
        c.Attach(this);
        components.Add(c);
        if (live) c.WakeAndEnable();
    }

    void ReplaceTransform(Transform replacement)
    {
        var old = transform;
        replacement.Attach(this);
        replacement.TakeOverFrom(old);
        components[0] = replacement;
        transform = replacement;
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.destroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectComponents(found);
        return found.ToArray();
    }

    internal void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyed) into.Add(t);
    }

    /// <summary>The first matching component on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in transform.Children)
        {
            if (!includeInactive && !child.gameObject.activeSelf) continue;
            if (child.gameObject.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found.ToArray();
    }

    void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelfFlag) return;
        CollectComponents(found);
        foreach (var child in transform.Children) child.gameObject.CollectInChildren(found, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>
    /// Calls a public or private instance method by name on every component that has one; components
    /// without it are skipped quietly. An exception in one call is logged and the others still run.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null)
    {
        foreach (var c in components.ToArray())
        {
            if (c.destroyed) continue;
            var method = FindMessageTarget(c.GetType(), methodName, argument);
            if (method is null) continue;
            try { method.Invoke(c, method.GetParameters().Length == 0 ? null : new[] { argument }); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, c.Describe(methodName)); }
        }
    }

    static MethodInfo? FindMessageTarget(Type type, string name, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) return m;
                if (ps.Length == 1 && (argument is null || ps[0].ParameterType.IsInstanceOfType(argument))) return m;
            }
        return null;
    }

    // ---- finding ----

    /// <summary>
    /// Finds an active object by name, or by a path "a/b/c" from a root ("/a/b" must start at a root).
    /// </summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            var path = nameOrPath.TrimStart('/');
            var first = path.Split('/')[0];
            var rest = path[(first.Length)..].TrimStart('/');
            foreach (var scene in SceneManager.LoadedScenes)
                foreach (var root in scene.Roots)
                {
                    if (root.name != first || !root.live) continue;
                    var t = rest.Length == 0 ? root.transform : root.transform.Find(rest);
                    if (t is not null && t.gameObject.live) return t.gameObject;
                }
            if (nameOrPath.StartsWith('/')) return null;
            foreach (var go in SceneManager.AllLiveObjects())
            {
                var t = go.transform.Find(path);
                if (t is not null && t.gameObject.live) return t.gameObject;
            }
            return null;
        }
        foreach (var go in SceneManager.AllLiveObjects())
            if (go.name == nameOrPath) return go;
        return null;
    }

    // ---- lifecycle plumbing ----

    /// <summary>Works out whether this subtree should be awake and runs the hooks for what changed.</summary>
    internal void RefreshLive()
    {
        var parent = transform.parent;
        bool should = !destroyed && activeSelfFlag &&
                      (parent is null ? ownScene is { isLoaded: true } : parent.gameObject.live);
        if (should != live)
        {
            live = should;
            foreach (var c in components.ToArray())
            {
                if (c.destroyed || c.gameObject != this) continue;
                if (should) c.WakeAndEnable();
                else c.OnHierarchyDeactivated();
            }
        }
        foreach (var child in transform.Children.ToArray()) child.gameObject.RefreshLive();
    }

    internal bool IsBeingDestroyed { get; private set; }

    internal override void DestroyNow()
    {
        if (destroyed || IsBeingDestroyed) return;
        IsBeingDestroyed = true;
        foreach (var child in transform.Children.ToArray()) child.gameObject.DestroyNow();
        if (live)
        {
            live = false;
            foreach (var c in components.ToArray()) if (!c.destroyed) c.OnHierarchyDeactivated();
        }
        foreach (var c in components.ToArray()) c.DestroyNow();
        destroyed = true;
        transform.DetachFromParent();
        ownScene?.RemoveRoot(this);
        ownScene = null;
    }

    internal string Path
    {
        get
        {
            var parts = new List<string>();
            for (var t = transform; t is not null; t = t.parent) parts.Add(t.gameObject.name);
            parts.Reverse();
            return string.Join("/", parts);
        }
    }
}
