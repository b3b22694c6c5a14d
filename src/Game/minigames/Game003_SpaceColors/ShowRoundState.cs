/*
 * Introduces a stage in about 2.9 s: 1 s of sliding in, four counts of 0.35 s and half a second of
 * the cloud leaving. The state is entered again before later stages, so it first puts the cloud
 * back where it began. The teleport stays in place for the stage that follows.
 */
using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game003_SpaceColors;

/// <summary>Before every stage: the teleport slides in while the title cloud rises and counts "1", "2", "3", "GO!", then flies away.</summary>
public class ShowRoundState : BaseStateMachineState
{
    const float WideTeleportX = -200f;
    const float CountSeconds = 0.35f;
    const float CloudAway = 2000f;

    [Setting] TeleportController? teleport;
    [Setting] RectTransform? targetPos;
    [Setting] RectTransform? cloud;
    [Setting] Text? title;
    [Setting] AudioSource? startSound, moveItemSound;

    Vector3? cloudHome;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        // The first entry records the cloud's place; later ones restore it, since the last round
        // left the cloud 2000 units above its target.
        if (cloudHome is { } home) cloud!.position = home;
        else cloudHome = cloud!.position;
        title!.text = "1";
        StartCoroutine(Show());
    }

    IEnumerator Show()
    {
        var at = SystemInfoHelper.IsIPadAspectRatio() ? Vector2.Zero : new Vector2(WideTeleportX, 0f);
        ((RectTransform)teleport!.transform).TweenAnchorPos(at, 1f);
        if (moveItemSound) moveItemSound.Play();
        if (startSound) startSound.Play();
        cloud!.TweenAnchorPos(targetPos!.anchoredPosition, 1f);
        yield return new WaitForSeconds(1f);

        foreach (var count in new[] { "1", "2", "3", "GO!" })
        {
            title!.text = count;
            yield return new WaitForSeconds(CountSeconds);
        }

        // The flight takes 2 s but the state moves on after 0.5 s, so the cloud is still leaving
        // as play begins.
        cloud!.TweenAnchorPos(targetPos!.anchoredPosition + new Vector2(0f, CloudAway), 2f);
        yield return new WaitForSeconds(0.5f);
        ToNextState();
    }
}
