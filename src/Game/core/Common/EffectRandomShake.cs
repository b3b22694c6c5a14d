using Playroom.Engine.Tweening;

namespace Scripts.Core.Common;

/// <summary>Wobbles its object now and then, at random pauses drawn from <see cref="timeIntervalFromTo"/> (min, max seconds).</summary>
public class EffectRandomShake : Behaviour
{
    const float ShakeDuration = 0.5f;
    const float ShakeStrength = 90f;
    const int ShakeVibrato = 10;
    const float ShakeRandomness = 90f;

    public Vector2 timeIntervalFromTo;

    Tween? shake;

    protected override void Start() => ScheduleShake();

    void ScheduleShake() => Invoke(Shake, Random.Range(timeIntervalFromTo.X, timeIntervalFromTo.Y));

    void Shake()
    {
        // A pause shorter than a shake would start the next one from a tilted pose and leave it
        // there; finishing the last one first keeps the object swinging about its rest angle.
        shake?.Kill(complete: true);
        shake = transform.ShakeRotation(ShakeDuration, ShakeStrength, ShakeVibrato, ShakeRandomness, fadeOut: true);
        ScheduleShake();
    }
}
