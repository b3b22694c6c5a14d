/*
 * Replaces each point's scale with the line config's, discarding any set earlier.
 */
namespace Game010_VedudAvadized.Tools;

public sealed class BindScaleToLineConfig : EachPointFilter
{
    protected override void Change(BrushContext context, Point point) => point.Scale = context.LineConfig.Scale;
}
