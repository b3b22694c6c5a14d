/*
 * Writes the scale a point has at this moment into one channel of its colour, so a node that sets
 * the scale must run earlier.
 */
namespace Game010_VedudAvadized.Tools;

/// <summary>One colour channel takes the point's scale (the other form of the colour follows).</summary>
public sealed class BindColorToScale : EachPointFilter
{
    public ColorChannel ChangeType;

    protected override void Change(BrushContext context, Point point)
    {
        var c = point.PointColor;
        float s = point.Scale;
        // With Alpha chosen, a scale of 0.5 sets Alpha to 0.5; no clamping happens here, and an
        // unlisted value changes nothing.
        switch (ChangeType)
        {
            case ColorChannel.Red: c.R = s; break;
            case ColorChannel.Green: c.G = s; break;
            case ColorChannel.Blue: c.B = s; break;
            case ColorChannel.Alpha: c.Alpha = s; break;
            case ColorChannel.Hue: c.H = s; break;
            case ColorChannel.Saturation: c.S = s; break;
            case ColorChannel.Value: c.V = s; break;
        }
    }
}
