/*
 * Runs the ride home as one coroutine started by OnStartState, each step held by a timed wait. The
 * scenery scrolls right through the whole scene while the jeep drives in, stands for the talk and
 * leaves. At the end the scenery is reset and the state machine is told that the game is finished.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game014_TreasureHunt;

/// <summary>The ride home: the jeep comes back with the treasure box on its back, the heroes are pleased, fireworks, and off it goes.</summary>
public class FinalState : BaseStateMachineState
{
    const float BurstGap = 0.5f;

    [Setting] RectTransform? jeep;
    [Setting] Transform? jeepBack;
    [Setting] Transform? box;
    [Setting] Image? fade;
    [Setting] BackgroundController? background;
    [Setting] GameObject? textCloud;
    [Setting] Text? text;
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] AudioSource? sndMain, sndJeepSpeed, sndWin;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        background!.isMove = true;
        background.moveBack = true;
        // The box keeps its local values under the new parent, and the zero position below then
        // puts it at the origin of jeepBack.
        box!.SetParent(jeepBack, worldPositionStays: false);
        if (box.GetComponent<Canvas>() is { } boxCanvas) boxCanvas.sortingOrder = 0;
        box.localPosition = Vector3.Zero;
        sndJeepSpeed!.Play();
        fade!.TweenFade(0f, 1f);
        yield return new WaitForSeconds(1f);

        fade!.gameObject.SetActive(false);
        jeep!.TweenAnchorPosX(0f, 4f);
        yield return new WaitForSeconds(4f);

        text!.text = "Отто! Ты видел сколько мы собрали сокровищ?";
        textCloud!.SetActive(true);
        yield return new WaitForSeconds(3f);

        text.text = "Да! Это было крутое приключение!";
        yield return new WaitForSeconds(3f);

        textCloud.SetActive(false);
        sndJeepSpeed.Play();
        jeep!.TweenAnchorPosX(-2300f, 4f);
        sndMain!.Stop();
        sndWin!.Play();
        // Each point costs half a second: with six, 3 seconds plus the 1 below equal the jeep's
        // 4-second drive off.
        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point);
            yield return new WaitForSeconds(BurstGap);
        }

        yield return new WaitForSeconds(1f);
        // Also clears isMove, so the scenery stands still at its starting size and place before
        // the game finishes.
        background.ResetParameters();
        stateMachine!.FinishGame();
    }
}
