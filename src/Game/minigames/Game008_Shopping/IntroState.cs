/*
 * Plays the opening scene in one coroutine, Intro, started by OnStartState. Its steps start
 * tweens, sounds or bubbles and then wait a fixed time, so the lengths of the waits are what keep
 * speech and movement together. Once the fade has run, the characters return to their saved
 * positions and ToNextState passes on the place of the heroes' bubble.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game008_Shopping;

/// <summary>
/// In the kitchen by the empty fridge: the mother comes in and asks for help, the heroes run in and
/// promise to, and a fade takes everyone to the shop. Hands on the heroes' bubble's place.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float WalkSeconds = 0.5f;
    const float MomX = -150f;
    const float BoyRightX = 0f;
    /// <summary>World units between the heroes standing side by side.</summary>
    const float SideBySide = 1.7f;
    const float FadeSeconds = 2f;

    [Setting] RectTransform? boyLeft, boyRight, mom;
    [Setting] GameObject? fridge;
    [Setting] RectTransform? textCloudBoys;
    [Setting] GameObject? textCloudMom;
    [Setting] Text? textBoys, textMom;
    [Setting] Image? fadeOut;
    [Setting] AudioSource? sndMain, sndDropToy, sndDialog;
    [Setting] AudioClip? ohNo, help, dontWorry;

    Vector2 initBoy_LPos, initBoy_RPos, initMomPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        if (sndMain) sndMain.Play();
        // Saved before the left hero is moved below; read any later, his own place would be lost
        // and the reset at the end would put him on the right hero's.
        initBoy_LPos = boyLeft!.anchoredPosition;
        initBoy_RPos = boyRight!.anchoredPosition;
        initMomPos = mom!.anchoredPosition;
        // Both heroes now start from the same point, so they run in from the same side.
        boyLeft.position = boyRight.position;
        if (sndDropToy) sndDropToy.Play();
        mom.TweenAnchorPosX(MomX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        if (sndDialog) sndDialog.PlayOneShot(ohNo);
        textMom!.text = "Ohhh, no!";
        textCloudMom!.SetActive(true);
        yield return new WaitForSeconds(2.5f);

        if (sndDialog) sndDialog.PlayOneShot(help);
        textMom.text = "Kids, can you help me?";
        yield return new WaitForSeconds(1f);

        if (sndDropToy) sndDropToy.Play();
        boyRight.TweenAnchorPosX(BoyRightX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        if (sndDropToy) sndDropToy.Play();
        // The right hero's walk has to be over by now, since the target is read once from his
        // current world position: if he stands at X = 2, the left hero stops at 3.7.
        boyLeft.TweenPositionX(boyRight.position.X + SideBySide, WalkSeconds);
        yield return new WaitForSeconds(1f);

        if (sndDialog) sndDialog.PlayOneShot(dontWorry);
        textBoys!.text = "Don’t worry, Mommy";
        textCloudBoys!.gameObject.SetActive(true);
        yield return new WaitForSeconds(2f);

        textCloudBoys.gameObject.SetActive(false);
        textCloudMom.SetActive(false);
        fadeOut!.gameObject.SetActive(true);
        fadeOut.TweenFade(1f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        // Comes after the full fade wait, so the fridge vanishing and the characters jumping back
        // happen behind the cover.
        if (fridge) fridge.SetActive(false);
        boyLeft.anchoredPosition = initBoy_LPos;
        boyRight.anchoredPosition = initBoy_RPos;
        mom.anchoredPosition = initMomPos;
        // PurchaseProductsState keeps this Vector2 and forwards it to FinalState; both look for it
        // only as the first element.
        ToNextState(new object?[] { textCloudBoys.anchoredPosition });
    }
}
