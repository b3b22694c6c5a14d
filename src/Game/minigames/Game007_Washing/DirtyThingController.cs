using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game007_Washing;

/// <summary>
/// One dirty thing: it lies with a few spots until its turn, flies to the middle to be washed,
/// sparkles when clean and moves to the clean side; then, while its place on the line is shown, the
/// child can carry it there. Let go anywhere else, it goes back to the clean side.
/// </summary>
public class DirtyThingController : Behaviour, IPointerDownHandler, IPointerUpHandler, ITriggerEnter2D, ITriggerExit2D
{
    static readonly Vector2 WashSize = new(1500f, 2000f);
    const float FlySeconds = 1f;
    const float DropSeconds = 0.5f;
    const float HangSeconds = 0.1f;
    const float SettleSeconds = 1f;
    /// <summary>How much higher the clean side is than where the dirty thing lay.</summary>
    const float CleanRise = 210f;

    [Setting] Sprite? thing;
    [Setting] RectTransform? rectTransform;
    [Setting] GameState? gameState;
    [Setting] GameObject? lockTapsPanel;
    [Setting] Image?[] spotsSmall = Array.Empty<Image?>();
    [Setting] Image?[] spots = Array.Empty<Image?>();
    [Setting] RectTransform?[] brights = Array.Empty<RectTransform?>();
    [Setting] RectTransform? thingPlace;
    [Setting] SpriteRenderer?[] dirtSprites = Array.Empty<SpriteRenderer?>();
    [Setting] AudioSource? sndClick, sndCought, sndBright, sndDropToy;

    Image? image;
    Sprite? initThing;
    Vector2 initPos;
    Vector2 initSize;
    public bool isWashing;
    public bool isClear;
    bool myTaken;
    int pointerId;
    /// <summary>Touching its own place on the line.</summary>
    public bool isTargetThing;

    /// <summary>Where a clean thing lies: across the room from where it lay dirty, a little higher.</summary>
    public Vector2 CleanPosition => new(-initPos.X, initPos.Y + CleanRise);

    protected override void Awake()
    {
        image = GetComponent<Image>();
        initThing = image ? image.sprite : null;
        initPos = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        if (rectTransform) initSize = rectTransform.sizeDelta;
    }

    /// <summary>Flies to the middle, grown and showing its dirt, and calls <paramref name="OnFinish"/> there; nothing while it is being washed.</summary>
    public void ToClear(Action OnFinish)
    {
        if (isWashing) return;
        if (sndClick) sndClick.Play();
        if (image) image.sprite = thing;
        foreach (var spot in spotsSmall)
            if (spot) spot.gameObject.SetActive(false);
        foreach (var spot in spots)
        {
            if (!spot) continue;
            spot.gameObject.SetActive(true);
            spot.enabled = true;
            spot.raycastTarget = true;
        }
        isWashing = true;
        transform.SetAsLastSibling();
        if (sndCought) sndCought.Play();
        transform.TweenPosition(Vector3.Zero, FlySeconds);
        rectTransform!.TweenSize(WashSize, FlySeconds).OnComplete(OnFinish);
    }

    /// <summary>Shows the dirt's world sprites for the layer's camera to capture, or hides them (and the spot pictures) again.</summary>
    public void EnableImagesForRTT(bool flag)
    {
        foreach (var sprite in dirtSprites)
            if (sprite) sprite.enabled = flag;
        if (flag) return;
        foreach (var spot in spots)
            if (spot) spot.enabled = false;
    }

    public void NowIsClear()
    {
        if (lockTapsPanel) lockTapsPanel.SetActive(true);
        CatchTaps(false);
        isWashing = false;
        isClear = true;
        StartCoroutine(Bright());
    }

    /// <summary>Back to how it lay at the start, dirty picture and all.</summary>
    public void BackToInit()
    {
        if (image) image.sprite = initThing;
        foreach (var spot in spots)
            if (spot) spot.raycastTarget = false;
        isWashing = false;
        transform.TweenLocalPosition(new Vector3(initPos, 0f), SettleSeconds);
        rectTransform!.TweenSize(initSize, SettleSeconds);
    }

    public void CatchTaps(bool on)
    {
        if (image) image.raycastTarget = on;
    }

    IEnumerator Bright()
    {
        if (sndBright) sndBright.Play();
        foreach (var spark in brights)
        {
            if (!spark) continue;
            spark.TweenScale(Vector3.One, 0.4f);
            yield return new WaitForSeconds(0.4f);
            spark.TweenScale(new Vector3(0f, 0f, 1f), 0.3f);
            yield return new WaitForSeconds(0.4f);
        }
        transform.TweenLocalPosition(new Vector3(CleanPosition, 0f), SettleSeconds);
        rectTransform!.TweenSize(initSize, SettleSeconds);
        CatchTaps(false);
        transform.SetAsFirstSibling();
        yield return new WaitForSeconds(SettleSeconds);
        if (gameState) gameState.currentDirtyThing = false;
        if (lockTapsPanel) lockTapsPanel.SetActive(false);
    }

    bool CanHang => isClear && thingPlace && thingPlace!.parent is { } line && line.gameObject.activeInHierarchy;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!CanHang) return;
        if (sndClick) sndClick.Play();
        if (initPos == Vector2.Zero) initPos = new Vector2(transform.localPosition.X, transform.localPosition.Y);
        myTaken = true;
        pointerId = eventData.pointerId;
        CatchTaps(false);
        // Carried over the line and the pegs, not behind them.
        transform.SetAsLastSibling();
        rectTransform!.TweenSize(thingPlace!.sizeDelta, DropSeconds);
    }

    protected override void Update()
    {
        if (!myTaken || Input.GetPointer(pointerId) is not { } pointer) return;
        var world = Camera.main is { } cam ? cam.ScreenToWorldPoint(new Vector3(pointer.position, 0f)) : new Vector3(pointer.position, 0f);
        transform.position = world with { Z = 0f };
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (thingPlace && other.transform == thingPlace) isTargetThing = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (thingPlace && other && other.transform == thingPlace) isTargetThing = false;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken) return;
        myTaken = false;
        if (isTargetThing)
        {
            StartCoroutine(SetOnRope());
            return;
        }
        transform.TweenLocalPosition(new Vector3(CleanPosition, 0f), DropSeconds);
        rectTransform!.TweenSize(initSize, DropSeconds);
        CatchTaps(true);
    }

    IEnumerator SetOnRope()
    {
        if (sndDropToy) sndDropToy.Play();
        CatchTaps(false);
        transform.SetParent(thingPlace, true);
        transform.TweenPosition(thingPlace!.position, HangSeconds);
        rectTransform!.TweenSize(thingPlace.sizeDelta, HangSeconds);
        yield return new WaitForSeconds(1f);
        if (gameState) gameState.isThingOnRope = true;
    }
}
