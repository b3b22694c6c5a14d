/*
 * Works out whether the pass is at the line's first, last or a middle point, and writes the
 * configured status to the newest base point if that place is selected.
 */
namespace Game010_VedudAvadized.Tools;

/// <summary>Gives the newest base point a status, on the points of the line <see cref="PointState"/> selects.</summary>
public sealed class SetLastBasePointStatus : FilterWithNextNode
{
    public PointStatus PointStatus = PointStatus.ReadyToApply;
    public LinePointState PointState = LinePointState.FirstPoint | LinePointState.MiddlePoints | LinePointState.LastPoint;

    protected override bool FilterBody(BrushContext context)
    {
        bool first = context.IsFirstPointInLine, last = context.IsLastPointInLine;
        // A point that is both first and last, as in a tap, matches if either flag is set; it
        // never counts as a middle point.
        bool applies = (first && PointState.HasFlag(LinePointState.FirstPoint))
                       || (last && PointState.HasFlag(LinePointState.LastPoint))
                       || (!first && !last && PointState.HasFlag(LinePointState.MiddlePoints));
        if (applies && context.BasePoints.Last is { } newest) newest.Value.Status = PointStatus;
        return true;
    }
}
