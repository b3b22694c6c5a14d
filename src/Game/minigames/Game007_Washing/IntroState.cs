/*
 * Plays the opening as a single coroutine whose fixed waits are matched to the lengths of the
 * tweens it starts. Each round sends both children up and down, then shows one spray after the
 * other and raises the opacity of the mud on the opposite child. Speech and a fade to full cover
 * follow, and only behind that cover are the background swapped and the children put back, before
 * control passes to the next state.
 */
using System.Collections;
using Playroom.Engine.Animation;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game007_Washing;

/// <summary>
/// In the rain the children jump into their puddles three times, each splash spattering the other
/// one a little more; then they ask for help and a fade takes them to the bathroom.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const int Jumps = 3;
    const float JumpHeight = 400f;
    /// <summary>
    /// The waits in the jump loop are literals built around this value: 0.2 + 0.3 s lets the left
    /// child reach the top just as its fall starts. Change them together.
    /// </summary>
    const float JumpSeconds = 0.5f;
    /// <summary>How much more each splash shows of the other child's mud.</summary>
    const float SpotStep = 0.33f;
    const float FadeSeconds = 2f;

    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] Image? boySpotLeft, boySpotRight;
    [Setting] Animator? sprayLeft, sprayRight;
    [Setting] AnimatorController? sprayController;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    [Setting] Image? fadeOut;
    [Setting] Image?[] backLayer = Array.Empty<Image?>();
    [Setting] Sprite? bathRoom;
    [Setting] AudioSource? sndMain, sndRain;
    [Setting] AudioSource?[] sndJump = Array.Empty<AudioSource?>();
    [Setting] AudioSource?[] sndPuddle = Array.Empty<AudioSource?>();
    [Setting] AudioSource? sndOh_no, sndOopsy;

    Vector2 initBoyLeftPos, initBoyRightPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        initBoyLeftPos = boyLeft!.anchoredPosition;
        initBoyRightPos = boyRight!.anchoredPosition;
        if (sndMain) sndMain.Play();
        if (sndRain) sndRain.Play();

        // In each round the left child rises at 0 s and falls from 0.5 to 1.0 s, the right one 0.2
        // s later throughout. The sprays at 1.0 and 1.2 s therefore coincide with the two
        // landings.
        for (int j = 0; j < Jumps; j++)
        {
            PlayAny(sndJump);
            boyLeft.TweenAnchorPosY(JumpHeight, JumpSeconds);
            yield return new WaitForSeconds(0.2f);
            PlayAny(sndJump);
            boyRight.TweenAnchorPosY(JumpHeight, JumpSeconds);
            yield return new WaitForSeconds(0.3f);
            // Both tween targets are absolute heights, so a child lands at 0 whatever its starting
            // height was; the saved positions are restored at the end.
            boyLeft.TweenAnchorPosY(0f, JumpSeconds);
            yield return new WaitForSeconds(0.2f);
            boyRight.TweenAnchorPosY(0f, JumpSeconds);
            yield return new WaitForSeconds(0.3f);

            PlayPuddle(j);
            Spray(sprayLeft);
            yield return new WaitForSeconds(0.2f);
            // Taking the controller away ends the splash after 0.2 s; Spray assigns it again in
            // the next round.
            if (sprayLeft) sprayLeft.runtimeAnimatorController = null;
            Spatter(boySpotRight, j);
            PlayPuddle(j);
            Spray(sprayRight);
            yield return new WaitForSeconds(0.2f);
            if (sprayRight) sprayRight.runtimeAnimatorController = null;
            Spatter(boySpotLeft, j);
        }
        yield return new WaitForSeconds(1.5f);

        if (sndOh_no) sndOh_no.Play();
        textLeft!.text = "Oh no";
        textCloudLeft!.SetActive(true);
        yield return new WaitForSeconds(1f);
        if (sndOopsy) sndOopsy.Play();
        textRight!.text = "Can you help me?";
        textCloudRight!.SetActive(true);
        yield return new WaitForSeconds(1f);
        // Together with the second before it, this keeps the right cloud up for 2.5 s and the left
        // one for 3.5 s.
        yield return new WaitForSeconds(1.5f);

        textCloudLeft.SetActive(false);
        textCloudRight.SetActive(false);
        fadeOut!.gameObject.SetActive(true);
        fadeOut.TweenFade(1f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        // Swapped only once the fade has run its full time, so the change of scene isn't seen.
        foreach (var picture in backLayer)
            if (picture) picture.sprite = bathRoom;
        yield return null;

        if (sndMain) sndMain.Stop();
        if (sndRain) sndRain.Stop();
        boyLeft.anchoredPosition = initBoyLeftPos;
        boyRight.anchoredPosition = initBoyRightPos;
        ToNextState();
    }

    void Spray(Animator? spray)
    {
        if (!spray) return;
        // The controller has to be in place before Play, which looks the "Spray" state up in it.
        spray.runtimeAnimatorController = sprayController;
        spray.Play("Spray");
    }

    static void Spatter(Image? spot, int jump)
    {
        // Opacity is set from the round, not added up: rounds 0, 1 and 2 give 0.33, 0.66 and 0.99.
        // More rounds would need a smaller step to stay within 1.
        if (spot) spot.color = Color.white with { a = (jump + 1) * SpotStep };
    }

    void PlayPuddle(int jump)
    {
        // Rounds beyond the end of the array, or with an empty entry, pass without a splash sound.
        if (jump < sndPuddle.Length && sndPuddle[jump]) sndPuddle[jump]!.Play();
    }

    static void PlayAny(AudioSource?[] sources)
    {
        // Without this check an empty array would still be indexed at 0 and throw. The upper bound
        // of Range is exclusive, so the pick stays inside the array.
        if (sources.Length == 0) return;
        var s = sources[Random.Range(0, sources.Length)];
        if (s) s.Play();
    }
}
