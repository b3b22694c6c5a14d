namespace Game010_VedudAvadized.Tools;

/// <summary>One channel of a colour record, in either of its forms.</summary>
public enum ColorChannel
{
    Red = 0,
    Green = 1,
    Blue = 2,
    Alpha = 3,
    Hue = 4,
    Saturation = 5,
    Value = 6,
}
