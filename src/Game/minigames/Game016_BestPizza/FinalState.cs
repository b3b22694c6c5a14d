using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.MinigameStateMachine;

namespace Game016_BestPizza;

/// <summary>
/// The finale: the kitchen's music gives way to the final tune, played again and again while the child
/// goes on topping the pizza; the heroes step forward, and after fourteen seconds the first of the
/// state's objects (the toppings' deck) goes and the game ends.
/// </summary>
public class FinalState : BaseStateMachineState
{
    const float BoyLeftX = -320f, BoyRightX = 290f;

    /// <summary>What the game state handed on: the pizza.</summary>
    public List<RectTransform?>? faceParts;
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] AudioSource? sndMain, sndFinal;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        faceParts = args is { Length: > 0 } && args[0] is List<RectTransform?> list ? list : null;
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        Staging.Stop(sndMain);
        Staging.Play(sndFinal);
        yield return new WaitForSeconds(2f);
        yield return new WaitForSeconds(2f);

        Staging.Play(sndFinal);
        yield return new WaitForSeconds(2f);

        Staging.Play(sndFinal);
        if (boyLeft) boyLeft.TweenAnchorPosX(BoyLeftX, 1f);
        if (boyRight) boyRight.TweenAnchorPosX(BoyRightX, 1f);
        yield return new WaitForSeconds(1f);
        yield return new WaitForSeconds(3f);

        Staging.Play(sndFinal);
        yield return new WaitForSeconds(4f);

        Staging.Stop(sndFinal);
        if (stateObjects.Length > 0 && stateObjects[0]) stateObjects[0]!.SetActive(false);
        stateMachine!.FinishGame();
    }
}
