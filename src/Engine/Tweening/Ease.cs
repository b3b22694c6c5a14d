namespace Playroom.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress over time. <see cref="Tween.DefaultEase"/> is the one used when none
/// is set. In eases start slowly, Out eases end slowly, InOut do both; Back and Elastic overshoot.
/// </summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}
