using System.Numerics;

namespace Playroom.Engine.Tweening;

/// <summary>
/// Moves a value through offsets from where it was when the tween began (shakes, punches). The offsets
/// are keyframes at equal spacing joined by straight lines, the first and last are zero, so the value
/// stays inside the keyframes' box and ends exactly where it started.
/// </summary>
internal sealed class OffsetTween : Tween
{
    readonly Func<Vector3> get;
    readonly Action<Vector3> set;
    readonly Vector3[] keys;
    Vector3 from;

    public OffsetTween(Func<Vector3> get, Action<Vector3> set, Vector3[] keys, float duration)
        : base(duration, Ease.Linear)
    {
        this.get = get;
        this.set = set;
        this.keys = keys;
    }

    private protected override void Begin() => from = get();

    private protected override void Show(float progress, float eased)
    {
        if (progress >= 1f) { set(from); return; }
        float at = Math.Clamp(eased, 0f, 1f) * (keys.Length - 1);
        int i = Math.Min((int)at, keys.Length - 2);
        set(from + Vector3.Lerp(keys[i], keys[i + 1], at - i));
    }

    /// <summary>
    /// Keyframes of a shake: each swing turns back by 180° give or take <paramref name="randomness"/>
    /// degrees, scaled by the strength per axis and, with <paramref name="fadeOut"/>, shrinking to zero.
    /// </summary>
    internal static Vector3[] ShakeKeys(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int swings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        var keys = new Vector3[swings + 2];
        float heading = Random.Range(0f, 360f) * Mathf.Deg2Rad, turn = 0f;
        for (int k = 1; k <= swings; k++)
        {
            float scale = fadeOut ? 1f - (k - 1f) / swings : 1f;
            // x and y swing along a random heading in the plane; z (the view axis of a 2-D rotation)
            // swings by the turn alone, so its first swing has full strength.
            keys[k] = strength * new Vector3(MathF.Cos(heading + turn), MathF.Sin(heading + turn), MathF.Cos(turn)) * scale;
            turn += (180f + Random.Range(-randomness, randomness)) * Mathf.Deg2Rad;
        }
        return keys;
    }

    /// <summary>Keyframes of a punch: out along <paramref name="punch"/>, then back and forth, each swing smaller.</summary>
    internal static Vector3[] PunchKeys(Vector3 punch, float duration, int vibrato, float elasticity)
    {
        int swings = Math.Max(1, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        var keys = new Vector3[swings + 2];
        float bounce = Math.Clamp(elasticity, 0f, 1f);
        for (int k = 1; k <= swings; k++)
        {
            float scale = 1f - (k - 1f) / swings;
            keys[k] = punch * scale * (k % 2 == 1 ? 1f : -bounce);
        }
        return keys;
    }
}
