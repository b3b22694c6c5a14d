using System.Numerics;

namespace Playroom.Engine.UserInput;

/// <summary>
/// The polled input state of the current frame: pointers, touches, the mouse (pointer 0, which is
/// also finger 0), the wheel and keys. It changes only at the start of a frame, from what
/// <see cref="InputFeed"/> received, so every reader in a frame sees the same state. A press and
/// release of one pointer written for one frame are spread over two here, so polling code sees every
/// press held for a frame; the event system gets the pointer events of a frame unspread, in the
/// order they were written (<see cref="pointerSteps"/>).
/// </summary>
public static class Input
{
    static readonly List<PointerInfo> all = new();
    static readonly List<InputFeed.Event> pending = new();
    static readonly List<InputFeed.Event> steps = new();
    static int handedOver;
    static readonly HashSet<KeyCode> held = new(), down = new(), up = new();
    static readonly bool[] buttonHeld = new bool[3], buttonDown = new bool[3], buttonUp = new bool[3];
    static Vector2 scroll;
    static Vector2 lastMousePosition;
    static readonly Frame frame = new();

    static Input() => EngineLoop.Register(frame);

    /// <summary>Kept for games that switch it off; the mouse and finger 0 are one pointer here, so no event is ever doubled.</summary>
    public static bool simulateMouseWithTouches { get; set; } = true;
    public static bool touchSupported => true;
    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Every known pointer (pressed or hovering), oldest first.</summary>
    public static IReadOnlyList<PointerInfo> pointers => all;

    public static PointerInfo? GetPointer(int id)
    {
        foreach (var p in all) if (p.id == id) return p;
        return null;
    }

    // ---- mouse ----

    /// <summary>Pointer 0 in screen pixels (z is 0); it keeps its last value when the pointer is gone.</summary>
    public static Vector3 mousePosition => new(GetPointer(0)?.position ?? lastMousePosition, 0);
    public static Vector2 mouseScrollDelta => scroll;

    public static bool GetMouseButton(int button) => button == 0 ? GetPointer(0)?.pressed == true : ButtonFlag(buttonHeld, button);
    public static bool GetMouseButtonDown(int button) => button == 0 ? GetPointer(0)?.pressedThisFrame == true : ButtonFlag(buttonDown, button);
    public static bool GetMouseButtonUp(int button) => button == 0 ? GetPointer(0)?.releasedThisFrame == true : ButtonFlag(buttonUp, button);

    static bool ButtonFlag(bool[] flags, int button) => button is >= 1 and <= 2 && flags[button];

    // ---- touches ----

    /// <summary>Pointers pressed now or released this frame (an ended touch is seen for one frame).</summary>
    public static int touchCount
    {
        get
        {
            int n = 0;
            foreach (var p in all) if (p.isTouching) n++;
            return n;
        }
    }

    public static Touch GetTouch(int index)
    {
        int i = 0;
        foreach (var p in all)
        {
            if (!p.isTouching) continue;
            if (i++ == index) return new Touch(p.id, p.position, p.delta, p.phase);
        }
        throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {touchCount}");
    }

    public static Touch[] touches
    {
        get
        {
            var list = new Touch[touchCount];
            for (int i = 0; i < list.Length; i++) list[i] = GetTouch(i);
            return list;
        }
    }

    // ---- keys ----

    public static bool GetKey(KeyCode key) => held.Contains(key);
    public static bool GetKeyDown(KeyCode key) => down.Contains(key);
    public static bool GetKeyUp(KeyCode key) => up.Contains(key);
    public static bool anyKey => held.Count > 0 || buttonHeld.Any(b => b) || all.Any(p => p.pressed);
    public static bool anyKeyDown => down.Count > 0 || buttonDown.Any(b => b) || all.Any(p => p.pressedThisFrame);

    // ---- feeding ----

    internal static void Enqueue(InputFeed.Event e) => pending.Add(e);
    internal static int PendingCount => pending.Count;

