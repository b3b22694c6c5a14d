/*
 * Plays the closing scene as one coroutine started on entry, each slide and pause ending before
 * the next step. Start positions are noted just before each thing moves, so the face and both
 * heroes can be put back. Dancers and background tweens run on their own once started, and the
 * loop over the firework points sets how long the dance music lasts. Clearing the pieces,
 * restoring positions and finishing the game come last, in that order.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game004_CollectTheFace;

/// <summary>
/// The finished face moves to the middle, the heroes come back to praise it, and the heroes and every
/// placed piece dance while the background changes colour and toys fly; then the game ends.
/// </summary>
public class FinalDanceState : BaseStateMachineState
{
    const float BoyLeftInX = -300f, BoyRightInX = 300f;
    const float DanceTime = 2.5f;
    const int ToysPerPoint = 10;

    public RectTransform? face;
    public Gradient? backLayerGradient;
    [Setting] GameObject? fallingToy;
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] Image?[] backLayers = Array.Empty<Image?>();
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndDance, sndMove, sndDialog;
    [Setting] AudioClip? fantastic, itsSoFunny;

    Vector3 initFacePos;
    Vector2 initBoyLPos, initBoyRPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(FinalDance());
    }

    IEnumerator FinalDance()
    {
        // Gathered before anything moves: the wired dancers with unset slots dropped, then those
        // under the face, which is how the placed pieces join in.
        var dancers = dancingControllers.Where(d => d).Select(d => d!)
            .Concat(face ? face.GetComponentsInChildren<DancingController>() : Array.Empty<DancingController>())
            .ToArray();
        initFacePos = face!.position;
        // This slides the world x, while the heroes move by anchored x, so position is saved for
        // the face and anchoredPosition for them.
        yield return Staging.Slide(face.TweenPositionX(0f, 1f), sndMove, 1f);

        initBoyLPos = boyLeft!.anchoredPosition;
        yield return Staging.Slide(boyLeft.TweenAnchorPosX(BoyLeftInX, 1.5f), sndMove, 1.5f);

        initBoyRPos = boyRight!.anchoredPosition;
        yield return Staging.Slide(boyRight.TweenAnchorPosX(BoyRightInX, 1.5f), sndMove, 1.5f);

        Staging.Say(sndDialog, fantastic, textLeft, "Fantastic!", textCloudLeft);
        yield return new WaitForSeconds(1f);

        Staging.Say(sndDialog, itsSoFunny, textRight, "It's so funny!", textCloudRight);
        yield return new WaitForSeconds(2f);

        Staging.Hide(textCloudLeft, textCloudRight);
        Staging.Stop(sndMain);
        Staging.Play(sndDance);
        foreach (var dancer in dancers) dancer.Dance(DanceTime);
        if (backLayerGradient is not null)
            foreach (var layer in backLayers)
                if (layer) layer.TweenGradient(backLayerGradient, DanceTime);
        // The toys need this object as their parent; without it the loop below still keeps its
        // timing, only with no toys.
        var showRound = GameObject.Find("ShowRoundState");
        if (showRound is null) Log.Error("FinalDanceState: no scene object named \"ShowRoundState\" for the toys");
        foreach (var point in fireworks)
        {
            if (point && showRound is not null && fallingToy)
                for (int i = 0; i < ToysPerPoint; i++)
                    Instantiate(fallingToy!, point!.position, point.rotation, showRound.transform).SetActive(true);
            // Waits even for an unset point, so the length follows the array: five points give 5 ×
            // 0.5 = 2.5 s, the same as DanceTime.
            yield return new WaitForSeconds(0.5f);
        }

        Staging.Stop(sndDance);
        yield return new WaitForSeconds(2f);

        // The search also returns the face's own Image, which must survive, so it is skipped;
        // inactive pieces are removed too.
        foreach (var piece in face.GetComponentsInChildren<Image>(includeInactive: true))
            if (piece.gameObject != face.gameObject) Destroy(piece.gameObject);
        face.position = initFacePos;
        boyLeft.anchoredPosition = initBoyLPos;
        boyRight.anchoredPosition = initBoyRPos;
        stateMachine!.FinishGame();
    }
}
