/*
 * Pans a content rectangle by changing its localPosition. The drag and wheel handlers move it at
 * once, while LateUpdate runs the spring, glide and edge clamp when no drag is on, samples the
 * velocity during one, and raises onValueChanged. ContentBounds and OffsetAfter measure the
 * content against the view, and MoveContent applies the resulting step. OnBeginDrag has to succeed
 * before OnDrag does anything, because it records the two start points that a drag is measured
 * from.
 */
using System.Numerics;
using Playroom.Engine.EventSystems;

namespace Playroom.Engine.Ui;

/// <summary>
/// Scrolls <see cref="content"/> inside <see cref="viewport"/> (its own rectangle when not set) by
/// dragging and the wheel. After a release the content glides on with <see cref="velocity"/>,
/// slowing by <see cref="decelerationRate"/> per second; elastic content pulled past an edge is
/// held back while dragged and springs back after. <see cref="normalizedPosition"/> is (0, 0) at
/// the bottom-left of the content and (1, 1) at its top-right. All positions are in the viewport's
/// local units.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Seconds an elastic overshoot takes to mostly spring back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The share of the velocity kept after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Viewport units moved per wheel notch.</summary>
    public float scrollSensitivity = 50f;
    /// <summary>
    /// In viewport units per second. LateUpdate samples it during a drag and decays it during a
    /// glide, so a value set from outside starts a glide only while inertia is on.
    /// </summary>
    public Vector2 velocity { get; set; }
    public UiEvent<Vector2> onValueChanged { get; } = new();

    bool dragging;
    Vector2 pointerStart, contentStart, lastPosition;

    RectTransform viewRect => viewport is not null && viewport ? viewport : (RectTransform)transform;

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public Vector2 normalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    // ---- geometry, all in viewport-local units ----

    /// <summary>The content's bounds seen from the viewport; content smaller than the view is padded to its size about its pivot.</summary>
    Rect ContentBounds()
    {
        var view = viewRect;
        var corners = content!.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var p = view.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var viewSize = view.rect.size;
        // Padding makes the bounds at least as large as the view, so small content can rest
        // without counting as out of range. With a view 100 wide, content 60 wide and pivot X 0,
        // the missing 40 goes to the right; with pivot X 1 it goes to the left.
        var excess = Vector2.Max(viewSize - (max - min), Vector2.Zero);
        min -= excess * content.pivot;
        max += excess * (Vector2.One - content.pivot);
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far the content must move (after moving it by <paramref name="delta"/>) to lie within the view.</summary>
    Vector2 OffsetAfter(Vector2 delta)
    {
        var b = ContentBounds();
        var v = viewRect.rect;
        var offset = Vector2.Zero;
        if (horizontal) offset.X = AxisOffset(b.xMin + delta.X, b.xMax + delta.X, v.xMin, v.xMax);
        if (vertical) offset.Y = AxisOffset(b.yMin + delta.Y, b.yMax + delta.Y, v.yMin, v.yMax);
        return offset;
    }

    /// <summary>
    /// Against a view of 0 to 100, content at 10 to 210 gives -10, content at -120 to 80 gives 20,
    /// and content that covers the view gives 0.
    /// </summary>
    static float AxisOffset(float cMin, float cMax, float vMin, float vMax) =>
        cMin > vMin ? vMin - cMin : cMax < vMax ? vMax - cMax : 0f;

    void MoveContent(Vector2 viewDelta)
    {
        if (viewDelta == Vector2.Zero) return;
        // localPosition is measured in the parent's space, so the step is converted as a
        // direction: scale and rotation count, translation does not.
        var world = viewRect.TransformVector(new Vector3(viewDelta, 0));
        var local = content!.parent is { } p ? p.InverseTransformVector(world) : world;
        content.localPosition += new Vector3(local.X, local.Y, 0);
    }

    float GetNormalized(int axis)
    {
        if (content is null || !content) return 0;
        var b = ContentBounds();
        var v = viewRect.rect;
        float cMin = axis == 0 ? b.xMin : b.yMin, cSize = axis == 0 ? b.width : b.height;
        float vMin = axis == 0 ? v.xMin : v.yMin, vSize = axis == 0 ? v.width : v.height;
        if (cSize <= vSize) return cMin < vMin ? 1 : 0;
        // A view of 0 to 100 and content of -50 to 250 give 50 / 200 = 0.25. Content pulled past
        // an edge gives less than 0 or more than 1.
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (content is null || !content) return;
        var b = ContentBounds();
        var v = viewRect.rect;
        float cMin = axis == 0 ? b.xMin : b.yMin, cSize = axis == 0 ? b.width : b.height;
        float vMin = axis == 0 ? v.xMin : v.yMin, vSize = axis == 0 ? v.width : v.height;
        // The inverse of GetNormalized: 0.25 with content 300 wide in a view of 0 to 100 puts the
        // lower edge at -50. The value is not clamped, and a disabled axis moves too.
        float want = vMin - value * (cSize - vSize);
        MoveContent(axis == 0 ? new Vector2(want - cMin, 0) : new Vector2(0, want - cMin));
        // Marking the new place as already seen keeps LateUpdate from reporting this move or
        // counting it as drag speed.
        lastPosition = ContentBounds().min;
    }

    Vector2 Masked(Vector2 d) => new(horizontal ? d.X : 0, vertical ? d.Y : 0);

    /// <summary>Keeps an overshoot visible but shrinking as it grows, bounded by the view size.</summary>
    static float Rubber(float overshoot, float viewSize) =>
        viewSize <= 0 ? 0 : overshoot / (1f + MathF.Abs(overshoot) / viewSize);

    // ---- pointer ----

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <summary>Measured from the press, so the content stays under the finger once the drag threshold is passed.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !content || !isActiveAndEnabled) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, eventData.pressEventCamera, out pointerStart))
            return;
        contentStart = ContentBounds().min;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || !content) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var now))
            return;
        // Measuring from the start points, not from the previous step, keeps the elastic damping
        // from compounding with each event.
        var target = contentStart + Masked(now - pointerStart);
        var delta = target - ContentBounds().min;
        if (movementType != MovementType.Unrestricted)
        {
            var offset = OffsetAfter(delta);
            // This puts the content exactly on the edge, and elastic mode then gives part of the
            // overshoot back. Pulled 100 too far in a view 100 wide, offset is -100 and Rubber
            // returns -50, so the content ends 50 past the edge.
            delta += offset;
            if (movementType == MovementType.Elastic)
            {
                var viewSize = viewRect.rect.size;
                delta -= new Vector2(Rubber(offset.X, viewSize.X), Rubber(offset.Y, viewSize.Y));
            }
        }
        MoveContent(delta);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !content) return;
        var d = eventData.scrollDelta;
        // A view that scrolls one way takes the wheel's stronger axis: (3, 1) becomes (0, 3) when
        // only vertical is on.
        if (vertical && !horizontal && MathF.Abs(d.X) > MathF.Abs(d.Y)) d = new Vector2(0, d.X);
        if (horizontal && !vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)) d = new Vector2(d.Y, 0);
        // Y is negated so that a positive notch lowers the content and shows what lies higher: (0,
        // 1) at sensitivity 50 moves it by -50.
        var delta = Masked(new Vector2(d.X, -d.Y) * scrollSensitivity);
        if (movementType == MovementType.Clamped) delta += OffsetAfter(delta);
        MoveContent(delta);
    }

    // ---- motion ----

    protected override void OnEnable()
    {
        if (content is not null && content) lastPosition = ContentBounds().min;
    }

    protected override void LateUpdate()
    {
        if (content is null || !content) return;
        float dt = Time.unscaledDeltaTime;
        if (!dragging && dt > 0)
        {
            var offset = OffsetAfter(Vector2.Zero);
            var v = velocity;
            var move = Vector2.Zero;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? v.X : v.Y;
                float step;
                if (movementType == MovementType.Elastic && off != 0)
                {
                    // The exponential makes the spring independent of frame rate: at elasticity
                    // 0.1, a tenth of a second covers 1 - e^-3, about 95% of the way. The last
                    // 0.01 unit is taken in one step so that the spring ends.
                    step = MathF.Abs(off) < 0.01f ? off : off * (1f - MathF.Exp(-dt * 3f / Math.Max(elasticity, 1e-3f)));
                    vel = 0;
                }
                else if (inertia)
                {
                    // At a rate of 0.135, a speed of 1000 falls to 135 in one second at any frame
                    // rate. Decay alone would never reach 0, hence the cut below 1.
                    vel *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0;
                    step = vel * dt;
                }
                else
                {
                    vel = 0;
                    step = 0;
                }
                if (axis == 0) { move.X = step; v.X = vel; } else { move.Y = step; v.Y = vel; }
            }
            move = Masked(move);
            if (movementType == MovementType.Clamped)
            {
                // Takes back only the part of the step that leaves the view, and stops the speed
                // on that axis so the glide ends at the edge.
                var clamp = OffsetAfter(move);
                move += clamp;
                if (clamp.X != 0) v.X = 0;
                if (clamp.Y != 0) v.Y = 0;
            }
            velocity = Masked(v);
            MoveContent(move);
        }

        var position = ContentBounds().min;
        // Blending evens out jerky pointer events: a frame of 0.02 seconds moves velocity 20%
        // towards the measured speed, and one of 0.1 seconds or longer takes it whole.
        if (dragging && inertia && dt > 0)
            velocity = Vector2.Lerp(velocity, (position - lastPosition) / dt, Math.Min(1f, dt * 10f));
        if (position != lastPosition) onValueChanged.Invoke(normalizedPosition);
        lastPosition = position;
    }
}
