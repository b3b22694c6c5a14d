namespace Playroom.Engine.Raylib.Input;

/// <summary>
/// The mouse as fingers. The left button is finger 0 (pointer 0). A second finger stands in for a
/// two-finger gesture on a desktop: while the left button is down with Ctrl or the right button
/// held, or while the right button alone is dragged, pointer <see cref="StandInId"/> goes down
/// mirrored about the point where that began, once the mouse is <see cref="StartDistance"/> pixels
/// from it (two fingers never start on one spot). Moving apart is a stretch, together a pinch, and
/// the pair draws two lines. The right button alone puts finger 0 down together with the second
/// finger, so a plain right click taps nothing; the right and middle buttons are also reported as
/// buttons, as before. A lifted stand-in finger is gone (up, then leave). Positions are
/// drawing-surface pixels from the bottom-left.
/// </summary>
public sealed class MouseFingers
{
    public const int StandInId = 1;
    public const float StartDistance = 8f;

    bool left, right, finger, second;
    Vector2 mouse, standInAt;
    Vector2? pivot;

    /// <summary>True while finger 0 is down through the mouse.</summary>
    public bool fingerDown => finger;

    /// <summary>Where the stand-in finger is while it is down (for a marker on screen).</summary>
    public Vector2? standIn => second ? standInAt : null;

    /// <summary>Where the mouse is at the start, without a move.</summary>
    public void Start(Vector2 at) => mouse = at;

    /// <summary>The mouse moved (pressed or hovering).</summary>
    public void Move(IInputSink sink, Vector2 at, bool control)
    {
        if (at == mouse) return;
        mouse = at;
        sink.Push(InputEvent.Pointer(InputEventKind.PointerMove, 0, -1, at));
        if (second) PushStandIn(sink, InputEventKind.PointerMove);
        Update(sink, control);
    }

    /// <summary>A button went down or up at <paramref name="at"/> (0 left, 1 right, 2 middle).</summary>
    public void Button(IInputSink sink, int button, bool down, Vector2 at, bool control)
    {
        if (at != mouse) Move(sink, at, control);
        if (button == 0)
        {
            if (left == down) return;
            left = down;
        }
        else
        {
            if (button == 1)
            {
                if (right == down) return;
                right = down;
            }
            sink.Push(InputEvent.Pointer(down ? InputEventKind.PointerDown : InputEventKind.PointerUp, 0, button, at));
        }
        Update(sink, control);
    }

    /// <summary>Ctrl went down or up with no button change.</summary>
    public void Control(IInputSink sink, bool control) => Update(sink, control);

    void Update(IInputSink sink, bool control)
    {
        bool wanted = right || (left && control);
        if (!wanted) pivot = null;
        else pivot ??= mouse;
        bool apart = pivot is { } p && Vector2.Distance(mouse, p) >= StartDistance;
        bool fingerWanted = left || (right && (finger || apart));

        if (second && (!wanted || !fingerWanted))
        {
            sink.Push(InputEvent.Pointer(InputEventKind.PointerUp, StandInId, 0, standInAt));
            sink.Push(InputEvent.Pointer(InputEventKind.PointerLeave, StandInId, 0, standInAt));
            second = false;
        }
        if (finger != fingerWanted)
        {
            finger = fingerWanted;
            sink.Push(InputEvent.Pointer(finger ? InputEventKind.PointerDown : InputEventKind.PointerUp, 0, 0, mouse));
        }
        if (wanted && finger && apart && !second)
        {
            second = true;
            PushStandIn(sink, InputEventKind.PointerDown);
        }
    }

    void PushStandIn(IInputSink sink, InputEventKind kind)
    {
        standInAt = 2 * pivot!.Value - mouse;
        sink.Push(InputEvent.Pointer(kind, StandInId, 0, standInAt));
    }
}
