using System.Numerics;

namespace Playroom.Engine.UserInput;

/// <summary>
/// Where input comes in. A backend (or a test) writes what happened since the last frame here,
/// before <see cref="EngineLoop.Step"/>; the frame's first phase turns it into the polled state of
/// <see cref="Input"/> and the event system delivers it. Positions are screen pixels from the
/// bottom-left. The mouse is pointer 0; fingers use their own ids (the first finger should be 0,
/// so it doubles as the mouse). A press and release of one pointer within one frame reach the event
/// system as a whole tap (down, up, click) in that frame, and several taps as several; the polled
/// state of <see cref="Input"/> spreads them over frames, so every press is seen as held for at least
/// one frame. Two fingers are two ids written for the same frames (see <see cref="TestPointer"/>).
/// </summary>
public static class InputFeed
{
    internal enum Kind { Down, Move, Up, Cancel, Leave, Wheel, KeyDown, KeyUp, ButtonDown, ButtonUp }

    internal readonly record struct Event(Kind kind, int id, Vector2 position, KeyCode key = KeyCode.None)
    {
        public bool isPointer => kind <= Kind.Leave;
    }

    /// <summary>A button or finger went down at <paramref name="position"/>.</summary>
    public static void PointerDown(int id, Vector2 position) => Input.Enqueue(new Event(Kind.Down, id, position));

    /// <summary>The pointer moved (pressed or hovering).</summary>
    public static void PointerMove(int id, Vector2 position) => Input.Enqueue(new Event(Kind.Move, id, position));

    /// <summary>The button or finger went up. The pointer stays known (hovering) until <see cref="PointerLeave"/>.</summary>
    public static void PointerUp(int id, Vector2 position) => Input.Enqueue(new Event(Kind.Up, id, position));

    /// <summary>The system took the press away: handlers get up and end-drag, but no click.</summary>
    public static void PointerCancel(int id) => Input.Enqueue(new Event(Kind.Cancel, id, default));

    /// <summary>The pointer is gone (a lifted finger, the mouse outside the window): hovered objects get exit.</summary>
    public static void PointerLeave(int id) => Input.Enqueue(new Event(Kind.Leave, id, default));

    /// <summary>Mouse wheel movement this frame (y: positive away from the user).</summary>
    public static void Wheel(Vector2 delta) => Input.Enqueue(new Event(Kind.Wheel, 0, delta));

    public static void KeyDown(KeyCode key) => Input.Enqueue(new Event(Kind.KeyDown, 0, default, key));
    public static void KeyUp(KeyCode key) => Input.Enqueue(new Event(Kind.KeyUp, 0, default, key));

    /// <summary>The right (1) or middle (2) mouse button; they are polled only and send no pointer events.</summary>
    public static void MouseButtonDown(int button) => Input.Enqueue(new Event(Kind.ButtonDown, button, default));
    public static void MouseButtonUp(int button) => Input.Enqueue(new Event(Kind.ButtonUp, button, default));

    /// <summary>Events written but not yet taken by a frame.</summary>
    public static int pendingCount => Input.PendingCount;
}
