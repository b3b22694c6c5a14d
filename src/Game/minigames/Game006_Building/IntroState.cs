/*
 * Plays the opening scene of the building game as a single timed coroutine, started by
 * OnStartState. Each tween is only started, and the wait after it, of the same length, is what
 * makes the walks follow one another. The ground floor must be finished before the mother enters,
 * and ToNextState comes after the last walk home.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game006_Building;

/// <summary>
/// The ground floor is laid out, then the mother walks in and asks the children for help; they say
/// yes, everyone walks back and the game begins.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float WalkSeconds = 0.5f;
    const float MomX = 270f;
    const float BoyLeftX = -280f;
    const float SideBySide = 1f;
    const float TalkSeconds = 2f;

    [Setting] BuildingGenerator? buildingGenerator;
    [Setting] RectTransform? boyLeft, boyRight, mom;
    [Setting] GameObject? textCloudBoys, textCloudMom;
    [Setting] Text? textBoys, textMom;
    [Setting] AudioSource? sndMain, sndDialog;
    [Setting] AudioClip?[] yes = Array.Empty<AudioClip?>();
    [Setting] AudioClip? help;

    Vector2 initMomPos, initBoy_LPos, initBoy_RPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        if (sndMain) sndMain.Play();
        // Recorded before anyone moves, because the walk back aims at these x values.
        initBoy_LPos = boyLeft!.anchoredPosition;
        initBoy_RPos = boyRight!.anchoredPosition;
        initMomPos = mom!.anchoredPosition;
        yield return new WaitForSeconds(0.1f);

        yield return buildingGenerator!.StartCoroutine(buildingGenerator.Building());

        mom.TweenAnchorPosX(MomX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);
        boyLeft.TweenAnchorPosX(BoyLeftX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);
        // Works in world units, unlike the anchored walks around it. The left boy's walk has been
        // waited out, so his x is final and the right boy stops 1 unit to the right of it.
        boyRight.TweenPositionX(boyLeft.position.X + SideBySide, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        if (sndDialog) sndDialog.PlayOneShot(help);
        textMom!.text = "Kids, can you help me?";
        textCloudMom!.SetActive(true);
        yield return new WaitForSeconds(TalkSeconds);

        // Up to two clips start in the same frame and sound together, as two children answering.
        // With none set, the text still appears.
        if (sndDialog)
            foreach (var clip in yes.Take(2))
                sndDialog!.PlayOneShot(clip);
        textBoys!.text = "Yes!";
        textCloudBoys!.SetActive(true);
        yield return new WaitForSeconds(TalkSeconds);

        textCloudBoys.SetActive(false);
        textCloudMom.SetActive(false);
        mom.TweenAnchorPosX(initMomPos.X, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);
        boyLeft.TweenAnchorPosX(initBoy_LPos.X, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);
        boyRight.TweenAnchorPosX(initBoy_RPos.X, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        ToNextState();
    }
}
