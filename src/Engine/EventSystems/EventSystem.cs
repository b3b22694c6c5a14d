using System.Numerics;
using Playroom.Engine.Rendering;
using Playroom.Engine.UserInput;
namespace Playroom.Engine.EventSystems;


/// <summary>
/// Turns the frame's pointer events into handler calls. In the input phase of every frame it takes
/// the frame's presses and releases in the order they happened, each at its own position, then the
/// pointers' last positions; for each it asks
/// every registered <see cref="IRaycaster"/> what lies under the pointer, sorts the hits front to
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
    readonly List<Pointer> tracked = new();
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
        var steps = Input.pointerSteps;
        if (!enabled)
        {
            foreach (var step in steps) Follow(step);
            return;
        }
        raycastPass++;
        foreach (var step in steps) Deliver(step);
        foreach (var p in tracked.ToArray()) EndFrame(p);
        var scroll = Input.mouseScrollDelta;
        if (scroll != Vector2.Zero && pointerData.TryGetValue(0, out var mouse))
        {
            mouse.scrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(mouse.pointerCurrentRaycast.gameObject, mouse, static (h, d) => h.OnScroll(d));
            mouse.scrollDelta = Vector2.Zero;
        }
    }

    /// <summary>
    /// One pointer event of the frame, in the order it was written: a press and a release are each
    /// delivered where they happened, so a tap within one frame is a whole tap and two are two.
    /// Movement is delivered once, at the end of the frame.
    /// </summary>
    void Deliver(InputFeed.Event step)
    {
        var p = Find(step.id);
        switch (step.kind)
        {
            case InputFeed.Kind.Move:
                (p ?? Track(step.id, step.position)).latest = step.position;
                return;
            case InputFeed.Kind.Down:
                p ??= Track(step.id, step.position);
                p.latest = step.position;
                p.gone = false;
                if (p.pressed) return;
                var over = Hit(p);
                p.data.delta = Vector2.Zero;
                Press(p.data, over);
                p.pressed = p.pressedThisFrame = true;
                break;
            case InputFeed.Kind.Up:
                if (p is not { pressed: true }) return;
                p.latest = step.position;
                Release(p.data, Hit(p), canceled: false);
                p.pressed = false;
                break;
            case InputFeed.Kind.Cancel:
                if (p is not { pressed: true }) return;
                Release(p.data, null, canceled: true);
                p.pressed = false;
                break;
            case InputFeed.Kind.Leave:
                if (p is not null) p.gone = true;
                return;
        }
        // Handlers may have moved or hidden things: the next hit test looks again.
        raycastPass++;
    }

    /// <summary>While switched off: the pointers' state follows the input without delivering anything.</summary>
    void Follow(InputFeed.Event step)
    {
        var p = Find(step.id);
        if (p is null) return;
        switch (step.kind)
        {
            case InputFeed.Kind.Move or InputFeed.Kind.Down: p.latest = step.position; p.gone = false; break;
            case InputFeed.Kind.Up or InputFeed.Kind.Cancel: p.pressed = false; break;
            case InputFeed.Kind.Leave: p.gone = true; break;
        }
    }

    /// <summary>Hover at the frame's last position (things may also have moved under a still pointer), then drag.</summary>
    void EndFrame(Pointer p)
    {
        if (!p.hitThisFrame || p.latest != p.data.position)
        {
            Hit(p);
            if (p.pressed && !p.pressedThisFrame) Drag(p.data);
        }
        p.hitThisFrame = p.pressedThisFrame = false;
        if (p.gone && !p.pressed) Forget(p.data.pointerId);
    }

    /// <summary>Moves the pointer's event data to its latest position and tells what is under it there.</summary>
    GameObject? Hit(Pointer p)
    {
        var d = p.data;
        d.delta = p.latest - d.position;
        d.position = p.latest;
        p.hitThisFrame = true;
        Raycast(d.position, hits);
        d.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var over = d.pointerCurrentRaycast.gameObject;
        Hover(d, over);
        return over;
    }

    Pointer? Find(int id)
    {
        foreach (var p in tracked) if (p.data.pointerId == id) return p;
        return null;
    }

    Pointer Track(int id, Vector2 position)
    {
        var p = new Pointer(new PointerEventData(id) { position = position }) { latest = position };
        tracked.Add(p);
        pointerData[id] = p.data;
        return p;
    }

    void Forget(int id)
    {
        var d = pointerData[id];
        if (d.pointerPress is not null || d.dragging) Release(d, null, canceled: true);
        Hover(d, null);
        pointerData.Remove(id);
        tracked.RemoveAll(p => p.data.pointerId == id);
    }

    /// <summary>A pointer as the event system follows it: pressed and gone as its own events said, not as polled.</summary>
    sealed class Pointer(PointerEventData data)
    {
        public readonly PointerEventData data = data;
        public Vector2 latest;
        public bool pressed, pressedThisFrame, hitThisFrame, gone;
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
        tracked.Clear();
        enabled = true;
        pixelDragThreshold = 10;
    }
}
