namespace Playroom.Engine.EventSystems;

/// <summary>
/// Delivers one event to handler components. Every enabled component of the object that implements
/// the handler interface is called, in component order; one that throws is logged and the others
/// still run, so a faulty handler never swallows a tap for the rest.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>Calls the handlers on <paramref name="target"/> itself; true when there was at least one.</summary>
    public static bool Execute<T>(GameObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || !target || !target.activeInHierarchy) return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !IsLive(c)) continue;
            any = true;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, c.Describe(typeof(T).Name)); }
        }
        return any;
    }

    /// <summary>Calls the handlers on the nearest object from <paramref name="start"/> upwards that has any; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(start);
        if (target is not null) Execute(target, data, call);
        return target;
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled handler of the type.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        if (start is null || !start) return null;
        for (var t = start.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class
    {
        foreach (var c in go.Components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
