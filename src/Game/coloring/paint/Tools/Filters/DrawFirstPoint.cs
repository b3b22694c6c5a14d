namespace Game010_VedudAvadized.Tools;

/// <summary>The line's first input point is a preview while it is alone, and goes into the picture once a second one comes.</summary>
public sealed class DrawFirstPoint : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        if (context.BasePoints.First?.Value is { IsFirstBasePointFromInput: true } first && first.Status != PointStatus.CopiedToCanvas)
            first.Status = context.BasePoints.Count == 1 ? PointStatus.Temporary : PointStatus.ReadyToApply;
        return true;
    }
}
