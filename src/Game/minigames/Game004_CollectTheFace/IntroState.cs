/*
 * Runs the opening as one coroutine in which each slide and pause ends before the next step. The
 * example face comes from faceGenerator, whose own coroutine is awaited before the dance and which
 * is reset once the face has slid out. Start positions are stored just before each first move and
 * restored at the end. The isTutorial flag is cleared last, so entering this same state object
 * again goes straight to the next state.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game004_CollectTheFace;

/// <summary>
/// The heroes walk in and greet each other, an example face assembles itself on its outline, everyone
/// dances, and the example leaves with the heroes. A fresh copy of the game always starts here.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float BoyLeftInX = -300f, BoyRightInX = 300f;
    const float FaceOutX = -2500f, BoyRightOutX = -3600f;

    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] GameObject? faceLines;
    [Setting] RectTransform? face;
    [Setting] FaceGenerator? faceGenerator;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    [Setting] AudioSource? sndMain, sndDance, sndMove, sndDialog;
    [Setting] AudioClip? hi, heyOtto, cook, letsFun;

    Vector2 initBoyLPos, initBoyRPos, initFacePos;
    /// <summary>Every copy of the game starts with the intro.</summary>
    public bool isTutorial = true;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(_GenerateFirstFace());
    }

    IEnumerator _GenerateFirstFace()
    {
        if (!isTutorial)
        {
            ToNextState();
            yield break;
        }
        Staging.Play(sndMain);
        initBoyLPos = boyLeft!.anchoredPosition;
        // The tween runs by itself and Slide only waits the seconds it is given, so the two
        // numbers must match; a shorter wait would let the greeting start mid-walk.
        yield return Staging.Slide(boyLeft.TweenAnchorPosX(BoyLeftInX, 1f), sndMove, 1f);

        Staging.Say(sndDialog, hi, textLeft, "Hey, Lumi!", textCloudLeft);
        yield return new WaitForSeconds(1f);

        initBoyRPos = boyRight!.anchoredPosition;
        yield return Staging.Slide(boyRight.TweenAnchorPosX(BoyRightInX, 1f), sndMove, 1f);

        Staging.Say(sndDialog, heyOtto, textRight, "Hello", textCloudRight);
        yield return new WaitForSeconds(1f);

        if (faceLines) faceLines.SetActive(true);
        yield return new WaitForSeconds(1f);

        // The left bubble is still up from the greeting, so only its words change; both bubbles
        // stay until the face is built.
        Staging.Say(sndDialog, cook, textLeft, "Do you like to cook?", textCloudLeft);
        yield return new WaitForSeconds(2.2f);

        Staging.Say(sndDialog, letsFun, textRight, "Let's have fun together!", textCloudRight);
        yield return new WaitForSeconds(2f);

        if (faceGenerator) yield return faceGenerator.StartCoroutine(faceGenerator.GenerateFace());

        Staging.Hide(textCloudLeft, textCloudRight);
        yield return new WaitForSeconds(2f);

        Staging.Stop(sndMain);
        Staging.Play(sndDance);
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(2f);
        // Half a second longer than the 2 s passed to Dance, so the music outlasts the dance.
        yield return new WaitForSeconds(2.5f);

        Staging.Stop(sndDance);
        Staging.Play(sndMain);
        yield return Staging.Slide(boyLeft.TweenAnchorPos(initBoyLPos, 0.5f), sndMove, 0.5f);

        initFacePos = face!.anchoredPosition;
        yield return Staging.Slide(face.TweenAnchorPosX(FaceOutX, 0.5f), sndMove, 0.5f);

        // Unlike the left hero, who went back to the start position, this one follows the face
        // leftwards, from 300 to -3600.
        yield return Staging.Slide(boyRight.TweenAnchorPosX(BoyRightOutX, 0.5f), sndMove, 0.5f);

        yield return new WaitForSeconds(2f);
        // Resetting waits until the slides are over, so the example does not vanish while it is
        // still leaving.
        if (faceGenerator) faceGenerator.ResetState();
        boyLeft.anchoredPosition = initBoyLPos;
        boyRight.anchoredPosition = initBoyRPos;
        face.anchoredPosition = initFacePos;
        isTutorial = false;
        ToNextState();
    }
}
