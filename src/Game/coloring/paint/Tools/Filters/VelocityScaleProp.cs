namespace Game010_VedudAvadized.Tools;

/// <summary>A stamp scale at an input speed.</summary>
public sealed class VelocityScaleProp
{
    public float Scale = 1;
    public float Velocity = 500;
}
