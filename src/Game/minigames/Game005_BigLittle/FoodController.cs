using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;

namespace Game005_BigLittle;

/// <summary>
/// A portion of food, big or little. Let go on its own pan it drops in and its child is pleased; on
/// the other pan it is shaken, the child says "Oopsy" and it goes back; anywhere else it just goes back.
/// </summary>
public class FoodController : ObjectController
{
    const float DropSeconds = 0.5f;
    const float AbovePan = 2.5f, InPan = 0.4f;
    const float ShakeSeconds = 1f;

    /// <summary>The child this portion feeds.</summary>
    public BoyController? targetBoy;
    /// <summary>The other pan's place.</summary>
    public TargetPan? wrongPan;
    [Setting] AudioSource? sndCorrectPan, sndWrongPan;

    /// <summary>It overlaps the other pan's place.</summary>
    protected bool isWrongPan;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (rectTransform) TakeUp(eventData.pointerId);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (wrongPan && other.gameObject == wrongPan.gameObject) isWrongPan = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        base.OnTriggerExit2D(other);
        if (wrongPan && other && other.gameObject == wrongPan.gameObject) isWrongPan = false;
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken) return;
        myTaken = false;
        // Over both places at once it counts as right: its own place is looked at first.
        if (isTargetPan && targetPan) StartCoroutine(DropIn(targetPan));
        else if (isWrongPan) StartCoroutine(ShakeOff());
        else GoBack();
    }

    IEnumerator DropIn(TargetPan pan)
    {
        if (State is { } state)
        {
            state.isFood = true;
            state.isHand = false;
            state.foodCount++;
        }
        if (sndCorrectPan) sndCorrectPan.Play();
        if (targetBoy) targetBoy.SetBoyPhrase();

        var place = pan.transform.position;
        transform.TweenPosition(place + new Vector3(0f, AbovePan, 0f), DropSeconds);
        transform.TweenRotation(180f, DropSeconds, RotateMode.Beyond360);
        yield return new WaitForSeconds(DropSeconds);

        // Behind the pan, so it sinks in.
        transform.SetAsFirstSibling();
        transform.TweenPosition(place + new Vector3(0f, InPan, 0f), DropSeconds);
        transform.TweenScale(new Vector3(0.5f, 0.5f, 0f), DropSeconds);
        transform.TweenRotation(360f, DropSeconds, RotateMode.Beyond360);
        yield return new WaitForSeconds(DropSeconds);
        Destroy(gameObject);
    }

    IEnumerator ShakeOff()
    {
        if (sndWrongPan) sndWrongPan.Play();
        if (targetBoy) targetBoy.SetBoyWrongPhrase();
        transform.ShakeRotation(ShakeSeconds, new Vector3(0f, 0f, 45f), 10, 90f, true);
        yield return new WaitForSeconds(ShakeSeconds);
        GoBack();
    }
}
