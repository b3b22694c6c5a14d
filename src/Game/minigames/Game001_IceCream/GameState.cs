/*
 * Stages the ice-cream game from entrance to ending, with the child's free play in between. On
 * start it moves the panels, heroes and tubes out of view, then brings them back in a chain where
 * each tween's completion starts the next. Pressing done starts a coroutine that clears the scene,
 * raises the ice cream, has mother eat it and shows the boy. That coroutine is timed by fixed
 * waits, not by tween completions, so a changed duration must be checked against the waits around
 * it. The machine is told the game is finished only at its very end.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game001_IceCream;

/// <summary>
/// The whole play: the panels, the tubes and the heroes come in, the child builds freely, and the
/// done button sends the panels away and lets mother eat the ice cream before the game ends.
/// </summary>
public class GameState : BaseStateMachineState
{
    const float PanelDrop = 600f;
    const float PanelMoveTime = 0.5f;
    /// <summary>
    /// Shorter than PanelMoveTime, so on the way out the second panel sets off 0.1 s before the
    /// first has arrived.
    /// </summary>
    const float PanelPause = 0.4f;
    const float TubeMoveTime = 0.15f;
    const float ManMoveTime = 0.5f;
    const float LeftManAwayX = -1010f, RightManAwayX = 900f;
    const float LeftManGoneX = -600f, RightManGoneX = 600f;
    const float LeftHelloDelay = 0.5f, HelloTime = 2f, RightHelloAfter = 1.5f;
    const float RiseHeight = 300f, RiseScale = 0.8f, RiseTime = 2f;
    const float MotherMoveTime = 2f, EatTime = 1f, BoyMoveTime = 1f, LastPause = 3f;
    static readonly Vector2 TubeAway = new(0f, 400f);

    [Setting] RectTransform? ballsBlock;
    [Setting] RectTransform? ballsBlockIPhone;
    [Setting] RectTransform? decorationsBlock;
    [Setting] RectTransform? decorationsBlockIPhone;
    [Setting] List<RectTransform?> smallDecorations = new();
    [Setting] RectTransform? leftMan;
    [Setting] RectTransform? rightMan;
    [Setting] RectTransform? iceCreamRoot;
    [Setting] RectTransform? mother;
    [Setting] RectTransform? finalBoy;
    [Setting] Transform? motherEatPoint;
    [Setting] AudioSource? showHideItemSound;
    [Setting] AudioSource? chuvSound;
    [Setting] GameObject? buttonDone;
    [Setting] GameObject? lockPanel;
    [Setting] GameObject? tutorialBlock;

    Vector2 startLeftManPos, startRightManPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        if (lockPanel) lockPanel.SetActive(false);
        if (!SystemInfoHelper.IsIPadAspectRatio())
        {
            // Overwrites the fields themselves, so the entrance and the ending both move the
            // chosen panels without asking about the screen again.
            ballsBlock = ballsBlockIPhone;
            decorationsBlock = decorationsBlockIPhone;
        }
        ShowAllBlocks();
    }

    void ShowAllBlocks()
    {
        // The entrance needs all four; this check is also what lets StartSmallDecorator use the
        // heroes without testing them.
        if (!ballsBlock || !decorationsBlock || !leftMan || !rightMan)
        {
            Log.Error($"{nameof(GameState)}: the panels and both heroes must be set");
            return;
        }
        // Resting places must be read before anything is moved, because the scene layout is their
        // only source.
        startLeftManPos = leftMan.anchoredPosition;
        startRightManPos = rightMan.anchoredPosition;

        var ballsPlace = ballsBlock.anchoredPosition;
        ballsBlock.anchoredPosition = ballsPlace - new Vector2(0f, PanelDrop);
        var decorationsPlace = decorationsBlock.anchoredPosition;
        decorationsBlock.anchoredPosition = decorationsPlace - new Vector2(0f, PanelDrop);

        leftMan.anchoredPosition = new Vector2(LeftManAwayX, startLeftManPos.Y);
        rightMan.anchoredPosition = new Vector2(RightManAwayX, startRightManPos.Y);
        foreach (var tube in smallDecorations)
            if (tube) tube.anchoredPosition = TubeAway;

        PlayShowHide();
        ballsBlock.TweenAnchorPos(ballsPlace, PanelMoveTime).OnComplete(() =>
        {
            PlayShowHide();
            decorationsBlock.TweenAnchorPos(decorationsPlace, PanelMoveTime).OnComplete(() => StartSmallDecorator(0));
        });
    }

    /// <summary>
    /// Brings in one tube per call and calls itself for the next when the tween ends. An empty
    /// slot, or a tube without a controller, is passed over at once. Past the last index the heroes
    /// enter, so an empty list brings them in immediately.
    /// </summary>
    void StartSmallDecorator(int index)
    {
        if (index >= smallDecorations.Count)
        {
            leftMan!.TweenAnchorPos(startLeftManPos, ManMoveTime);
            rightMan!.TweenAnchorPos(startRightManPos, ManMoveTime);
            leftMan!.GetComponent<ManController>()?.SayHello(LeftHelloDelay, HelloTime);
            // Counted from the moment the heroes start moving, so the right one speaks 1.5 s in, a
            // second after the left one's delay.
            Invoke(LummiHello, RightHelloAfter);
            return;
        }
        var tube = smallDecorations[index];
        if (!tube || tube.GetComponent<TubeController>() is not { } controller)
        {
            StartSmallDecorator(index + 1);
            return;
        }
        PlayShowHide();
        // The target comes from the controller because ShowAllBlocks has already overwritten the
        // tube's own anchor.
        tube.TweenAnchorPos(controller.MyInitPos, TubeMoveTime).OnComplete(() => StartSmallDecorator(index + 1));
    }

    void LummiHello() => rightMan?.GetComponent<ManController>()?.SayHello(0f, HelloTime);

    public void OnPressedButtonDone()
    {
        if (lockPanel) lockPanel.SetActive(true);
        if (tutorialBlock) tutorialBlock.SetActive(false);
        if (buttonDone) buttonDone.SetActive(false);
        StartCoroutine(_PlayFinalAnimations());
    }

    IEnumerator _PlayFinalAnimations()
    {
        PlayShowHide();
        // An absolute target, unlike the entrance, which drops each panel relative to its place in
        // the layout.
        ballsBlock?.TweenAnchorPos(new Vector2(0f, -PanelDrop), PanelMoveTime);
        yield return new WaitForSeconds(PanelPause);

        PlayShowHide();
        decorationsBlock?.TweenAnchorPos(new Vector2(0f, -PanelDrop), PanelMoveTime);
        yield return new WaitForSeconds(PanelPause);

        foreach (var tube in smallDecorations)
        {
            PlayShowHide();
            tube?.TweenAnchorPos(TubeAway, TubeMoveTime);
            // An empty slot still takes its 0.15 s, so four slots always last 0.6 s.
            yield return new WaitForSeconds(TubeMoveTime);
        }

        PlayShowHide();
        if (leftMan is { } left) left.TweenAnchorPos(new Vector2(LeftManGoneX, left.anchoredPosition.Y), ManMoveTime);
        if (rightMan is { } right) right.TweenAnchorPos(new Vector2(RightManGoneX, right.anchoredPosition.Y), ManMoveTime);
        yield return new WaitForSeconds(ManMoveTime);

        if (iceCreamRoot is { } iceCream)
        {
            iceCream.GetComponent<AudioSource>()?.Play();
            iceCream.TweenAnchorPosY(iceCream.anchoredPosition.Y + RiseHeight, RiseTime);
            iceCream.TweenScale(iceCream.localScale * RiseScale, RiseTime);
        }
        // Half of RiseTime: mother starts while the ice cream is still rising, and the rise ends a
        // second into her 2 s move.
        yield return new WaitForSeconds(1f);

        if (mother is { } mum)
        {
            mum.TweenAnchorPos(new Vector2(mum.anchoredPosition.X, 0f), MotherMoveTime);
            mum.GetComponent<AudioSource>()?.Play();
        }
        yield return new WaitForSeconds(MotherMoveTime);

        if (iceCreamRoot is { } eaten && mother && motherEatPoint)
        {
            // Keeping the world position stops the ice cream from jumping when mother becomes its
            // parent; from there it glides to her eating point while shrinking to nothing.
            eaten.SetParent(mother, worldPositionStays: true);
            eaten.TweenPosition(motherEatPoint.position, EatTime);
            eaten.TweenScale(0f, EatTime);
        }
        chuvSound?.Play();
        yield return new WaitForSeconds(EatTime);

        if (finalBoy is { } boy)
        {
            boy.TweenAnchorPos(new Vector2(boy.anchoredPosition.X, 0f), BoyMoveTime);
            boy.GetComponent<AudioSource>()?.Play();
        }
        yield return new WaitForSeconds(BoyMoveTime);

        yield return new WaitForSeconds(LastPause);
        if (finalBoy) finalBoy.gameObject.SetActive(false);
        if (mother) mother.gameObject.SetActive(false);
        // Comes about 9.3 s after the press plus 0.15 s per tube slot, since missing actors skip
        // their moves but not the waits.
        stateMachine?.FinishGame();
    }

    void PlayShowHide() => showHideItemSound?.Play();
}
