using System.Numerics;

namespace Playroom.Engine.UserInput;

/// <summary>
/// One pointer (the mouse or a finger) in the current frame: its position in screen pixels
/// (bottom-left origin), how it moved, and whether it went down or up this frame. The event system
/// reads these; games usually poll <see cref="Input"/> instead.
/// </summary>
public sealed class PointerInfo
{
    internal PointerInfo(int id, Vector2 position)
    {
        this.id = id;
        this.position = position;
        previousPosition = position;
    }

    public int id { get; }
    public Vector2 position { get; internal set; }
    /// <summary>The position at the end of the previous frame.</summary>
    public Vector2 previousPosition { get; internal set; }
    public Vector2 delta => position - previousPosition;
    /// <summary>True while the button or finger is down (also in the frame it went down).</summary>
    public bool pressed { get; internal set; }
    public bool pressedThisFrame { get; internal set; }
    /// <summary>Released this frame; also true for a cancelled press.</summary>
    public bool releasedThisFrame { get; internal set; }
    /// <summary>The system took the touch away (a gesture, the window lost focus): no click follows.</summary>
    public bool canceled { get; internal set; }
    /// <summary>Set when the pointer left for good (finger lifted, mouse outside the window); it is dropped next frame.</summary>
    public bool leaving { get; internal set; }

    /// <summary>True when the pointer is part of <see cref="Input.touchCount"/> this frame.</summary>
    public bool isTouching => pressed || releasedThisFrame;

    internal TouchPhase phase =>
        canceled ? TouchPhase.Canceled :
        releasedThisFrame ? TouchPhase.Ended :
        pressedThisFrame ? TouchPhase.Began :
        delta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
}
