using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Scripts.Core.Events;

namespace Game001_IceCream;

/// <summary>
/// A decoration tube: dragged, it follows the finger, sprays sprinkles every 0.05 s and trembles;
/// let go, it glides back to its place in the row.
/// </summary>
public class TubeController : Behaviour, ICustomEventSender, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string EVENT_TUBE_IS_MOVED = "TubeIsMoved";
    const float SprayInterval = 0.05f;
    const float ReturnTime = 0.3f;
    const float ShakeRange = 50f;

    [Setting] Sprite[] decorateSprites = Array.Empty<Sprite>();
    [Setting] Color[] colors = Array.Empty<Color>();
    [Setting] RectTransform? myImage;
    [Setting] float scale = 1f;

    Vector2 myInitPos;
    IceCreamCreatorController? iceCreamController;
    AudioSource? sound;
    ICustomEventListener? listener;

    /// <summary>Its place in the row, where it comes back to.</summary>
    public Vector2 MyInitPos => myInitPos;

    public void SetOneListener(ICustomEventListener? newListener) => listener = newListener;

    protected override void Awake()
    {
        myInitPos = ((RectTransform)transform).anchoredPosition;
        iceCreamController = FindObjectOfType<IceCreamCreatorController>();
        sound = GetComponent<AudioSource>();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A glide still under way would pull the tube out of the child's hand; ending it at once
        // keeps the row's entrance chain going.
        Tweens.Kill(transform, complete: true);
        sound?.Play();
        InvokeRepeating(CreateFlyParticle, SprayInterval, SprayInterval);
        listener?.OnEvent(this, EVENT_TUBE_IS_MOVED, EventArgs.Empty);
    }

    public void OnDrag(PointerEventData eventData) => transform.position = new Vector3(eventData.position, 0f);

    public void OnEndDrag(PointerEventData eventData)
    {
        sound?.Stop();
        if (myImage) myImage.anchoredPosition = Vector2.Zero;
        ((RectTransform)transform).TweenAnchorPos(myInitPos, ReturnTime);
        CancelInvoke(CreateFlyParticle);
    }

    void CreateFlyParticle()
    {
        float k = DesignSpace.ScaleOf(this);
        iceCreamController ??= FindObjectOfType<IceCreamCreatorController>();
        iceCreamController?.CreateDecorateParticle(transform, decorateSprites, colors, scale);
        if (!myImage) return;
        float x = Random.Range(0f, ShakeRange * k) - ShakeRange / 2 * k;
        float y = Random.Range(0f, ShakeRange * k) - ShakeRange / 2 * k;
        myImage.anchoredPosition = new Vector2((int)x, (int)y);
    }
}
