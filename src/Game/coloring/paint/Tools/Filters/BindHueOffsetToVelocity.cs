namespace Game010_VedudAvadized.Tools;

/// <summary>Faster strokes shift the hue.</summary>
public sealed class BindHueOffsetToVelocity : EachPointFilter
{
    public VelocityHueProp Min = new() { Hue = 0, Velocity = 500 };
    public VelocityHueProp Max = new() { Hue = 0.1f, Velocity = 1000 };

    protected override void Change(BrushContext context, Point point)
    {
        float offset = VelocityRange.Pick(point.Velocity, Min.Velocity, Min.Hue, Max.Velocity, Max.Hue);
        point.PointColor.H = Wrap(point.PointColor.H + offset, 0, 1);
    }

    /// <summary>
    /// <paramref name="value"/> brought into [min, max] by whole turns of the range. A range of
    /// nothing has one value, min; a reversed range is reported.
    /// </summary>
    public static float Wrap(float value, float min, float max)
    {
        float range = max - min;
        if (range < 0) Log.Error("max must be greater than min");
        if (range == 0) return min;
        if (value > max) return value - range * (MathF.Truncate((value - max) / range) + 1);
        if (value < min) return value + range * (1 - MathF.Truncate((value - min) / range));
        return value;
    }
}
