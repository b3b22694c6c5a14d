namespace Game010_VedudAvadized.Tools;

/// <summary>Every drawn point after the last one in the picture (the newest included) goes into the picture.</summary>
public sealed class SetReadyAllPointsExceptLast : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        for (var node = context.Points.Last; node is not null && node.Value.Status != PointStatus.CopiedToCanvas; node = node.Previous)
            node.Value.Status = PointStatus.ReadyToApply;
        return true;
    }
}
