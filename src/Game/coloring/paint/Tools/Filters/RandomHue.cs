/*
 * Gives each point not yet in the picture a fresh random hue on every pass.
 */
namespace Game010_VedudAvadized.Tools;

public sealed class RandomHue : EachPointFilter
{
    protected override void Change(BrushContext context, Point point) => point.PointColor.H = Random.value;
}
