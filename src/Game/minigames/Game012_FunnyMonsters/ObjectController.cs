using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game012_FunnyMonsters;

/// <summary>
/// One changeable part of a monster (a hand, a foot, an eye, the mouth; the body is a
/// <see cref="BodyController"/>): a tap gives it its next shape and colour, and two fingers stretch it,
/// each axis on its own, within the size limits of its shape. The overlay over the monster decides
/// which part a gesture means and hands the part its tap, press and release; a part that reaches out
/// of the overlay takes them itself.
/// </summary>
public class ObjectController : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Raised when the part is let go.</summary>
    public event Action? onActive;
    /// <summary>Raised with the part's own object when it is pressed.</summary>
    public event Action<GameObject?>? onDeactive;
    public int currentSpriteNum;

    [Setting] bool fixedSprite;
    [Setting] Sprite?[] sprites = Array.Empty<Sprite?>();
    /// <summary>Degrees about the view axis, one per shape; may be empty.</summary>
    [Setting] float[] spritesRotation = Array.Empty<float>();
    [Setting] bool fixedColor;
    [Setting] Color[] colors = Array.Empty<Color>();
    [Setting] bool fixedX, fixedY;
    /// <summary>Anchored positions and pivots: one for every shape, or one per shape.</summary>
    [Setting] Vector2[] position = Array.Empty<Vector2>(), pivot = Array.Empty<Vector2>();
    /// <summary>Size limits: none, one for every shape, or one per shape (the two lists as long as each other).</summary>
    [Setting] Vector2[] maxSize = Array.Empty<Vector2>(), minSize = Array.Empty<Vector2>();
    [Setting] protected AudioSource? sndDrop;
    [Setting] AudioSource? sndStretch;

    RectTransform? rect;
    Image? ownImage;
    bool initialised;
    int currentColorNum;
    /// <summary>A two-finger stretch is running.</summary>
    protected bool isTouch;
    Vector2 startSize, startDist;
    int touchCount;

    public RectTransform rectTransform
    {
        get
        {
            Init();
            return rect!;
        }
    }

    public Image? image
    {
        get
        {
            Init();
            return ownImage;
        }
    }

    public bool IsStretching => isTouch;

    protected override void Awake() => Init();

    // Parts of the monsters not shown yet are set up before they ever wake.
    void Init()
    {
        if (initialised) return;
        initialised = true;
        rect = (RectTransform)transform;
        ownImage = GetComponent<Image>();
    }

    /// <summary>Shape <paramref name="n"/> at <paramref name="size"/>, kept within the shape's limits.</summary>
    public void SetObject(int n, Vector2 size)
    {
        if (!HasShape(n)) return;
        currentSpriteNum = n;
        ShowShape(n);
        rectTransform.sizeDelta = Clamp(size, n);
        Place(n);
    }

    /// <summary>The next shape (the first after the last), the size brought within its limits.</summary>
    public void SetSprite()
    {
        if (fixedSprite || sprites.Length == 0) return;
        int n = currentSpriteNum + 1 >= sprites.Length ? 0 : currentSpriteNum + 1;
        currentSpriteNum = n;
        ShowShape(n);
        rectTransform.sizeDelta = Clamp(rectTransform.sizeDelta, n);
        Place(n);
    }

    /// <summary>The next colour (the first after the last).</summary>
    public void SetColor()
    {
        if (fixedColor || colors.Length == 0) return;
        currentColorNum = currentColorNum + 1 >= colors.Length ? 0 : currentColorNum + 1;
        if (image) image.color = colors[currentColorNum];
    }

    public void SetSize(Vector2 size, float time) => rectTransform.TweenSize(size, time);

    public void OnPointerClick(PointerEventData eventData) => Tap();

    protected virtual void Tap()
    {
        if (isTouch) return;
        if (sndDrop) sndDrop.Play();
        SetSprite();
        SetColor();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        onDeactive?.Invoke(gameObject);
        touchCount++;
        if (Input.touchCount == 2) StartStretch();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        onActive?.Invoke();
        touchCount = Math.Max(0, touchCount - 1);
        if (FingersDown() > 0) return;
        // The stretch is over when the last finger lifts; a plain tap ends no stretch.
        if (isTouch && sndStretch) sndStretch.Play();
        isTouch = false;
    }

    protected override void Update()
    {
        int touches = Input.touchCount;
        if (touches == 2 && touchCount == 1 && !isTouch) StartStretch();
        else if (touches == 1 && isTouch) touchCount = 1;
        else if (touches == 0)
        {
            isTouch = false;
            touchCount = 0;
        }
        if (isTouch && touches == 2) Stretch();
    }

    void StartStretch()
    {
        isTouch = true;
        startSize = rectTransform.sizeDelta;
        startDist = FingerDistance();
    }

    // The fingers' distance is in screen pixels; the part's size is in design units.
    void Stretch()
    {
        var grown = (FingerDistance() - startDist) / DesignSpace.ScaleOf(this);
        var size = rectTransform.sizeDelta;
        var (min, max) = Limits(currentSpriteNum);
        if (!fixedX) size.X = ClampAxis(startSize.X + grown.X, min?.X, max?.X);
        if (!fixedY) size.Y = ClampAxis(startSize.Y + grown.Y, min?.Y, max?.Y);
        rectTransform.sizeDelta = size;
    }

    static Vector2 FingerDistance()
    {
        var a = Input.GetTouch(0).position;
        var b = Input.GetTouch(1).position;
        return new Vector2(MathF.Abs(a.X - b.X), MathF.Abs(a.Y - b.Y));
    }

    static int FingersDown()
    {
        int n = 0;
        foreach (var p in Input.pointers)
            if (p.pressed) n++;
        return n;
    }

    bool HasShape(int n)
    {
        if (n >= 0 && n < sprites.Length) return true;
        Log.Error($"{GetType().Name} on '{gameObject.name}': no shape {n} (it has {sprites.Length})");
        return false;
    }

    void ShowShape(int n)
    {
        if (image) image.sprite = sprites[n];
        if (spritesRotation.Length > 0) rectTransform.localEulerAngles = new Vector3(0f, 0f, PerShape(spritesRotation, n));
    }

    void Place(int n)
    {
        if (position.Length > 0) rectTransform.anchoredPosition = PerShape(position, n);
        if (pivot.Length > 0) rectTransform.pivot = PerShape(pivot, n);
    }

    /// <summary>The entry for shape <paramref name="n"/>: entry 0 when there is only one.</summary>
    static T PerShape<T>(T[] values, int n) => values[values.Length == 1 ? 0 : Math.Min(n, values.Length - 1)];

    (Vector2? Min, Vector2? Max) Limits(int n)
    {
        if (maxSize.Length == 0 || minSize.Length == 0) return (null, null);
        return (PerShape(minSize, n), PerShape(maxSize, n));
    }

    Vector2 Clamp(Vector2 size, int n)
    {
        var (min, max) = Limits(n);
        return new Vector2(ClampAxis(size.X, min?.X, max?.X), ClampAxis(size.Y, min?.Y, max?.Y));
    }

    /// <summary>Below the minimum gives the minimum, otherwise above the maximum the maximum; never below nothing.</summary>
    static float ClampAxis(float value, float? min, float? max)
    {
        if (min is { } low && value < low) value = low;
        else if (max is { } high && value > high) value = high;
        return MathF.Max(0f, value);
    }
}
