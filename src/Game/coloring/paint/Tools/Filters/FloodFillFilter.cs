namespace Game010_VedudAvadized.Tools;

/// <summary>
/// The fill: when the finger lifts, one point covering the whole page in the player's colour. Drawn
/// through a region material it keeps only the region under the first touch.
/// </summary>
public sealed class FloodFillFilter : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        while (context.BasePoints.Count > 0) context.RemoveFirstBaseNodePointAndReturnToPull();
        if (!context.IsLastPointInLine) return false;
        var node = context.GetPointNode();
        var p = node.Value;
        p.Position = context.Canvas.transform.position.ToVector2();
        p.Size = context.Canvas.Size;
        p.Scale = 1;
        p.Status = PointStatus.ReadyToApply;
        p.PointColor.CopyFrom(context.LineConfig.Color);
        context.Points.AddLast(node);
        return true;
    }
}
