namespace Playroom.Engine.Particles;

/// <summary>A setting that is either one number or a random pick in [min, max] for each particle (stored with templates).</summary>
[Serializable]
public readonly record struct MinMaxValue(float min, float max)
{
    public MinMaxValue(float constant) : this(constant, constant) { }

    public static MinMaxValue Range(float min, float max) => new(min, max);
    public static implicit operator MinMaxValue(float constant) => new(constant);

    public bool isRange => min != max;
    /// <summary>The value when it is one number (the middle of the range otherwise).</summary>
    public float constant => (min + max) / 2;

    internal float Pick(System.Random rng) => isRange ? min + (max - min) * (float)rng.NextDouble() : min;
}
