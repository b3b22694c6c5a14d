/*
 * Plays the opening scene as one timed coroutine, started when the state machine enters this
 * state. Each step starts a tween or a spoken line and then waits for that step's length, so the
 * steps run strictly one after another. Five walks of 0.5 s and four pauses of 2 s make about 10.5
 * s before ToNextState hands over. The starting positions are recorded before anything moves,
 * because later steps overwrite them.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.MinigameStateMachine;

namespace Game005_BigLittle;

/// <summary>
/// The children come in and say they are hungry; the mother comes and asks them for help, they say
/// yes, and everyone goes to their place for the cooking.
/// </summary>
public class IntroState : BaseStateMachineState
{
    const float WideAspect = 1.8f;
    const float WalkSeconds = 0.5f;
    const float TalkSeconds = 2f;
    const float BoyLeftX = -280f, BoyRightX = 300f, MomX = 270f;
    /// <summary>Scene units between the children standing side by side.</summary>
    const float SideBySide = 1f;

    /// <summary>Where the children stood when the game began.</summary>
    public Vector2 initBoy_LPos, initBoy_RPos;

    [Setting] RectTransform? shelfLeft, shelfRight, boyLeft, boyRight, mom;
    [Setting] GameObject? textCloudBoys, textCloudMom;
    [Setting] Text? textBoys, textMom;
    [Setting] AudioSource? sndMain, sndMove, sndDialog;
    [Setting] AudioClip? hungry, help, yes;

    Vector2 initMomPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Intro());
    }

    IEnumerator Intro()
    {
        // A 16:9 screen (about 1.78) stays below the limit and keeps the scene's shelf layout; a
        // 2:1 screen passes it.
        if (Camera.main is { } camera && camera.aspect >= WideAspect)
        {
            // The shelves come in from the far edges of a very wide screen, and widen.
            shelfLeft!.anchoredPosition = new Vector2(570f, -410f);
            shelfRight!.anchoredPosition = new Vector2(-570f, -410f);
            shelfLeft.localScale = new Vector3(1.3f, 1f, 1f);
            shelfRight.localScale = new Vector3(1.3f, 1f, 1f);
        }

        if (sndMain) sndMain.Play();
        var boyLeft = this.boyLeft!;
        var boyRight = this.boyRight!;
        var mom = this.mom!;
        // Must run before the right child is moved below, or its own starting place would be lost.
        initBoy_LPos = boyLeft.anchoredPosition;
        initBoy_RPos = boyRight.anchoredPosition;
        initMomPos = mom.anchoredPosition;
        // Both children start from the same spot, so the right one seems to follow the left one
        // in.
        boyRight.position = boyLeft.position;
        Move();
        boyLeft.TweenAnchorPosX(BoyLeftX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        Move();
        // Reads the left child's world position only after its walk has ended; read earlier, it
        // would give a point on the way.
        boyRight.TweenPositionX(boyLeft.position.X + SideBySide, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        Move();
        mom.TweenAnchorPosX(MomX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        Say(hungry);
        textBoys!.text = "I am hungry";
        textCloudBoys!.SetActive(true);
        yield return new WaitForSeconds(TalkSeconds);

        Say(help);
        textMom!.text = "Kids, can you help me?";
        textCloudMom!.SetActive(true);
        yield return new WaitForSeconds(TalkSeconds);

        Say(yes);
        // The children's cloud is still showing from their first line, so only its text changes.
        textBoys.text = "Yes!";
        yield return new WaitForSeconds(TalkSeconds);

        textCloudBoys.SetActive(false);
        textCloudMom.SetActive(false);
        Move();
        // The mother leaves to the X recorded before she walked in.
        mom.TweenAnchorPosX(initMomPos.X, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        Move();
        boyRight.TweenAnchorPosX(BoyRightX, WalkSeconds);
        yield return new WaitForSeconds(WalkSeconds);

        boyRight.localScale = Vector3.One;
        yield return new WaitForSeconds(TalkSeconds);
        ToNextState();
    }

    void Move()
    {
        if (sndMove) sndMove.Play();
    }

    void Say(AudioClip? clip)
    {
        if (sndDialog) sndDialog.PlayOneShot(clip);
    }
}
