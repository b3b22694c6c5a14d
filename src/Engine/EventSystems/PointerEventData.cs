using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.EventSystems;

/// <summary>
/// What the event system knows about one pointer, handed to every handler. One instance lives per
/// pointer for as long as the pointer is known, so a handler sees the same press from down to drop.
/// Positions are screen pixels from the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public enum InputButton { Left, Right, Middle }

    internal PointerEventData(int pointerId) => this.pointerId = pointerId;

    public int pointerId { get; }
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel movement, for scroll handlers.</summary>
    public Vector2 scrollDelta { get; internal set; }
    public InputButton button { get; internal set; } = InputButton.Left;

    /// <summary>The frontmost hit at the press.</summary>
    public RaycastResult pointerPressRaycast { get; internal set; }
    /// <summary>The frontmost hit in this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), or null.</summary>
    public GameObject? pointerPress { get; set; }
    /// <summary>The frontmost object under the press, whether or not it handles anything.</summary>
    public GameObject? rawPointerPress { get; internal set; }
    public GameObject? lastPress { get; internal set; }
    /// <summary>The object that handles dragging for this press, or null.</summary>
    public GameObject? pointerDrag { get; set; }
    /// <summary>The frontmost object the pointer is over.</summary>
    public GameObject? pointerEnter { get; internal set; }
    /// <summary>Every object between <see cref="pointerEnter"/> and the root that was told the pointer entered.</summary>
    public List<GameObject> hovered { get; } = new();

    public bool dragging { get; internal set; }
    /// <summary>False once the press has turned into a drag of another object: no click will follow.</summary>
    public bool eligibleForClick { get; set; }
    /// <summary>A potential-drag handler may switch this off so dragging starts with the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;
    public int clickCount { get; set; }
    public float clickTime { get; set; }

    public Camera? enterEventCamera => pointerCurrentRaycast.module?.eventCamera;
    public Camera? pressEventCamera => pointerPressRaycast.module?.eventCamera;

    public bool IsPointerMoving() => delta.LengthSquared() > 0;

    public override string ToString() =>
        $"pointer {pointerId} at {position} press={pointerPress?.name} drag={pointerDrag?.name} dragging={dragging}";
}
