/*
 * Overwrites each point's colour with the one in its line's config.
 */
namespace Game010_VedudAvadized.Tools;

public sealed class BindColorToLineConfig : EachPointFilter
{
    protected override void Change(BrushContext context, Point point) => point.PointColor.CopyFrom(context.LineConfig.Color);
}
