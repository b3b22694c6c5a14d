namespace Game010_VedudAvadized.Tools;

/// <summary>Drops points already in the picture from the front of the selected lists, keeping the last one.</summary>
public sealed class RemoveAppliedPointsExceptLast : FilterWithNextNode
{
    public PointType PointType = PointType.BasePoint | PointType.InterpolatedPoint;

    protected override bool FilterBody(BrushContext context)
    {
        if ((PointType & PointType.InterpolatedPoint) != 0) context.RemoveAppliedExceptLast(context.Points);
        if ((PointType & PointType.BasePoint) != 0) context.RemoveAppliedExceptLast(context.BasePoints);
        return true;
    }
}
