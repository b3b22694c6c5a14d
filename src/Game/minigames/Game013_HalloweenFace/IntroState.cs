/*
 * Plays the opening scene as one timed coroutine started by OnStartState, then hands over with
 * ToNextState. The static isTutorial flag is shared by all instances and decides the path: once it
 * is false, the state only starts the main sound and moves on. The full path saves the resting
 * places of the boys and the face, moves them into position, runs the dialogue and the dance, and
 * finally sends them back. It needs face, boyLeft and boyRight to be assigned, while face1 and
 * face2 may be missing.
 */
using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Platform;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game013_HalloweenFace;

/// <summary>
/// The heroes wonder what comes next, the spiders climb away, the pumpkins appear with an example
/// face, and Otto tells the task: a Pumpkin for Halloween until October, a jack-o'-lantern in November
/// and December. Played once a run; later games start with the carving.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float BoyLeftInX = -350f, BoyRightInX = 350f;
    const float SpiderAwayY = 1700f;
    const int LastMonthBeforeHalloween = 10;
    static readonly Vector2 FacePlace = new(-166f, 768f), CandlePlace = new(-166f, 224f);

    /// <summary>The intro is played once in a run.</summary>
    public static bool isTutorial = true;

    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] RectTransform? face, face1, face2;
    [Setting] RectTransform?[] faceParts = Array.Empty<RectTransform?>();
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    [Setting] RectTransform?[] spiders = Array.Empty<RectTransform?>();
    [Setting] GameObject?[] pumpkins = Array.Empty<GameObject?>();
    [Setting] AudioSource? sndMain, sndDance, sndDialog;
    [Setting] AudioClip? lumiWhat, iHope, yes, yesAfter, smex;

    Vector2 initBoyLPos, initBoyRPos, initFacePos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(_GenerateFirstFace());
    }

    IEnumerator _GenerateFirstFace()
    {
        Staging.Play(sndMain);
        if (!isTutorial)
        {
            ToNextState();
            yield break;
        }
        // Has to come before the lines that move the face and the boys, or the return tweens at
        // the end would aim at the wrong places.
        initFacePos = face!.anchoredPosition;
        initBoyLPos = boyLeft!.anchoredPosition;
        initBoyRPos = boyRight!.anchoredPosition;
        face.anchoredPosition = FacePlace;
        if (face1) face1.anchoredPosition = FacePlace;
        if (face2) face2.anchoredPosition = CandlePlace;
        boyLeft.TweenAnchorPosX(BoyLeftInX, 1f);
        boyRight.TweenAnchorPosX(BoyRightInX, 1f);
        yield return new WaitForSeconds(1f);

        Staging.Say(sndDialog, lumiWhat, textLeft, "Lumi, what do you think we're going to do now?", textCloudLeft);
        yield return new WaitForSeconds(3f);

        Staging.Say(sndDialog, iHope, textRight, "I hope it is something interesting!", textCloudRight);
        yield return new WaitForSeconds(2f);

        Staging.Hide(textCloudLeft, textCloudRight);
        foreach (var spider in spiders)
            if (spider) spider.TweenAnchorPosY(SpiderAwayY, 1f);
        foreach (var pumpkin in pumpkins)
            if (pumpkin) pumpkin.SetActive(true);
        // One pass covers the parts and all three faces; null entries and those without an Image
        // are skipped.
        foreach (var rect in faceParts.Prepend(face).Append(face1).Append(face2))
            if (rect && rect!.GetComponent<Image>() is { } image) image.TweenFade(1f, 2f);
        yield return new WaitForSeconds(2f);

        // The comparison is inclusive: month 10 still takes the first branch, 11 the second, and
        // month 1 of a new year is back in the first.
        if (Device.currentMonth <= LastMonthBeforeHalloween)
            Staging.Say(sndDialog, yes, textLeft, "Yes! We will make a Pumpkin for Halloween!", textCloudLeft);
        else
            Staging.Say(sndDialog, yesAfter, textLeft, "Yes! We will make a jack-o'-lantern!", textCloudLeft);
        yield return new WaitForSeconds(3.6f);

        Staging.Hide(textCloudLeft, textCloudRight);
        yield return new WaitForSeconds(1f);

        if (sndDialog) sndDialog.PlayOneShot(smex);
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(2f);
        yield return new WaitForSeconds(2.5f);

        if (sndDance) sndDance.Pause();
        Staging.Play(sndMain);
        boyLeft.TweenAnchorPos(initBoyLPos, 0.5f);
        boyRight.TweenAnchorPos(initBoyRPos, 0.5f);
        // All three faces share the target saved from face, even face2, which waited at
        // CandlePlace.
        face.TweenAnchorPos(initFacePos, 0.5f);
        if (face1) face1.TweenAnchorPos(initFacePos, 0.5f);
        if (face2) face2.TweenAnchorPos(initFacePos, 0.5f);
        // As long as the return tweens, so the next state starts once everything has had time to
        // arrive.
        yield return new WaitForSeconds(0.5f);

        // Cleared only here, so an intro cut short before this point plays again the next time the
        // state starts.
        isTutorial = false;
        ToNextState();
    }
}
