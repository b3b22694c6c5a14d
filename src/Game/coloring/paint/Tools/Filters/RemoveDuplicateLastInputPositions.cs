namespace Game010_VedudAvadized.Tools;

/// <summary>An input point at the same place as the one before is dropped, and the pass ends there.</summary>
public sealed class RemoveDuplicateLastInputPositions : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        if (context.BasePoints.Last is not { Previous: { } previous } newest || newest.Value.Position != previous.Value.Position) return true;
        context.RemoveLastBaseNodePointAndReturnToPull();
        return false;
    }
}
