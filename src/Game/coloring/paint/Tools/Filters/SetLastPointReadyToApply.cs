namespace Game010_VedudAvadized.Tools;

/// <summary>The newest base point goes into the picture.</summary>
public sealed class SetLastPointReadyToApply : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        if (context.BasePoints.Last is { } last) last.Value.Status = PointStatus.ReadyToApply;
        return true;
    }
}
