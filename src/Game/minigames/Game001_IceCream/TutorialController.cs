/*
 * Runs a three-step hint as a small state machine. Start schedules StartTutorial, which launches
 * the looping coroutine for tutorialState; that coroutine registers this object as listener on the
 * step's buttons or tubes and animates the hand. The matching event in OnEvent stops the loop and
 * either schedules the next step or stores the completed flag and removes the tutorial.
 */
using System.Collections;
using Playroom.Engine.Platform;
using Playroom.Engine.Tweening;
using Scripts.Core.Events;

namespace Game001_IceCream;

/// <summary>
/// Shows the three gestures with the hint hand — a ball onto the cone, a decoration onto the ice
/// cream, a tube over it — and moves on only when the child has done the one shown. Once all three
/// are done it is never shown again.
/// </summary>
public class TutorialController : Behaviour, ICustomEventListener
{
    public const string TUTORIAL_IS_COMPLETED = "TUTORIAL_IS_COMPLETED";
    const float FirstDelay = 5f;
    const float NextPhaseDelay = 3f;
    const float MoveTime = 1f;
    /// <summary>
    /// Shorter than the hand's own 0.4 s press tween, so the drag begins while the picture is still
    /// shrinking.
    /// </summary>
    const float PressTime = 0.3f;
    const float HiddenTime = 2f;
    static readonly Vector3 BelowTube = new(0f, -200f, 0f);

    [Setting] Transform? firstPhaseTargetsRoot;
    [Setting] Transform? secondPhaseTargetsRoot;
    [Setting] Transform? thirdPhaseTargetsRoot;
    [Setting] Transform? iceCreamTarget;
    /// <summary>
    /// Without it Start schedules nothing, which is why the later methods can use it with no null
    /// check.
    /// </summary>
    [Setting] TutorialHandController? handController;

    Vector3 initPos;
    /// <summary>
    /// 0 is the ball, 1 the decoration, 2 the tube. It picks both the coroutine to run and the
    /// event that ends it.
    /// </summary>
    int tutorialState;
    Coroutine? curPhaseCoroutine;

    protected override void Start()
    {
        if (!handController)
        {
            Log.Error($"{nameof(TutorialController)}: no hand");
            return;
        }
        // Read before anything moves the hand. It is the rest position, the fallback target and
        // the end of the tube gesture.
        initPos = handController.transform.position;
        handController.gameObject.SetActive(false);
        if (StoredSettings.GetInt(TUTORIAL_IS_COMPLETED) != 0)
        {
            Destroy(handController.gameObject);
            Destroy(this);
            return;
        }
        Invoke(StartTutorial, FirstDelay);
    }

    void StartTutorial()
    {
        // The done button may have hidden the tutorial while the call was pending.
        if (!isActiveAndEnabled) return;
        curPhaseCoroutine = StartCoroutine(tutorialState switch
        {
            0 => _FirstPhase(),
            1 => _SecondPhase(),
            _ => _ThirdPhase(),
        });
    }

    IEnumerator _FirstPhase()
    {
        // Listening begins here, so drags made during the opening delay do not count. An empty
        // result ends the phase, because Pick needs at least one entry.
        var sources = Listen<ItemMovedSource>(firstPhaseTargetsRoot, this);
        if (sources.Length == 0) yield break;
        ShowHand(true);
        MoveHand(Pick(sources).position);
        yield return new WaitForSeconds(MoveTime);
        while (true)
        {
            yield return PressAndDrag(Target());
            ShowHand(false);
            // The hidden hand glides home in 1 s, within the 2 s pause, so it reappears from its
            // rest position. A full round takes 2.6 + 2 + 1 = 5.6 s.
            MoveHand(initPos);
            yield return new WaitForSeconds(HiddenTime);
            ShowHand(true);
            MoveHand(Pick(sources).position);
            yield return new WaitForSeconds(MoveTime);
        }
    }

    IEnumerator _SecondPhase()
    {
        var sources = Listen<ItemMovedSource>(secondPhaseTargetsRoot, this);
        if (sources.Length == 0) yield break;
        while (true)
        {
            PlaceHand(Pick(sources).position);
            yield return new WaitForSeconds(MoveTime);
            yield return PressAndDrag(Target());
            ShowHand(false);
            yield return new WaitForSeconds(HiddenTime);
        }
    }

