/*
 * Runs the closing scene as one coroutine, started when the state begins, in which fixed waits
 * rather than tween callbacks keep movement, sound and speech in step. Start positions of the
 * things are saved before anything moves, because the last part of the sequence sends them back
 * there. The finish is reported only after the sounds are stopped and the figures hidden, so a
 * change to any wait shifts everything behind it.
 */
using System.Collections;
using DancingController = Game004_CollectTheFace.DancingController;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game007_Washing;

/// <summary>
/// The end: the children come in, the clean things rise and dance, their mother comes and praises
/// them, toys fly, and the things go back down before the game reports its end.
/// </summary>
public class FinalState : BaseStateMachineState
{
    /// <summary>
    /// Target heights by index into things; RiseWaits is read with the same index, so it needs at
    /// least as many entries.
    /// </summary>
    static readonly float[] RiseY = { 425f, 440f, -95f };
    static readonly float[] RiseWaits = { 0.5f, 1f, 1f };
    const float MoveSeconds = 1f;
    /// <summary>The things dance on long after the rest; the end stops them.</summary>
    const float ThingsDanceSeconds = 60f;
    /// <summary>
    /// With three burst points the bursts take 3 × 0.5 s and the wait after them 1 s, which
    /// together match this dance.
    /// </summary>
    const float DanceSeconds = 2.5f;
    const float BurstGap = 0.5f;

    [Setting] RectTransform?[] boys = Array.Empty<RectTransform?>();
    [Setting] GameObject? textCloudBoys;
    [Setting] Text? textBoys;
    [Setting] RectTransform?[] things = Array.Empty<RectTransform?>();
    [Setting] RectTransform? mom;
    [Setting] GameObject? textCloud;
    [Setting] Text? text;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] DancingController?[] thingsDancingControllers = Array.Empty<DancingController?>();
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndWin, sndShowPath, sndMom, sndYes_1, sndYes_2;

    Vector2[] initThingsPos = Array.Empty<Vector2>();

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        // A missing entry still gets a slot, so index i means the same thing in both arrays when
        // they are sent back.
        initThingsPos = things.Select(t => t ? t!.anchoredPosition : Vector2.Zero).ToArray();
        if (sndShowPath) sndShowPath.Play();
        boys[0]!.TweenAnchorPosX(0f, MoveSeconds);
        yield return new WaitForSeconds(0.5f);
        boys[1]!.TweenAnchorPosX(0f, MoveSeconds);
        yield return new WaitForSeconds(1f);

        for (int i = 0; i < RiseY.Length && i < things.Length; i++)
        {
            things[i]!.TweenAnchorPosY(RiseY[i], MoveSeconds);
            // The first wait is half of MoveSeconds, so the second thing sets off while the first
            // is still rising; the later ones wait a full move.
            yield return new WaitForSeconds(RiseWaits[i]);
        }

        foreach (var dancer in thingsDancingControllers)
            if (dancer) dancer.Dance(ThingsDanceSeconds);
        mom!.TweenAnchorPosX(0f, MoveSeconds);
        yield return new WaitForSeconds(1f);

        if (sndMom) sndMom.Play();
        text!.text = "Good job!";
        textCloud!.SetActive(true);
        yield return new WaitForSeconds(1.5f);

        if (sndYes_1) sndYes_1.Play();
        if (sndYes_2) sndYes_2.Play();
        textBoys!.text = "Yes!";
        textCloudBoys!.SetActive(true);
        yield return new WaitForSeconds(2f);

        textCloud.SetActive(false);
        textCloudBoys.SetActive(false);
        if (sndMain) sndMain.Stop();
        if (sndWin) sndWin.Play();
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(DanceSeconds);
        // The length of this part depends on the number of points, half a second each, and an
        // empty array goes straight to the wait below.
        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point, turned: true);
            yield return new WaitForSeconds(BurstGap);
        }
        yield return new WaitForSeconds(1f);

        // Their 60 seconds are still running: with three burst points this comes about 7 s after
        // they began to dance.
        foreach (var dancer in thingsDancingControllers)
            if (dancer) dancer.Stop();
        if (sndShowPath) sndShowPath.Play();
        // Unlike the rise, this covers the whole array, and a missing thing still costs its half
        // second.
        for (int i = 0; i < things.Length; i++)
        {
            if (things[i]) things[i]!.TweenAnchorPos(initThingsPos[i], MoveSeconds);
            yield return new WaitForSeconds(0.5f);
        }
        // With the half second from the loop, the last thing has 2 s for its 1 s move before the
        // figures are hidden.
        yield return new WaitForSeconds(1.5f);
        yield return null;

        if (sndMain) sndMain.Stop();
        if (sndShowPath) sndShowPath.Stop();
        foreach (var boy in boys)
            if (boy) boy.gameObject.SetActive(false);
        mom!.gameObject.SetActive(false);
        stateMachine!.FinishGame();
    }
}
