/*
 * Plays the title scene as one timed coroutine, then moves the state machine on. The script either
 * waits for an animation to finish or starts it and waits a fixed time, so the wait constants have
 * to match the tweens they cover. The two titles are moved frame by frame by the static bounce and
 * jump coroutines, while the heroes, the ghost and the fade are left to the engine's tweens.
 */
using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game015_Ghostbusters;

/// <summary>
/// The title: the name drops in with a bounce, then the badge; the name jumps; the heroes come in and
/// say who they are, and a ghost grows and flies a loop round the screen and away.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float FadeSeconds = 1f, WalkSeconds = 1f, TalkSeconds = 2f;
    const float TitleY = 490f, BadgeY = 240f, JumpY = 600f;
    const float BadgeWait = 0.7f, JumpWait = 0.5f;
    const float LeftInX = 330f, RightInX = -400f;
    const float DanceSeconds = 60f, GrowSeconds = 3f, LoopWait = 7f;
    /// <summary>
    /// Progress per second: a bounce runs from 0 to 1 in 1 / 0.5 = 2 s, a jump from 0 to 0.9 in 0.6
    /// s and back in as long.
    /// </summary>
    const float BounceRate = 0.5f, QuintRate = 1.5f, QuintTop = 0.9f;
    static readonly Vector2 GhostSize = new(500f, 650f);

    /// <summary>
    /// The fade, the ghost, both titles and both boys must be set, since the intro uses them
    /// unchecked; the dancing may be left out.
    /// </summary>
    [Setting] Image? fade;
    [Setting] RectTransform? ghost;
    [Setting] DancingController? dancingController;
    [Setting] RectTransform? text1, text2;
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        // Read before the ghost moves: the loop's last leg ends at the mirror of this point.
        var g = ghost!.anchoredPosition;
        fade!.TweenFade(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        fade!.gameObject.SetActive(false);
        yield return Bounce(text1!, TitleY);
        // Not waited for, so the badge is still falling when the name jumps 0.7 s later.
        StartCoroutine(Bounce(text2!, BadgeY));
        yield return new WaitForSeconds(BadgeWait);
        yield return Quint(text1!, JumpY);
        yield return new WaitForSeconds(JumpWait);

        boyLeft!.TweenAnchorPosX(LeftInX, WalkSeconds);
        boyRight!.TweenAnchorPosX(RightInX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        Staging.Say(null, null, textLeft, "Ghostbusters!", textCloudLeft);
        yield return new WaitForSeconds(TalkSeconds);
        Staging.Hide(textCloudLeft);
        Staging.Say(null, null, textRight, "Otto and Lumi, safety patrol!", textCloudRight);
        yield return new WaitForSeconds(TalkSeconds);

        Staging.Hide(textCloudRight);
        if (dancingController) dancingController.Dance(DanceSeconds);
        ghost.TweenSize(GhostSize, GrowSeconds);
        // The legs take 1.5 + 1 + 1 + 1 + 1 + 1.5 = 7 s together, which is LoopWait; change both
        // at once.
        var loop = new Sequence();
        foreach (var (to, seconds) in new (Vector2, float)[]
                 { (new(0f, -400f), 1.5f), (new(-400f, 0f), 1f), (new(0f, 400f), 1f), (new(400f, 0f), 1f), (new(0f, -400f), 1f), (-g, 1.5f) })
            loop.Append(ghost.TweenAnchorPos(to, seconds));
        yield return new WaitForSeconds(LoopWait);

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        ToNextState();
    }

    /// <summary>The standard bounce at the end of a fall, 0 to 1.</summary>
    public static float EaseOutBounce(float v)
    {
        // Each later arc shifts v to its own middle, and the second factor v is already the
        // shifted one. For v = 0.5 the second arc gives 7.5625 * 0.04545 * 0.04545 + 0.75, about
        // 0.766.
        const float n = 7.5625f, d = 2.75f;
        if (v < 1f / d) return n * v * v;
        if (v < 2f / d) return n * (v -= 1.5f / d) * v + 0.75f;
        if (v < 2.5f / d) return n * (v -= 2.25f / d) * v + 0.9375f;
        return n * (v -= 2.625f / d) * v + 0.984375f;
    }

    /// <summary>Falls (or rises) to <paramref name="end"/> and bounces to rest there, in about 2 s.</summary>
    public static IEnumerator Bounce(RectTransform rect, float end)
    {
        float y0 = rect.anchoredPosition.Y;
        for (float v = 0f; v <= 1f; v += BounceRate * Time.deltaTime)
        {
            rect.anchoredPosition = rect.anchoredPosition with { Y = y0 + (end - y0) * EaseOutBounce(v) };
            yield return null;
        }
    }

    /// <summary>Jumps towards <paramref name="end"/> on a quintic curve and comes back to where it was.</summary>
    public static IEnumerator Quint(RectTransform rect, float end)
    {
        float y0 = rect.anchoredPosition.Y;
        float v = 0f;
        // At v = 0 the power is -1, so the offset is 0; at v = 0.9 it is -0.00001, so the rect is
        // all but at the end.
        void Place() => rect.anchoredPosition = rect.anchoredPosition with { Y = y0 + (MathF.Pow(v - 1f, 5) + 1f) * (end - y0) };
        while (v <= QuintTop)
        {
            v += QuintRate * Time.deltaTime;
            Place();
            yield return null;
        }
        while (v > 0f)
        {
            v -= QuintRate * Time.deltaTime;
            Place();
            yield return null;
        }
    }
}
