using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;

namespace Game008_Shopping;

/// <summary>How the shop and the home begin: the new place shows through the white fade, then the heroes walk in one after the other.</summary>
static class Arrival
{
    const float FadeSeconds = 2f;
    const float WalkSeconds = 0.5f;

    public static IEnumerator Arrive(Image?[] backgrounds, Sprite? background, Image fadeOut, AudioSource? step,
        RectTransform boyLeft, float boyLeftX, RectTransform boyRight, float boyRightX)
    {
        foreach (var picture in backgrounds)
            if (picture) picture.sprite = background;
        fadeOut.TweenFade(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        fadeOut.gameObject.SetActive(false);
        if (step) step.Play();
        boyLeft.TweenAnchorPosX(boyLeftX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);
        if (step) step.Play();
        boyRight.TweenAnchorPosX(boyRightX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);
    }
}
