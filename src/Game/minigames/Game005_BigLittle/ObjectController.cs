using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game005_BigLittle;

/// <summary>
/// A pan the child carries with a finger. Taken, it grows to its place's size; let go on its own
/// place it settles there for good, anywhere else it shrinks back and glides to where it was first
/// touched.
/// </summary>
public class ObjectController : Behaviour, IPointerDownHandler, IPointerUpHandler, ITriggerEnter2D, ITriggerExit2D
{
    protected const float ReturnSeconds = 0.5f;
    const float GrowSeconds = 0.5f;
    const float SettleSeconds = 0.1f;

    /// <summary>The pan's own place.</summary>
    public TargetPan? targetPan;
    [Setting] AudioSource? sndStandPan;

    protected GameState? gameState;
    protected RectTransform? rectTransform;
    protected Image? image;
    protected Vector2 initSize;
    /// <summary>Where it was first touched (zero until then).</summary>
    protected Vector2 initPos;
    protected bool myTaken;
    /// <summary>It overlaps its own place.</summary>
    protected bool isTargetPan;
    int pointerId;

    public bool IsTaken => myTaken;

    protected override void Awake()
    {
        rectTransform = transform as RectTransform;
        image = GetComponent<Image>();
        if (rectTransform) initSize = rectTransform.sizeDelta;
    }

    /// <summary>The game state, looked up when first needed: it is not active yet when the pans are.</summary>
    protected GameState? State => gameState ??= FindObjectOfType<GameState>();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!rectTransform) return;
        TakeUp(eventData.pointerId);
        if (targetPan) rectTransform!.TweenSize(targetPan.size, GrowSeconds);
    }

    protected void TakeUp(int pointer)
    {
        if (initPos == Vector2.Zero) initPos = rectTransform!.anchoredPosition;
        // A slide still under way would pull it out of the finger.
        Tweens.Kill(transform);
        myTaken = true;
        pointerId = pointer;
        if (image) image.raycastTarget = false;
    }

    protected override void Update()
    {
        if (!myTaken || Input.GetPointer(pointerId) is not { } pointer) return;
        var screen = new Vector3(pointer.position, 0f);
        transform.position = (Camera.main is { } cam ? cam.ScreenToWorldPoint(screen) : screen) with { Z = 0f };
    }

    public virtual void OnTriggerEnter2D(Collider2D other)
    {
        if (targetPan && other.gameObject == targetPan.gameObject) isTargetPan = true;
    }

    public virtual void OnTriggerExit2D(Collider2D other)
    {
        if (targetPan && other && other.gameObject == targetPan.gameObject) isTargetPan = false;
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken) return;
        myTaken = false;
        if (isTargetPan && targetPan)
        {
            if (State is { } state)
            {
                state.isPan = true;
                state.isHand = false;
                state.panCount++;
            }
            if (sndStandPan) sndStandPan.Play();
            transform.TweenPosition(targetPan.transform.position, SettleSeconds);
            rectTransform!.TweenSize(targetPan.size, SettleSeconds);
            return;
        }

        rectTransform!.TweenSize(initSize, ReturnSeconds);
        GoBack();
    }

    /// <summary>Glides back to where it was first touched and can be taken again.</summary>
    protected void GoBack()
    {
        rectTransform!.TweenAnchorPos(initPos, ReturnSeconds);
        if (image) image.raycastTarget = true;
    }
}
