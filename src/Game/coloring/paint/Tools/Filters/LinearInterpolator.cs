namespace Game010_VedudAvadized.Tools;

/// <summary>
/// Stamps exactly <see cref="Spacing"/> apart along the input, continuing from the last stamp of
/// the previous pass.
/// </summary>
public sealed class LinearInterpolator : FilterWithNextNode
{
    public SpacingProperty Spacing = new();

    // One result list for every resampling, as the pass runs to its end before the next starts.
    static readonly List<LinkedListNode<Point>> results = new();

    protected override bool FilterBody(BrushContext context)
    {
        if (!CheckSpacing(Spacing.GetSpacingValue(context), out float spacing)) return false;
        if (context.BasePoints.Count == 0) return false;
        if (context.IsFirstPointInLine)
        {
            var first = context.GetFirstBasePointNormalClone()!;
            first.Value.Status = PointStatus.ReadyToApply;
            context.Points.AddLast(first);
            return true;
        }
        var from = context.BasePoints.Last!.Previous;
        if (from is null) return true;
        var start = context.Points.First?.Value.Position ?? from.Value.Position;
        foreach (var node in Resample(context, spacing, start, from)) context.Points.AddLast(node);
        return true;
    }

    protected override void FilterFinalizer(BrushContext context)
    {
        context.RemoveAllBasePointsExceptLast(1);
        context.RemoveAllAppliedToCanvasPointsExceptLast();
        context.RemoveAllTempPoints();
    }

    internal static bool CheckSpacing(float value, out float spacing)
    {
        spacing = value;
        if (value > 0) return true;
        Log.Error("Spacing must be greater than 0 (setup on canvas)");
        return false;
    }

    /// <summary>
    /// New points exactly <paramref name="spacing"/> apart (point to point) along the polyline that
    /// begins at <paramref name="first"/>, the first one that far from <paramref name="start"/>. Each
    /// is a clone of its segment's end, placed between the ends. The list is shared: use it before the next call.
    /// </summary>
    public static IReadOnlyList<LinkedListNode<Point>> Resample(BrushContext context, float spacing, Vector2 start, LinkedListNode<Point> first)
    {
        results.Clear();
        var placed = start;
        for (var a = first; a.Next is { } b; a = b)
        {
            Vector2 from = a.Value.Position, to = b.Value.Position;
            float length = Vector2.Distance(from, to);
            // A segment without length has no direction to walk.
            if (length <= 1e-6f) continue;
            var dir = (to - from) / length;
            var w = placed - from;
            float along = Vector2.Dot(w, dir), across = dir.X * w.Y - dir.Y * w.X;
            if (MathF.Abs(across) > spacing) continue;
            float half = MathF.Sqrt(spacing * spacing - across * across);
            float near = along - half, far = along + half, crossing;
            if (near >= 0 && near <= length) crossing = near;
            else if (far >= 0 && far <= length) crossing = far;
            else continue;
            float r0 = crossing / length, step = spacing / length;
            for (int k = 0; r0 + k * step <= 1f + 1e-6f; k++)
            {
                float r = Math.Min(1f, r0 + k * step);
                var node = context.GetNormalCloneFromBasePoint(b);
                Between(node.Value, a.Value, b.Value, r);
                results.Add(node);
                placed = node.Value.Position;
            }
        }
        return results;
    }

    static void Between(Point into, Point a, Point b, float r)
    {
        into.Position = Vector2.Lerp(a.Position, b.Position, r);
        into.Time = float.Lerp(a.Time, b.Time, r);
        into.Velocity = float.Lerp(a.Velocity, b.Velocity, r);
        into.Scale = float.Lerp(a.Scale, b.Scale, r);
        into.Offset = Vector2.Lerp(a.Offset, b.Offset, r);
        into.Size = Vector2.Lerp(a.Size, b.Size, r);
        into.Rotation = float.Lerp(a.Rotation, b.Rotation, r);
    }
}
