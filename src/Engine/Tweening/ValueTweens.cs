namespace Playroom.Engine.Tweening;

/// <summary>A number tweened for code that uses it as it likes, tied to an owner so it dies with it.</summary>
public static class ValueTweens
{
    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="onValue"/>.</summary>
    public static Tween TweenValue(this EngineObject owner, float from, float to, float duration, Action<float> onValue) =>
        Tween.To(() => from, onValue, to, duration).SetTarget(owner);
}
