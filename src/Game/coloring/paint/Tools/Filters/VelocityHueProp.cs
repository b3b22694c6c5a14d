namespace Game010_VedudAvadized.Tools;

/// <summary>A hue offset at an input speed.</summary>
public sealed class VelocityHueProp
{
    public float Hue;
    public float Velocity = 500;
}
