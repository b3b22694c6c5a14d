/*
 * Ties a component to its owning GameObject and forwards lookups and messages to it. The owner
 * calls Attach first, then WakeAndEnable when it is live; until Attach has run, members that go
 * through gameObject throw. Removal goes through DestroyNow, which works both for a single
 * component and as a step in destroying the whole object.
 */
namespace Playroom.Engine;

/// <summary>
/// Something attached to a scene object. Plain components are data (transforms); everything that
/// reacts to the frame loop derives from <see cref="Behaviour"/>.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? owner;
    internal bool awakened;

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void Attach(GameObject go)
    {
        owner = go;
        // Takes the object's name as it is now; a later rename of the object does not reach this
        // field.
        name = go.name;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);
    public void SendMessage(string methodName, object? argument = null) => gameObject.SendMessage(methodName, argument);

    /// <summary>Called when the component's object becomes part of a live hierarchy (first time: wake).</summary>
    internal virtual void WakeAndEnable() => awakened = true;

    internal virtual void OnHierarchyDeactivated() { }

    internal override void DestroyNow()
    {
        if (destroyed) return;
        // A transform already replaced on its object fails the last test and may be destroyed
        // alone.
        if (this is Transform && !gameObject.destroyed && gameObject.transform == this)
        {
            // A transform goes only with its object.
            if (!gameObject.IsBeingDestroyed) { Log.Error($"cannot remove the Transform of '{gameObject.name}'"); return; }
        }
        bool wasLive = gameObject.live;
        // An object being destroyed has already cleared its live flag and deactivated its
        // components, so this runs only when the component goes alone.
        if (wasLive && !(gameObject.IsBeingDestroyed)) OnHierarchyDeactivated();
        // Hooks run before the flag is set, so the component still tests true inside them.
        RunDestroyHooks();
        destroyed = true;
        if (!gameObject.IsBeingDestroyed) gameObject.RemoveComponent(this);
    }

    internal virtual void RunDestroyHooks() { }

    internal void SafeCall(Action a, string what)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, Describe(what)); }
    }

    /// <summary>
    /// Checks owner directly because gameObject would throw for an unattached component, and this
    /// text is needed while reporting errors.
    /// </summary>
    internal string Describe(string what) =>
        owner is null ? $"{GetType().Name}.{what}" : $"{GetType().Name}.{what} on '{owner.Path}'";
}
