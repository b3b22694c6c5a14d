/*
 * Gives each point not yet in the picture its own random, fully opaque colour, drawn anew on every
 * pass.
 */
namespace Game010_VedudAvadized.Tools;

public sealed class RandomColor : EachPointFilter
{
    protected override void Change(BrushContext context, Point point) =>
        point.PointColor.Color = new Color(Random.value, Random.value, Random.value, 1);
}
