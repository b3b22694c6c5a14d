/*
 * Plays the clock game's tutorial as a scripted coroutine that needs no input. It works in step
 * with ClockController through two flags: setting endTutorial lets the clock's own Tutorial
 * coroutine send number 3 home, and isSetTime reports that SetTime has finished turning the hands.
 * The bubbles, walks and fades run on fixed waits that match their tweens. ToNextState is called
 * only after the second fade.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game006_StudyingTheClock;

/// <summary>
/// The tutorial: number 3 falls off the clock, the children come in and wonder what time it is, the
/// number flies back, the hands turn to 3 o'clock, and a fade leads into the game.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float WalkSeconds = 1f;
    const float BoyLeftX = -300f;
    const float BoyRightX = 300f;
    const float TalkSeconds = 2f;
    const float FadeSeconds = 2f;

    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] ClockController? clockController;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    [Setting] Image? fadeOut;
    [Setting] SpriteRenderer?[] fadeOutSprites = Array.Empty<SpriteRenderer?>();
    /// <summary>Kept over the numbers for the whole tutorial, so its fallen 3 cannot be put back early.</summary>
    [Setting] GameObject? lockTaps;
    [Setting] AudioSource? sndMain, sndDropToy, sndDialog;
    [Setting] AudioClip? time, dontKnow, letsTry, oclock_3, cool;

    Vector2 initBoyLPos, initBoyRPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (lockTaps) lockTaps.SetActive(true);
        StartCoroutine(Tutorial());
    }

    IEnumerator Tutorial()
    {
        var clock = clockController!;
        yield return null;

        if (sndMain) sndMain.Play();
        initBoyLPos = boyLeft!.anchoredPosition;
        initBoyRPos = boyRight!.anchoredPosition;
        // Runs alongside this coroutine: it drops the 3 and then idles until endTutorial is set
        // below.
        clock.StartCoroutine(clock.Tutorial());
        yield return new WaitForSeconds(1f);

        if (sndDropToy) sndDropToy.Play();
        boyLeft.TweenAnchorPosX(BoyLeftX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);
        if (sndDropToy) sndDropToy.Play();
        boyRight.TweenAnchorPosX(BoyRightX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        Say(time, textLeft, textCloudLeft, "What time is it now?");
        yield return new WaitForSeconds(TalkSeconds);
        Say(dontKnow, textRight, textCloudRight, "I don't know");
        yield return new WaitForSeconds(TalkSeconds);
        Say(letsTry, textLeft, textCloudLeft, "Let's try!");
        yield return new WaitForSeconds(TalkSeconds);

        HideBubbles();
        // The number needs half a second to fly home, so the one-second wait lets it settle before
        // the hands move.
        clock.endTutorial = true;
        yield return new WaitForSeconds(1f);

        // Cleared first, because a value left true would end the wait below at once. SetTime(3, 0)
        // turns the hour hand to 360 - 90 = 270 degrees and sets the flag again after a second.
        clock.isSetTime = false;
        StartCoroutine(clock.SetTime(3, 0));
        while (!clock.isSetTime) yield return null;

        Say(oclock_3, textRight, textCloudRight, "3 o'clock!");
        yield return new WaitForSeconds(TalkSeconds);
        Say(cool, textLeft, textCloudLeft, "Cool!");
        yield return new WaitForSeconds(TalkSeconds);

        HideBubbles();
        fadeOut!.gameObject.SetActive(true);
        // The overlay goes to full alpha as the sprites go to zero, then both reverse. The overlay
        // is switched off only after the second wait, since doing it sooner would cut the fade
        // short.
        Fade(1f, 0f);
        yield return new WaitForSeconds(FadeSeconds);
        Fade(0f, 1f);
        yield return new WaitForSeconds(FadeSeconds);
        fadeOut.gameObject.SetActive(false);
        ToNextState();
    }

    void Fade(float screen, float sprites)
    {
        fadeOut!.TweenFade(screen, FadeSeconds);
        foreach (var sprite in fadeOutSprites)
            if (sprite) sprite.TweenFade(sprites, FadeSeconds);
    }

    /// <summary>
    /// Leaves the bubble open, so question and answer stand side by side until HideBubbles; a new
    /// line on the same side just replaces the text.
    /// </summary>
    void Say(AudioClip? clip, Text? label, GameObject? cloud, string line)
    {
        if (sndDialog) sndDialog.PlayOneShot(clip);
        label!.text = line;
        cloud!.SetActive(true);
    }

    void HideBubbles()
    {
        textCloudLeft!.SetActive(false);
        textCloudRight!.SetActive(false);
    }
}
