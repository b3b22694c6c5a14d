/*
 * Overwrites the alpha of each point not yet in the picture with one set value.
 */
namespace Game010_VedudAvadized.Tools;

public sealed class SetFixedAlpha : EachPointFilter
{
    public float Alpha = 1;

    protected override void Change(BrushContext context, Point point) => point.PointColor.Alpha = Alpha;
}
