using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Scripts.Core.Common;

namespace Game003_SpaceColors;

/// <summary>
/// A toy of one colour: it falls and rolls under physics, rests on the floor, is thrown back when it
/// has left the screen, and follows the finger that takes it, which the teleport watches. One toy is
/// taken at a time, by any finger.
/// </summary>
public class ToyController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float FloorY = -3f;
    const float ReturnAfter = 3f;
    const float ReturnSeconds = 1f;
    const float PictureOverCollider = 1.1f;
    const float IPadScale = 0.8f, WideScale = 1.5f;

    /// <summary>Some toy is being dragged; no other can be taken meanwhile.</summary>
    static bool alreadyTaked;

    [Setting] AudioSource? dropToy;
    /// <summary>The push a new toy gets once, as it appears.</summary>
    [Setting] Vector2 dir;
    [Setting] Sprite?[] yellowSprites = Array.Empty<Sprite?>();
    [Setting] Sprite?[] redSprites = Array.Empty<Sprite?>();
    [Setting] Sprite?[] blueSprites = Array.Empty<Sprite?>();
    [Setting] Sprite?[] greenSprites = Array.Empty<Sprite?>();
    [Setting] Transform? dropReturnPoint;
    [Setting] Image? myImage;

    int color;
    bool myTaken;
    int pointerId;
    RectTransform? myRT;
    float timer;
    Vector2 screenSize;
    CircleCollider2D? circle;
    Rigidbody2D? body;
    TeleportController? teleport;

    public int Color => color;

    /// <summary>This toy is in a finger now.</summary>
    public bool IsTaken => myTaken;

    /// <summary>Whether any toy is being dragged.</summary>
    public static bool AnyTaken => alreadyTaked;

    /// <summary>Lets every toy be taken again: the game starts afresh.</summary>
    public static void ForgetTaken() => alreadyTaked = false;

    static float AspectScale => SystemInfoHelper.IsIPadAspectRatio() ? IPadScale : WideScale;

    protected override void Awake()
    {
        circle = GetComponent<CircleCollider2D>();
        body = GetComponent<Rigidbody2D>();
    }

    /// <summary>Takes a picture of the colour and sizes it to the collider (the template's radius), a tenth wider.</summary>
    public void SetColor(int color)
    {
        this.color = color;
        var sprites = color switch { 0 => yellowSprites, 1 => redSprites, 2 => blueSprites, _ => greenSprites };
        if (!myImage || sprites.Length == 0) return;
        var sprite = sprites[Random.Range(0, sprites.Length)];
        myImage.sprite = sprite;
        myImage.SetNativeSize();
        if (sprite is null || !circle) return;
        float s = 2f * circle.radius / MathF.Max(sprite.rect.width, sprite.rect.height) * PictureOverCollider * AspectScale;
        myImage.transform.localScale = new Vector3(s, s, 1f);
    }

    protected override void Start()
    {
        if (circle) circle.radius *= AspectScale;
        if (body) body.AddForce(dir);
        if (dropToy) dropToy.Play();
        myRT = transform as RectTransform;
        teleport = FindObjectOfType<TeleportController>();
        screenSize = DesignSpace.ScreenSizeOf(this);
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (myTaken)
        {
            if (Input.GetPointer(pointerId) is { } pointer)
            {
                var screen = new Vector3(pointer.position, 0f);
                transform.position = (Camera.main is { } cam ? cam.ScreenToWorldPoint(screen) : screen) with { Z = 0f };
            }
            return;
        }

        if (transform.position.Y < FloorY) transform.position = transform.position with { Y = FloorY };
        if (timer > ReturnAfter && myRT && IsOffScreen(myRT!.anchoredPosition)) ThrowBack();
    }

    bool IsOffScreen(Vector2 at) => at.X < -screenSize.X / 2 || at.X > screenSize.X / 2 || at.Y < -screenSize.Y / 2;

    void ThrowBack()
    {
        if (!dropReturnPoint) return;
        enabled = false;
        if (circle) circle.enabled = false;
        transform.TweenPosition(dropReturnPoint!.position, ReturnSeconds).OnComplete(() =>
        {
            if (!this) return;
            enabled = true;
            if (circle) circle.enabled = true;
            // It drops out of the chute from rest, not with the fall it gathered on the way back.
            if (body) body.velocity = Vector2.Zero;
        });
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Nor can the toy the teleport is taking in.
        if (alreadyTaked || (teleport && teleport.IsProcessing && teleport.Toy == this)) return;
        myTaken = true;
        pointerId = eventData.pointerId;
        if (circle) circle.enabled = false;
        // Out of the simulation while in the finger: held up, it would gather the speed of a long fall
        // and be pulled away from the finger (and from the teleport) at every step.
        if (body) body.simulated = false;
        if (teleport) teleport.SetTakenToy(this);
        alreadyTaked = true;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (alreadyTaked && !myTaken) return;
        if (myTaken && body)
        {
            body.simulated = true;
            body.velocity = Vector2.Zero;
        }
        alreadyTaked = false;
        myTaken = false;
        if (circle) circle.enabled = true;
        if (teleport) teleport.SetTakenToy(null);
    }

    // Shrunk away or taken into the teleport while in a finger: the other toys can be taken again.
    protected override void OnDestroy()
    {
        if (!myTaken) return;
        myTaken = false;
        alreadyTaked = false;
    }
}
