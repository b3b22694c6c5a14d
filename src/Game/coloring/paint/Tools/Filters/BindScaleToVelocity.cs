/*
 * Sets each point's scale from its velocity, overwriting any scale set earlier.
 */
namespace Game010_VedudAvadized.Tools;

/// <summary>Faster strokes draw smaller stamps (a marker that follows the hand).</summary>
public sealed class BindScaleToVelocity : EachPointFilter
{
    public VelocityScaleProp Min = new() { Scale = 1, Velocity = 500 };
    public VelocityScaleProp Max = new() { Scale = 0.1f, Velocity = 10000 };

    public float ScaleFor(float velocity) => VelocityRange.Pick(velocity, Min.Velocity, Min.Scale, Max.Velocity, Max.Scale);

    /// <summary>
    /// The line's scale multiplies the whole range: a ScaleFor result of 0.1 with a line scale of 2
    /// gives 0.2.
    /// </summary>
    protected override void Change(BrushContext context, Point point) =>
        point.Scale = ScaleFor(point.Velocity) * context.LineConfig.Scale;
}
