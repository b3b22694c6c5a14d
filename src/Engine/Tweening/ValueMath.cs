namespace Playroom.Engine.Tweening;

/// <summary>How a value type is blended (unclamped, so overshooting eases overshoot) and offset (relative targets).</summary>
internal sealed record ValueMath<T>(Func<T, T, float, T> Lerp, Func<T, T, T> Add);

internal static class ValueMath
{
    public static readonly ValueMath<float> Float = new((a, b, t) => a + (b - a) * t, (a, b) => a + b);
    public static readonly ValueMath<System.Numerics.Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, (a, b) => a + b);
    public static readonly ValueMath<System.Numerics.Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, (a, b) => a + b);
    public static readonly ValueMath<Color> Color = new(Engine.Color.LerpUnclamped, (a, b) => a + b);
}
