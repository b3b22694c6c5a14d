namespace Game010_VedudAvadized.Tools;

/// <summary>A node whose action applies to each point not yet in the picture, in the lists <see cref="PointType"/> selects.</summary>
public abstract class EachPointFilter : FilterWithNextNode
{
    public PointType PointType = PointType.BasePoint | PointType.InterpolatedPoint;

    protected override bool FilterBody(BrushContext context)
    {
        Prepare(context);
        context.ForEachUncopiedToCanvasPoint(PointType, p => Change(context, p));
        return true;
    }

    /// <summary>Work done once per pass before the points are walked.</summary>
    protected virtual void Prepare(BrushContext context) { }

    protected abstract void Change(BrushContext context, Point point);
}
