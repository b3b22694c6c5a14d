/*
 * Replaces the scale of each point not yet in the picture with a random factor times the line's
 * brush scale.
 */
namespace Game010_VedudAvadized.Tools;

public sealed class RandomScale : EachPointFilter
{
    public float ScaleMin = 0.1f;
    public float ScaleMax = 1;

    protected override void Change(BrushContext context, Point point) =>
        point.Scale = Random.Range(ScaleMin, ScaleMax) * context.LineConfig.Scale;
}
