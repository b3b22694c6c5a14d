/*
 * Gives the physics tests their objects, their clock and their record of events. Objects made here
 * get a ContactRecorder that writes into the one log of this scene, Step runs the engine, and Take
 * hands out the lines written so far. Stepping is static and moves the whole engine, so it also
 * affects objects made elsewhere.
 */
using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;

/// <summary>Builds small physics scenes; every object it makes records into one shared log.</summary>
public sealed class PhysicsTestScene
{
    public readonly List<string> log = new();

    public GameObject Box(string name, Vector2 position, Vector2 size, bool trigger = false, Transform? parent = null)
    {
        var go = Make(name, position, parent);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public GameObject Circle(string name, Vector2 position, float radius, bool trigger = false)
    {
        var go = Make(name, position, null);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = trigger;
        return go;
    }

    /// <summary>A UI rectangle of <paramref name="size"/> pixels under <paramref name="parent"/>, with a box collider of the same size.</summary>
    public GameObject UiBox(string name, RectTransform parent, Vector2 anchoredPosition, Vector2 size, bool trigger = false)
    {
        // The type argument gives the object a RectTransform as its transform, which the cast
        // below relies on.
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchoredPosition = anchoredPosition;
        rt.sizeDelta = size;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = trigger;
        Record(go);
        return go;
    }

    GameObject Make(string name, Vector2 position, Transform? parent)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        // Set after parenting and in world space, so position means the same with or without a
        // parent. The collider's size remains local and is scaled by the parent.
        go.transform.position = new Vector3(position, 0);
        Record(go);
        return go;
    }

    /// <summary>
    /// Calling this again on the same object adds a second recorder, and its events are then logged
    /// twice.
    /// </summary>
    public ContactRecorder Record(GameObject go)
    {
        var r = go.AddComponent<ContactRecorder>();
        r.log = log;
        return r;
    }

    /// <summary>One fixed step of physics (and of everything else in the frame).</summary>
    public static void Step(int fixedSteps = 1)
    {
        for (int i = 0; i < fixedSteps; i++) EngineLoop.Step(Time.fixedDeltaTime);
    }

    public string[] Take(bool withStays = true)
    {
        // ToArray must run before Clear, since the filter is lazy and would otherwise read an
        // emptied list. Filtered stay lines are dropped for good.
        var result = log.Where(l => withStays || !(l.StartsWith("stay:") || l.StartsWith("touch:"))).ToArray();
        log.Clear();
        return result;
    }
}
