using System.Numerics;
using Playroom.Engine.Rendering;
using Playroom.Engine.UserInput;
namespace Playroom.Engine.EventSystems;


/// <summary>
/// Turns the frame's pointer state into handler calls. In the input phase of every frame it asks
/// every registered <see cref="IRaycaster"/> what lies under each pointer, sorts the hits front to
/// back as they are drawn (see <see cref="RaycastResult"/>) and delivers, per pointer:
/// enter/exit as the frontmost object changes; at a press, down (then potential-drag); once the
/// pointer has moved <see cref="pixelDragThreshold"/> pixels, begin-drag, then drag on every move;
/// at the release up, click (only over the object pressed), end-drag, drop. Handlers sit on the hit
/// object or its nearest parent that has one. Several pointers are handled independently.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    static readonly EventSystem instance = new();
    static readonly List<IRaycaster> registered = new();
    readonly Dictionary<int, PointerEventData> pointerData = new();
    readonly List<RaycastResult> hits = new();

    static EventSystem() => EngineLoop.Register(instance);

    EventSystem() { }

    /// <summary>The one event system; it exists as soon as anything asks for it.</summary>
    public static EventSystem current => instance;

    /// <summary>Switched off, it delivers nothing (pointers already pressed get no further events).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Distance in pixels a press must travel before it counts as a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Presses closer together than this (seconds) on one object add to <see cref="PointerEventData.clickCount"/>.</summary>
    public const float MultiClickInterval = 0.3f;

    /// <summary>Bumped for every raycast pass, so raycasters can refresh cached layout once per pass.</summary>
    internal static int raycastPass { get; private set; }

    // ---- raycasters ----

    /// <summary>Adds a raycaster (once); canvases' raycasters and the physics raycaster do this when enabled.</summary>
    public static void AddRaycaster(IRaycaster raycaster)
    {
        if (!registered.Contains(raycaster)) registered.Add(raycaster);
    }

    public static void RemoveRaycaster(IRaycaster raycaster) => registered.Remove(raycaster);

    public static IReadOnlyList<IRaycaster> raycasters => registered;

    /// <summary>Everything under a screen point, front first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPosition)
    {
        var results = new List<RaycastResult>();
        RaycastAll(screenPosition, results);
        return results;
    }

    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        raycastPass++;
        Raycast(screenPosition, results);
    }

    void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        foreach (var r in registered.ToArray())
        {
            try { r.Raycast(screenPosition, results); }
            catch (Exception e) { Log.Exception(e, $"{r.GetType().Name}.Raycast"); }
        }
        results.RemoveAll(h => !h.isValid);
        if (results.Count < 2) return;
        var cameras = Camera.allCameras;
        results.Sort((a, b) =>
        {
            int c = b.module.priority.CompareTo(a.module.priority);
            if (c != 0) return c;
            if (a.module.eventCamera is { } ca && b.module.eventCamera is { } cb && ca != cb)
            {
                c = IndexOf(cameras, cb).CompareTo(IndexOf(cameras, ca));
                if (c != 0) return c;
            }
            c = b.sortingLayer.CompareTo(a.sortingLayer);
            if (c != 0) return c;
            c = b.sortingOrder.CompareTo(a.sortingOrder);
            if (c != 0) return c;
            c = a.distance.CompareTo(b.distance);
            return c != 0 ? c : a.order.CompareTo(b.order);
        });
    }

    static int IndexOf(IReadOnlyList<Camera> cameras, Camera cam)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i] == cam) return i;
        return -1;
    }

    /// <summary>True when the pointer's frontmost hit this frame is something (UI or a scene object).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) =>
        pointerData.TryGetValue(pointerId, out var d) && d.pointerCurrentRaycast.isValid;

    /// <summary>The event data of a known pointer, for code that wants to look at a press in progress.</summary>
    public PointerEventData? GetPointerEventData(int pointerId) => pointerData.GetValueOrDefault(pointerId);

    // ---- the frame ----

    void IEngineSystem.ProcessInput()
    {
        if (!enabled) return;
        raycastPass++;
        var pointers = Input.pointers.ToArray();
        foreach (var id in pointerData.Keys.ToArray())
            if (!pointers.Any(p => p.id == id)) Forget(id);
        foreach (var p in pointers) Process(p);
        var scroll = Input.mouseScrollDelta;
        if (scroll != Vector2.Zero && pointerData.TryGetValue(0, out var mouse))
        {
            mouse.scrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(mouse.pointerCurrentRaycast.gameObject, mouse, static (h, d) => h.OnScroll(d));
            mouse.scrollDelta = Vector2.Zero;
        }
    }

    void Process(PointerInfo p)
    {
        if (!pointerData.TryGetValue(p.id, out var d)) pointerData[p.id] = d = new PointerEventData(p.id);
        d.position = p.position;
        d.delta = p.pressedThisFrame ? Vector2.Zero : p.delta;
        Raycast(p.position, hits);
        d.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = d.pointerCurrentRaycast.gameObject;

        Hover(d, over);
        if (p.pressedThisFrame) Press(d, over);
        else if (p.pressed) Drag(d);
        if (p.releasedThisFrame) Release(d, over, p.canceled);
        if (p.leaving && !p.pressed) Forget(p.id);
    }

    void Forget(int id)
    {
        var d = pointerData[id];
        if (d.pointerPress is not null || d.dragging) Release(d, null, canceled: true);
        Hover(d, null);
        pointerData.Remove(id);
    }

    static void Hover(PointerEventData d, GameObject? over)
    {
        if (over == d.pointerEnter && (over is null || over)) return;
        var chain = new List<GameObject>();
        for (var t = over?.transform; t is not null; t = t.parent) chain.Add(t.gameObject);
        foreach (var old in d.hovered.ToArray())
        {
            if (chain.Contains(old)) continue;
            d.hovered.Remove(old);
            ExecuteEvents.Execute<IPointerExitHandler>(old, d, static (h, e) => h.OnPointerExit(e));
        }
        d.pointerEnter = over;
        foreach (var go in chain)
        {
            if (d.hovered.Contains(go)) continue;
            d.hovered.Add(go);
            ExecuteEvents.Execute<IPointerEnterHandler>(go, d, static (h, e) => h.OnPointerEnter(e));
        }
    }

    void Press(PointerEventData d, GameObject? over)
    {
        d.eligibleForClick = true;
        d.dragging = false;
        d.useDragThreshold = true;
        d.pressPosition = d.position;
        d.pointerPressRaycast = d.pointerCurrentRaycast;
        d.rawPointerPress = over;

        var press = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(over, d, static (h, e) => h.OnPointerDown(e))
                    ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        float now = Time.unscaledTime;
        d.clickCount = press is not null && press == d.lastPress && now - d.clickTime < MultiClickInterval ? d.clickCount + 1 : 1;
        d.clickTime = now;
        d.pointerPress = press;

        d.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (d.pointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(d.pointerDrag, d, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    void Drag(PointerEventData d)
    {
        if (d.pointerDrag is null || !d.pointerDrag || !d.IsPointerMoving()) return;
        if (!d.dragging)
        {
            float threshold = pixelDragThreshold;
            if (d.useDragThreshold && (d.position - d.pressPosition).LengthSquared() < threshold * threshold) return;
            ExecuteEvents.Execute<IBeginDragHandler>(d.pointerDrag, d, static (h, e) => h.OnBeginDrag(e));
            d.dragging = true;
            if (d.pointerPress != d.pointerDrag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(d.pointerPress, d, static (h, e) => h.OnPointerUp(e));
                d.eligibleForClick = false;
                d.pointerPress = null;
                d.rawPointerPress = null;
            }
        }
        if (d.pointerDrag) ExecuteEvents.Execute<IDragHandler>(d.pointerDrag, d, static (h, e) => h.OnDrag(e));
    }

    static void Release(PointerEventData d, GameObject? over, bool canceled)
    {
        var press = d.pointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(press, d, static (h, e) => h.OnPointerUp(e));
        if (!canceled && d.eligibleForClick && press is not null && press &&
            press == ExecuteEvents.GetEventHandler<IPointerClickHandler>(over))
            ExecuteEvents.Execute<IPointerClickHandler>(press, d, static (h, e) => h.OnPointerClick(e));
        if (d.dragging)
        {
            ExecuteEvents.Execute<IEndDragHandler>(d.pointerDrag, d, static (h, e) => h.OnEndDrag(e));
            if (!canceled) ExecuteEvents.ExecuteHierarchy<IDropHandler>(over, d, static (h, e) => h.OnDrop(e));
        }
        d.eligibleForClick = false;
        d.lastPress = press;
        d.pointerPress = null;
        d.rawPointerPress = null;
        d.pointerDrag = null;
        d.dragging = false;
    }

    void IEngineSystem.Reset()
    {
        pointerData.Clear();
        enabled = true;
        pixelDragThreshold = 10;
    }
}
