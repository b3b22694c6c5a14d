namespace Game010_VedudAvadized.Tools;

/// <summary>A value picked by speed: the low one up to the low speed, the high one from the high speed, in a straight line between.</summary>
public static class VelocityRange
{
    public static float Pick(float velocity, float lowVelocity, float lowValue, float highVelocity, float highValue)
    {
        if (velocity <= lowVelocity) return lowValue;
        if (velocity >= highVelocity) return highValue;
        return lowValue + (highValue - lowValue) * (velocity - lowVelocity) / (highVelocity - lowVelocity);
    }
}
