/*
 * Holds a number within a range and shows it through the anchors of a fill and a handle. A press
 * or drag goes through SetFromPointer, which turns the pointer's place into a fraction, then
 * through normalizedValue and value into Set. Set is the one place that changes the number: it
 * clamps, rounds, redraws and then notifies. The range and rounding setters pass the current
 * number through it again, so they can raise onValueChanged too.
 */
using System.Numerics;
using Playroom.Engine.EventSystems;

namespace Playroom.Engine.Ui;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> that a press or drag sets from
/// the pointer's place along the slider. It stretches <see cref="fillRect"/> and moves
/// <see cref="handleRect"/> by setting their anchors.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float min, max = 1f, current;
    bool whole;
    Direction dir = Direction.LeftToRight;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged { get; } = new();

    [Setting]
    public Direction direction { get => dir; set { dir = value; UpdateVisuals(); } }
    [Setting]
    public float minValue { get => min; set { min = value; Set(current, true); } }
    [Setting]
    public float maxValue { get => max; set { max = value; Set(current, true); } }
    [Setting]
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, true); } }

    [Setting]
    public float value { get => current; set => Set(value, true); }

    public float normalizedValue
    {
        get => Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.Lerp(min, max, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    bool vertical => dir is Direction.BottomToTop or Direction.TopToBottom;
    bool reversed => dir is Direction.RightToLeft or Direction.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    void Set(float input, bool notify)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so a range given backwards is
        // swapped here.
        float v = min <= max ? Math.Clamp(input, min, max) : Math.Clamp(input, max, min);
        if (whole) v = MathF.Round(v, MidpointRounding.AwayFromZero);
        bool changed = v != current;
        current = v;
        // Runs even when the number is unchanged, because a new minimum or maximum shifts its
        // place along the slider. It also comes before the event, so listeners find the anchors up
        // to date.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    /// <summary>A slider follows the finger from the first pixel, not after the drag threshold.</summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    void SetFromPointer(PointerEventData eventData)
    {
        // Anchors are fractions of the parent's rectangle, so measuring the pointer in the
        // handle's parent makes the handle land under it.
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, eventData.pressEventCamera, out var local))
            return;
        var r = area.rect;
        // With xMin -100 and width 200, a pointer at 50 gives 0.75, which a reversed direction
        // turns into 0.25. An area without size gives 0 instead of dividing by zero.
        float t = vertical
            ? (r.height > 0 ? (local.Y - r.yMin) / r.height : 0)
            : (r.width > 0 ? (local.X - r.xMin) / r.width : 0);
        t = Mathf.Clamp01(t);
        normalizedValue = reversed ? 1 - t : t;
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = vertical ? 1 : 0;
        if (fillRect is not null && fillRect)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            // At 0.3 the fill spans 0 to 0.3 of its parent, or 0.7 to 1 when reversed, and the
            // whole of the other axis.
            if (reversed) Put(ref aMin, axis, 1 - n); else Put(ref aMax, axis, n);
            fillRect.anchorMin = aMin;
            fillRect.anchorMax = aMax;
        }
        if (handleRect is not null && handleRect)
        {
            Vector2 aMin = Vector2.Zero, aMax = Vector2.One;
            float at = reversed ? 1 - n : n;
            // Equal anchors pin the handle to one point along the slider, so it moves without
            // stretching.
            Put(ref aMin, axis, at);
            Put(ref aMax, axis, at);
            handleRect.anchorMin = aMin;
            handleRect.anchorMax = aMax;
        }
    }

    static void Put(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }
}
