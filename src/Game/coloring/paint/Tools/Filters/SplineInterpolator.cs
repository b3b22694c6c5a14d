/*
 * Each pass turns the last few input points into a dense run of spline points, then Respace thins
 * that run to stamps one spacing apart, using LinearInterpolator.Resample. The next nodes draw the
 * result before FilterFinalizer trims the lists. What the finalizer keeps is the state of the next
 * pass: the last stamp to measure from and three base points to shape the curve.
 */
namespace Game010_VedudAvadized.Tools;

/// <summary>
/// Smooth strokes: a uniform Catmull-Rom spline through the input points, re-spaced to exact steps.
/// The newest segment is shown as a preview until the next input gives it its full shape; lifting the
/// finger commits it.
/// </summary>
public sealed class SplineInterpolator : FilterWithNextNode
{
    public SpacingProperty Spacing = new();

    protected override bool FilterBody(BrushContext context)
    {
        if (!LinearInterpolator.CheckSpacing(Spacing.GetSpacingValue(context), out float spacing)) return false;
        // An input too close to the previous one is removed and ends the pass, though the
        // finalizer still runs.
        if (context.RemoveLastBasePointIfDistanceToPreviousBasePointLessThan(spacing)) return false;

        // The finalizer leaves up to three base points and a new input makes four, named p1
        // (oldest) to p4 (newest).
        int count = Math.Min(4, context.BasePoints.Count);
        if (count == 0)
        {
            Log.Warning("No input base points here");
            return false;
        }
        var p4 = context.BasePoints.Last!;
        var p3 = count >= 2 ? p4.Previous! : null;
        var p2 = count >= 3 ? p3!.Previous! : null;
        var p1 = count >= 4 ? p2!.Previous! : null;
        // The newest segment still lacks the input after it, which will bend its end, so it stays
        // a preview unless the line has ended.
        var tempUnlessEnded = context.IsLastPointInLine ? PointStatus.ReadyToApply : PointStatus.Temporary;
        p4.Value.Status = tempUnlessEnded;
        if (p3 is not null) p3.Value.Status = PointStatus.ReadyToApply;

        switch (count)
        {
            case 1:
                Clone(context, p4, tempUnlessEnded);
                break;
            // With two inputs each end also stands in for its missing outer neighbour, which gives
            // a straight run.
            case 2:
                Clone(context, p3!, tempUnlessEnded);
                Segment(context, p3!.Value, p3.Value, p4.Value, p4.Value, tempUnlessEnded);
                Clone(context, p4, tempUnlessEnded);
                break;
            default:
                Clone(context, p2!, PointStatus.ReadyToApply);
                // p4 now fixes the shape of p2 to p3, so that segment is committed; with three
                // inputs p2 doubles as the missing p1.
                Segment(context, (p1 ?? p2!).Value, p2!.Value, p3!.Value, p4.Value, PointStatus.ReadyToApply);
                Clone(context, p3, PointStatus.ReadyToApply);
                Segment(context, p2.Value, p3.Value, p4.Value, p4.Value, tempUnlessEnded);
                Clone(context, p4, tempUnlessEnded);
                break;
        }

        if (context.BasePoints.Count >= 2) Respace(context, spacing);
        return true;
    }

    protected override void FilterFinalizer(BrushContext context)
    {
        // Runs after the later nodes have drawn. Previews are dropped because the next pass
        // rebuilds that segment from the base points.
        context.RemoveAllAppliedToCanvasPointsExceptLast();
        context.RemoveAllBasePointsExceptLast(3);
        context.RemoveAllTempPoints();
    }

    static void Clone(BrushContext context, LinkedListNode<Point> basePoint, PointStatus status)
    {
        var clone = context.GetNormalCloneFromBasePoint(basePoint);
        clone.Value.Status = status;
        context.Points.AddLast(clone);
    }

    /// <summary>Points on the spline from <paramref name="c1"/> to <paramref name="c2"/>, about three per unit of length.</summary>
    static void Segment(BrushContext context, Point c0, Point c1, Point c2, Point c3, PointStatus status)
    {
        float length = Vector2.Distance(c1.Position, c2.Position);
        if (length <= 1e-6f) return;
        // A length of 2 gives a step of 1/6 and five points, k = 1 to 5. Both ends are left out,
        // as the caller adds them with Clone.
        float step = 1f / (3f * length);
        for (int k = 1; k * step < 1f; k++)
        {
            float t = k * step, t2 = t * t, t3 = t2 * t;
            // The four weights sum to 1. At t = 0.5 they are -0.0625, 0.5625, 0.5625 and -0.0625,
            // so the outer points push the curve slightly away from themselves.
            float w0 = 0.5f * (-t3 + 2 * t2 - t), w1 = 0.5f * (3 * t3 - 5 * t2 + 2);
            float w2 = 0.5f * (-3 * t3 + 4 * t2 + t), w3 = 0.5f * (t3 - t2);
            var node = context.GetPointNode();
            var p = node.Value;
            p.Position = w0 * c0.Position + w1 * c1.Position + w2 * c2.Position + w3 * c3.Position;
            p.Time = w0 * c0.Time + w1 * c1.Time + w2 * c2.Time + w3 * c3.Time;
            p.Velocity = w0 * c0.Velocity + w1 * c1.Velocity + w2 * c2.Velocity + w3 * c3.Velocity;
            p.Scale = w0 * c0.Scale + w1 * c1.Scale + w2 * c2.Scale + w3 * c3.Scale;
            p.Size = w0 * c0.Size + w1 * c1.Size + w2 * c2.Size + w3 * c3.Size;
            p.Offset = w0 * c0.Offset + w1 * c1.Offset + w2 * c2.Offset + w3 * c3.Offset;
            p.Rotation = w0 * c0.Rotation + w1 * c1.Rotation + w2 * c2.Rotation + w3 * c3.Rotation;
            p.Material = c0.Material;
            p.Status = status;
            context.Points.AddLast(node);
        }
    }

    /// <summary>The drawn points re-spaced: the first stays (it is the last stamp when already in the picture), the rest exactly one spacing apart.</summary>
    static void Respace(BrushContext context, float spacing)
    {
        if (context.Points.Count < 2)
        {
            Log.Warning("not enough points for linear interpolation");
            return;
        }
        var first = context.Points.First!;
        // A first point already in the picture is just the stamp to measure from; the curve to
        // walk begins at the next point, which the count check above guarantees.
        var from = first.Value.Status == PointStatus.CopiedToCanvas ? first.Next! : first;
        // Must come before the release loop, because it reads and clones the dense points which
        // that loop gives back.
        var resampled = LinearInterpolator.Resample(context, spacing, first.Value.Position, from);
        while (context.Points.Last != first) BrushContext.Release(context.Points, context.Points.Last!);
        foreach (var node in resampled) context.Points.AddLast(node);
    }
}
