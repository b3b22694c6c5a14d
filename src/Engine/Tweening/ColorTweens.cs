namespace Playroom.Engine.Tweening;

/// <summary>Tweens of anything with a tint (images, texts, sprites). The tinted object is the target.</summary>
public static class ColorTweens
{
    public static Tween TweenColor(this IHasColor c, Color end, float duration) =>
        Tween.To(() => c.color, v => c.color = v, end, duration).SetTarget(c);

    /// <summary>Tweens the alpha alone, so a colour change made meanwhile is kept.</summary>
    public static Tween TweenFade(this IHasColor c, float alpha, float duration) =>
        Tween.To(() => c.color.a, a => c.color = c.color.WithAlpha(a), alpha, duration).SetTarget(c);

    /// <summary>Runs the tint through <paramref name="gradient"/> from its start to its end.</summary>
    public static Tween TweenGradient(this IHasColor c, Gradient gradient, float duration) =>
        Tween.To(() => 0f, t => c.color = gradient.Evaluate(t), 1f, duration).SetTarget(c);
}
