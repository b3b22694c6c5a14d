/*
 * Numbers the entries of Tween.Equations, which Tween indexes by casting these values, so their
 * order must match the table Tween builds.
 */
namespace Game010_VedudAvadized.Utils;

/// <summary>The easing equations by number: linear, then each family's EaseIn, EaseOut, EaseInOut and EaseOutIn.</summary>
public enum TweenType
{
    Linear = 0,
    /// <summary>
    /// Family i starts at 1 + 4i: Sine is family 4, so EaseInSine is 17.
    /// </summary>
    EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseOutInQuad,
    EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseOutInCubic,
    EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseOutInQuart,
    EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseOutInQuint,
    EaseInSine, EaseOutSine, EaseInOutSine, EaseOutInSine,
    EaseInExpo, EaseOutExpo, EaseInOutExpo, EaseOutInExpo,
    EaseInCirc, EaseOutCirc, EaseInOutCirc, EaseOutInCirc,
    EaseInElastic, EaseOutElastic, EaseInOutElastic, EaseOutInElastic,
    EaseInBack, EaseOutBack, EaseInOutBack, EaseOutInBack,
    EaseInBounce, EaseOutBounce, EaseInOutBounce, EaseOutInBounce,
}
