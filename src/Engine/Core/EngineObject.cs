using System.Diagnostics.CodeAnalysis;

namespace Playroom.Engine;

/// <summary>
/// Base of everything that lives in the scene graph (objects and components). A destroyed object
/// tests false (<c>if (obj)</c>), which is how game code asks "is it still there"; a test that passes
/// also tells nullable analysis the reference is not null, so <c>if (obj) obj.Foo()</c> needs no <c>!</c>.
/// </summary>
public abstract partial class EngineObject
{
    public string name = "";

    internal bool destroyed;
    internal bool destroyQueued;

    public bool IsDestroyed => destroyed;

    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => o is not null && !o.destroyed;

    /// <summary>Destroys at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0f) EngineLoop.World.ScheduleDestroy(obj, Time.timeAsDouble + delay);
        else EngineLoop.World.QueueDestroy(obj);
    }

    /// <summary>Destroys now: hooks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        obj.DestroyNow();
    }

    internal abstract void DestroyNow();

    /// <summary>
    /// Destroys an asset now (a texture, render texture, mesh, material, shader): what the backend
    /// made for it is freed, and whatever still names it draws nothing of it.
    /// </summary>
    public static void Destroy(Asset? asset) => asset?.DestroyNow();

    /// <summary>The same as <see cref="Destroy(Asset?)"/>: assets always go at once.</summary>
    public static void DestroyImmediate(Asset? asset) => asset?.DestroyNow();

    /// <summary>Keeps a root object (and its subtree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        SceneManager.MoveToPersistent(go.transform.root.gameObject);
    }

    /// <summary>The first component of the type on an active object of any loaded scene.</summary>
    public static T? FindObjectOfType<T>() where T : class
    {
        foreach (var go in SceneManager.AllLiveObjects())
            if (go.GetComponent<T>() is { } c) return c;
        return null;
    }

    /// <summary>All components of the type on active objects of the loaded scenes, in hierarchy order.</summary>
    public static T[] FindObjectsOfType<T>() where T : class
    {
        var found = new List<T>();
        foreach (var go in SceneManager.AllLiveObjects()) go.CollectComponents(found);
        return found.ToArray();
    }

    public override string ToString() => $"{name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    public static bool IsAlive(this EngineObject? o) => o is not null && !o.destroyed;
}
