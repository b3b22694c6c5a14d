namespace Game010_VedudAvadized.Tools;

/// <summary>Appends a clone of the newest base point to the drawn points.</summary>
public sealed class CloneLastBasePointToPoints : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        if (context.GetLastBasePointNormalClone() is { } clone) context.Points.AddLast(clone);
        return true;
    }
}
