using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game015_Ghostbusters;

/// <summary>
/// The finale: traps slide in, a crowd of ghosts is let out one after another (never more than five
/// loose at once) and flies about, and the child opens traps for them to fly into. Once none is loose
/// the heroes come back, cheer and dance, toys fly and the game ends, even if some ghosts were never let out.
/// </summary>
public class FinalState : BaseStateMachineState
{
    const float FadeSeconds = 1f, TrapSeconds = 1f, TalkSeconds = 2f, RunSeconds = 1f, DanceSeconds = 2.5f;
    const float ReleaseGap = 0.8f, BurstGap = 0.5f, FinalWait = 1f;
    const float RunAwayX = 1300f;
    /// <summary>More loose ghosts than this and no more are let out.</summary>
    public const int MaxLoose = 5;

    /// <summary>Ghosts let out and not yet caught.</summary>
    public int ghostsCount;
    [Setting] Image? fade;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] RectTransform?[] traps = Array.Empty<RectTransform?>();
    /// <summary>The finale's ghosts, let out in this order.</summary>
    [Setting] List<GhostController?> ghosts = new();
    [Setting] RectTransform? boyLeft, boyRight;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;

    /// <summary>Ghosts not yet let out.</summary>
    public int Waiting => ghosts.Count;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Final());
    }

    IEnumerator Final()
    {
        fade!.TweenFade(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);

        fade!.gameObject.SetActive(false);
        foreach (var trap in traps)
            if (trap) trap.TweenAnchorPos(Vector2.Zero, TrapSeconds);
        Staging.Say(null, null, textRight, "Otto, we have a problem!", textCloudRight);
        yield return new WaitForSeconds(TalkSeconds);

        Staging.Hide(textCloudRight);
        boyRight!.TweenAnchorPosX(RunAwayX, RunSeconds);
        Release();
        yield return new WaitForSeconds(ReleaseGap);

        while (ghostsCount > 0)
        {
            if (ghostsCount >= MaxLoose || ghosts.Count == 0)
            {
                yield return null;
                continue;
            }
            Release();
            yield return new WaitForSeconds(ReleaseGap);
            yield return null;
        }

        boyLeft!.TweenAnchorPosX(0f, RunSeconds);
        boyRight!.TweenAnchorPosX(0f, RunSeconds);
        yield return new WaitForSeconds(RunSeconds);

        Staging.Say(null, null, textLeft, "Good job!", textCloudLeft);
        yield return new WaitForSeconds(TalkSeconds);
        Staging.Say(null, null, textRight, "yes!", textCloudRight);
        yield return new WaitForSeconds(TalkSeconds);

        Staging.Hide(textCloudLeft, textCloudRight);
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(DanceSeconds);
        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point);
            yield return new WaitForSeconds(BurstGap);
        }
        yield return new WaitForSeconds(FinalWait);

        if (stateObjects.Length > 0 && stateObjects[0]) stateObjects[0]!.SetActive(false);
        stateMachine!.FinishGame();
    }

    void Release()
    {
        if (ghosts.Count == 0) return;
        var next = ghosts[0];
        ghosts.RemoveAt(0);
        // A ghost missing from the template is not counted: it could never be caught.
        if (!next) return;
        next.Final();
        ghostsCount++;
    }
}
