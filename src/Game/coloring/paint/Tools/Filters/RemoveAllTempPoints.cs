namespace Game010_VedudAvadized.Tools;

/// <summary>Drops the previews at the end of the drawn points.</summary>
public sealed class RemoveAllTempPoints : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        context.RemoveAllTempPoints();
        return true;
    }
}
