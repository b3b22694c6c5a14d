/*
 * Plays the ending of the cooking game as one coroutine, from lighting the gas to finishing the
 * game. Tweens, dancers and animators run alongside it, so the fixed waits alone keep the steps in
 * order. The children's resting positions come from introState, whereas the mother's is read here
 * just before she walks in. Sounds are stopped and all three are put back before FinishGame is
 * called.
 */
using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Animation;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game005_BigLittle;

/// <summary>
/// The meal is cooked: the gas lights under both pans and they steam, the children stand together,
/// the mother tastes ("Very tasty!!"), everyone dances under fireworks, and the minigame ends.
/// </summary>
public class FinalState : BaseStateMachineState
{
    const float WalkSeconds = 0.5f;
    const float MomX = 270f;
    const float SideBySide = 1f;
    const float DanceSeconds = 2.5f;
    const int ToysPerFirework = 10;

    [Setting] IntroState? introState;
    [Setting] Animator? gasLeft, gasRight, steamLeft, steamRight;
    [Setting] AnimatorController? gasController, steamController;
    [Setting] RectTransform? boyLeft, boyRight, mom;
    [Setting] GameObject? textCloudMom;
    [Setting] Text? textMom;
    [Setting] GameObject? fallingToy;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndDance, sndMove, sndSteam, sndMom;
    [Setting] GameObject? lockTapPanel;

    Vector2 initBoy_LPos, initBoy_RPos, initMomPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        CopyChildren();
        StartCoroutine(Final());
    }

    /// <summary>
    /// Takes the positions the intro recorded, not where the children stand now; with no introState
    /// the fields stay as they are.
    /// </summary>
    void CopyChildren()
    {
        if (!introState) return;
        initBoy_LPos = introState.initBoy_LPos;
        initBoy_RPos = introState.initBoy_RPos;
    }

    IEnumerator Final()
    {
        if (lockTapPanel) lockTapPanel.SetActive(true);
        // The effects are staggered by when each animator gets its controller: left gas at 0 s,
        // left steam and right gas at 0.5 s, right steam at 1 s, then 3 s of cooking.
        if (gasLeft) gasLeft.runtimeAnimatorController = gasController;
        yield return new WaitForSeconds(0.5f);

        if (steamLeft) steamLeft.runtimeAnimatorController = steamController;
        if (gasRight) gasRight.runtimeAnimatorController = gasController;
        yield return new WaitForSeconds(0.5f);

        if (sndSteam) sndSteam.Play();
        if (steamRight) steamRight.runtimeAnimatorController = steamController;
        yield return new WaitForSeconds(3f);

        var boyLeft = this.boyLeft!;
        var boyRight = this.boyRight!;
        var mom = this.mom!;
        CopyChildren();
        initMomPos = mom.anchoredPosition;
        if (sndMove) sndMove.Play();
        // World x, one unit to the right of the brother: with him at -3 she stops at -2. The
        // mother's walk below uses anchored x instead.
        boyRight.TweenPositionX(boyLeft.position.X + SideBySide, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        // Turned to face her brother.
        boyRight.localScale = new Vector3(-1f, 1f, 1f);
        if (sndMove) sndMove.Play();
        mom.TweenAnchorPosX(MomX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        if (sndMom) sndMom.Play();
        textMom!.text = "Very tasty!!";
        textCloudMom!.SetActive(true);
        yield return new WaitForSeconds(2f);

        textCloudMom.SetActive(false);
        if (sndDance) sndDance.Play();
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(DanceSeconds);
        // Parent for the toys; if it is missing, the dance and its pauses go on without them.
        var final = GameObject.Find("Final");
        if (final is null) Log.Error("FinalState: no scene object named \"Final\" for the fireworks");
        foreach (var point in fireworks)
        {
            if (final is not null && point && fallingToy)
                for (int k = 0; k < ToysPerFirework; k++)
                    Instantiate(fallingToy!, point!.position, point.rotation, final.transform).SetActive(true);
            // Runs for unset points too, so the array's length times the dance music: five points
            // last 2.5 s, as long as DanceSeconds, and an empty array stops the music in the same
            // frame.
            yield return new WaitForSeconds(0.5f);
        }

        if (sndDance) sndDance.Stop();
        yield return new WaitForSeconds(2f);

        if (sndSteam) sndSteam.Stop();
        if (sndMain) sndMain.Stop();
        // These are the intro's positions, so the children do not return to where they stood when
        // this state began unless the two agree.
        boyLeft.anchoredPosition = initBoy_LPos;
        boyRight.anchoredPosition = initBoy_RPos;
        boyRight.localScale = new Vector3(-1f, 1f, 1f);
        mom.anchoredPosition = initMomPos;
        stateMachine!.FinishGame();
    }
}
