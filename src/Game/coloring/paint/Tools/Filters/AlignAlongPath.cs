namespace Game010_VedudAvadized.Tools;

/// <summary>Turns each stamp along the stroke: towards the next newer point, plus <see cref="AngleAdd"/> degrees.</summary>
public sealed class AlignAlongPath : FilterWithNextNode
{
    public PointType PointType = PointType.BasePoint | PointType.InterpolatedPoint;
    public float AngleAdd;

    protected override bool FilterBody(BrushContext context)
    {
        if ((PointType & PointType.InterpolatedPoint) != 0) Align(context.Points);
        if ((PointType & PointType.BasePoint) != 0) Align(context.BasePoints);
        return true;
    }

    void Align(LinkedList<Point> list)
    {
        // The newest has no newer point to face: it keeps the direction it came from.
        if (list.Last is { Previous: { } before } newest && newest.Value.Status != PointStatus.CopiedToCanvas)
            newest.Value.Rotation = Angle(before.Value, newest.Value);
        for (var node = list.Last?.Previous; node is not null && node.Value.Status != PointStatus.CopiedToCanvas; node = node.Previous)
            node.Value.Rotation = Angle(node.Value, node.Next!.Value);
    }

    float Angle(Point from, Point to)
    {
        var d = to.Position - from.Position;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + AngleAdd;
    }
}