    /// <summary>This frame's pointer events (down, move, up, cancel, leave) in the order they were written, each once.</summary>
    internal static IReadOnlyList<InputFeed.Event> pointerSteps => steps;

    /// <summary>Turns the feed into this frame's state.</summary>
    static void BeginFrame()
    {
        all.RemoveAll(p => p.leaving && !p.pressed);
        foreach (var p in all)
        {
            p.previousPosition = p.position;
            p.pressedThisFrame = p.releasedThisFrame = p.canceled = false;
        }
        down.Clear(); up.Clear();
        Array.Clear(buttonDown); Array.Clear(buttonUp);
        scroll = Vector2.Zero;

        // Events held back for the polled state were handed to the event system in an earlier frame.
        steps.Clear();
        for (int i = handedOver; i < pending.Count; i++)
            if (pending[i].isPointer) steps.Add(pending[i]);
        int used = 0;
        while (used < pending.Count && Apply(pending[used])) used++;
        pending.RemoveRange(0, used);
        handedOver = pending.Count;
        if (GetPointer(0) is { } mouse) lastMousePosition = mouse.position;
    }

    /// <summary>Applies one event; false when it must wait for the next frame.</summary>
    static bool Apply(InputFeed.Event e)
    {
        switch (e.kind)
        {
            case InputFeed.Kind.Down:
            {
                var p = GetPointer(e.id);
                if (p is null) all.Add(p = new PointerInfo(e.id, e.position));
                else if (p.releasedThisFrame) return false;
                p.position = e.position;
                p.leaving = false;
                if (!p.pressed) p.pressed = p.pressedThisFrame = true;
                return true;
            }
            case InputFeed.Kind.Move:
            {
                var p = GetPointer(e.id);
                if (p is null) all.Add(new PointerInfo(e.id, e.position));
                else p.position = e.position;
                return true;
            }
            case InputFeed.Kind.Up:
            case InputFeed.Kind.Cancel:
            {
                var p = GetPointer(e.id);
                if (p is null || !p.pressed) return true;
                if (p.pressedThisFrame) return false;
                if (e.kind == InputFeed.Kind.Up) p.position = e.position;
                else p.canceled = true;
                p.pressed = false;
                p.releasedThisFrame = true;
                return true;
            }
            case InputFeed.Kind.Leave:
                if (GetPointer(e.id) is { } leaving) leaving.leaving = true;
                return true;
            case InputFeed.Kind.Wheel:
                scroll += e.position;
                return true;
            case InputFeed.Kind.KeyDown:
                if (held.Add(e.key)) down.Add(e.key);
                return true;
            case InputFeed.Kind.KeyUp:
                if (held.Remove(e.key)) up.Add(e.key);
                return true;
            case InputFeed.Kind.ButtonDown:
            case InputFeed.Kind.ButtonUp:
                return ApplyButton(e.id, e.kind == InputFeed.Kind.ButtonDown);
        }
        return true;
    }

    static bool ApplyButton(int button, bool isDown)
    {
        if (button is < 1 or > 2)
        {
            Log.Warning($"mouse button {button} ignored: button 0 is pointer 0, others are 1 and 2");
            return true;
        }
        if (buttonHeld[button] == isDown) return true;
        buttonHeld[button] = isDown;
        (isDown ? buttonDown : buttonUp)[button] = true;
        return true;
    }

    static void ResetState()
    {
        all.Clear(); pending.Clear(); steps.Clear(); held.Clear(); down.Clear(); up.Clear();
        handedOver = 0;
        Array.Clear(buttonHeld); Array.Clear(buttonDown); Array.Clear(buttonUp);
        scroll = lastMousePosition = Vector2.Zero;
    }

    sealed class Frame : IEngineSystem
    {
        public void BeginFrame() => Input.BeginFrame();
        public void Reset() => ResetState();
    }
}
