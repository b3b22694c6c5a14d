using System.Collections;
using Game004_CollectTheFace;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.MinigameStateMachine;

namespace Game015_Ghostbusters;

/// <summary>
/// The catching: ghosts peek out of their hiding places in turn, and the child takes each with the
/// beam and carries it into the trap. When none is left the trap comes to the middle, the heroes
/// cheer and dance, and toys fly.
/// </summary>
public class GameState : BaseStateMachineState
{
    const float FadeSeconds = 1f, TrapSeconds = 1f, TalkSeconds = 2f, DanceSeconds = 2.5f, BurstGap = 0.5f;
    const float PulseScale = 1.5f, PulseSeconds = 0.2f, GlideSeconds = 0.5f;
    const string ToysUnder = "Game";

    /// <summary>Ghosts still to catch; each one sucked in takes one off.</summary>
    public int ghostsCount;
    /// <summary>The hint runs.</summary>
    public bool isHand;
    /// <summary>The gun has been pressed (never cleared).</summary>
    public bool isTouch;
    [Setting] Image? fade;
    [Setting] DancingController?[] dancingControllers = Array.Empty<DancingController?>();
    [Setting] GameObject? fallingToy;
    [Setting] Transform?[] fireworks = Array.Empty<Transform?>();
    [Setting] Transform? hand;
    /// <summary>Seconds before the hint.</summary>
    [Setting] float waittime = 5f;
    [Setting] Transform? trap;
    /// <summary>Where the hint starts.</summary>
    [Setting] Transform? ghost;
    [Setting] GameObject? textCloudLeft, textCloudRight;
    [Setting] Text? textLeft, textRight;
    float waittimer;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(Game());
    }

    IEnumerator Game()
    {
        waittimer = waittime;
        fade!.TweenFade(0f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        fade!.gameObject.SetActive(false);

        while (ghostsCount > 0)
        {
            if (waittimer > 0f) waittimer -= Time.deltaTime;
            else if (!isHand && !isTouch && ghost && trap)
            {
                isHand = true;
                StartCoroutine(Hand(ghost, trap.position));
            }
            yield return null;
        }

        trap!.TweenPosition(Vector3.Zero, TrapSeconds);
        Staging.Say(null, null, textLeft, "You are cool!", textCloudLeft);
        yield return new WaitForSeconds(TalkSeconds);
        Staging.Say(null, null, textRight, "Yeah!", textCloudRight);
        yield return new WaitForSeconds(TalkSeconds);

        Staging.Hide(textCloudLeft, textCloudRight);
        foreach (var dancer in dancingControllers)
            if (dancer) dancer.Dance(DanceSeconds);
        foreach (var point in fireworks)
        {
            ToyBurst.At(fallingToy, point, parentName: ToysUnder);
            yield return new WaitForSeconds(BurstGap);
        }

        fade.gameObject.SetActive(true);
        fade.TweenFade(1f, FadeSeconds);
        yield return new WaitForSeconds(FadeSeconds);
        ToNextState();
    }

    /// <summary>The hint hand: it presses at <paramref name="start"/>, glides to <paramref name="target"/>, presses there and glides back, until the gun is pressed.</summary>
    IEnumerator Hand(Transform start, Vector3 target)
    {
        var h = hand!;
        h.position = start.position;
        h.gameObject.SetActive(true);
        while (isHand)
        {
            yield return Pulse(h);
            h.TweenPosition(target, GlideSeconds);
            yield return new WaitForSeconds(GlideSeconds);
            yield return Pulse(h);
            h.TweenPosition(start.position, GlideSeconds);
            yield return new WaitForSeconds(GlideSeconds);
        }
        Tweens.Kill(h);
        h.gameObject.SetActive(false);
    }

    static IEnumerator Pulse(Transform h)
    {
        h.TweenScale(new Vector3(PulseScale, PulseScale, 1f), PulseSeconds);
        yield return new WaitForSeconds(PulseSeconds);
        h.TweenScale(Vector3.One, PulseSeconds);
        yield return new WaitForSeconds(PulseSeconds);
    }
}
