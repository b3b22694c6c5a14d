/*
 * Each method wraps a getter and setter of the rect in a new tween, which queues itself with the
 * tween manager on creation and needs no start call.
 */
using System.Numerics;

namespace Playroom.Engine.Tweening;

/// <summary>Tweens of a UI rectangle's anchored position and size. The rect transform is the target.</summary>
public static class RectTransformTweens
{
    /// <summary>
    /// Writes both components on every update, so it overrides an older single-axis tween on the
    /// same rect.
    /// </summary>
    public static Tween TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.anchoredPosition, v => t.anchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// Component index 0 pairs with x, 1 with y.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform t, float x, float duration) =>
        AxisTween.Of(t, () => t.anchoredPosition, v => t.anchoredPosition = v, 0, x, duration);

    public static Tween TweenAnchorPosY(this RectTransform t, float y, float duration) =>
        AxisTween.Of(t, () => t.anchoredPosition, v => t.anchoredPosition = v, 1, y, duration);

    /// <summary>Tweens <see cref="RectTransform.sizeDelta"/> (width and height for unstretched anchors).</summary>
    public static Tween TweenSize(this RectTransform t, Vector2 end, float duration) =>
        Tween.To(() => t.sizeDelta, v => t.sizeDelta = v, end, duration).SetTarget(t);

    /// <summary>
    /// Drives sizeDelta's x, which equals the width only while the anchors are unstretched
    /// horizontally.
    /// </summary>
    public static Tween TweenWidth(this RectTransform t, float width, float duration) =>
        AxisTween.Of(t, () => t.sizeDelta, v => t.sizeDelta = v, 0, width, duration);

    /// <summary>
    /// Same for sizeDelta's y and vertical anchors.
    /// </summary>
    public static Tween TweenHeight(this RectTransform t, float height, float duration) =>
        AxisTween.Of(t, () => t.sizeDelta, v => t.sizeDelta = v, 1, height, duration);
}