    IEnumerator _ThirdPhase()
    {
        var tubes = Listen<TubeController>(thirdPhaseTargetsRoot, this);
        if (tubes.Length == 0) yield break;
        while (true)
        {
            PlaceHand(Pick(tubes).position + BelowTube);
            yield return new WaitForSeconds(MoveTime);
            // The tube gesture ends at the hand's rest position, not at iceCreamTarget.
            yield return PressAndDrag(initPos);
            ShowHand(false);
            yield return new WaitForSeconds(HiddenTime);
        }
    }

    /// <summary>Press, drag to <paramref name="to"/>, let go, and a pause to look at it.</summary>
    IEnumerator PressAndDrag(Vector3 to)
    {
        handController!.Press();
        yield return new WaitForSeconds(PressTime);
        MoveHand(to);
        yield return new WaitForSeconds(MoveTime);
        handController.Unpress();
        yield return new WaitForSeconds(PressTime);
        yield return new WaitForSeconds(1f);
    }

    public void OnEvent(Component sender, string evName, EventArgs args)
    {
        switch (tutorialState)
        {
            // The source reports the start of a drag, before the item exists, so the step counts
            // as done even if the drop is later refused.
            case 0 when evName == ItemMovedSource.EVENT_CREATE_MOVED_ITEM && IsUnder(sender, firstPhaseTargetsRoot):
                ToPhase(firstPhaseTargetsRoot, 1);
                break;
            case 1 when evName == ItemMovedSource.EVENT_CREATE_MOVED_ITEM && IsUnder(sender, secondPhaseTargetsRoot):
                ToPhase(secondPhaseTargetsRoot, 2);
                break;
            case 2 when evName == TubeController.EVENT_TUBE_IS_MOVED:
                // Tubes are released before this component is destroyed, so they do not keep
                // calling it.
                Listen<TubeController>(thirdPhaseTargetsRoot, null);
                StopPhase();
                StoredSettings.SetInt(TUTORIAL_IS_COMPLETED, 1);
                Destroy(handController!.gameObject);
                Destroy(this);
                break;
        }
    }

    void ToPhase(Transform? doneRoot, int next)
    {
        // With the listeners cleared, further drags are not heard during the 3 s before the next
        // phase registers its own.
        Listen<ItemMovedSource>(doneRoot, null);
        StopPhase();
        tutorialState = next;
        Invoke(StartTutorial, NextPhaseDelay);
    }

    void StopPhase()
    {
        // The coroutine stops first; otherwise it could start another move after the tween is
        // killed. The hand stays hidden wherever it was, and PlaceHand positions it for the next
        // phase.
        StopCoroutine(curPhaseCoroutine);
        curPhaseCoroutine = null;
        Tweens.Kill(handController!.transform);
        ShowHand(false);
    }

    /// <summary>Makes <paramref name="newListener"/> (null: nobody) the listener of the shown senders under <paramref name="root"/>.</summary>
    static T[] Listen<T>(Transform? root, ICustomEventListener? newListener) where T : Component, ICustomEventSender
    {
        // A missing root gives an empty array, which the phases treat as nothing to show.
        var senders = root ? root.GetComponentsInChildren<T>() : Array.Empty<T>();
        foreach (var s in senders) s.SetOneListener(newListener!);
        return senders;
    }

    static bool IsUnder(Component sender, Transform? root) => root && sender.transform.IsChildOf(root);

    static Transform Pick<T>(T[] targets) where T : Component => targets[Random.Range(0, targets.Length)].transform;

    Vector3 Target() => iceCreamTarget ? iceCreamTarget.position : initPos;

    void ShowHand(bool on) => handController!.gameObject.SetActive(on);

    void MoveHand(Vector3 to) => handController!.transform.TweenPosition(to, MoveTime);

    /// <summary>Shows the hand at once at <paramref name="at"/>, unpressed.</summary>
    void PlaceHand(Vector3 at)
    {
        ShowHand(true);
        var hand = handController!.transform;
        hand.localScale = Vector3.One;
        hand.position = at;
    }
}
