/*
 * Lets one clock number be dropped, dragged and put back. DropNumber and MoveNumberToInitPosition
 * are opposites that switch hole, physics, drawing order and touch together, and ClockController
 * calls them as well. While held, the number follows its pointer in Update; OnPointerUp then
 * chooses between home and another fall. A correct release hands the hour to both
 * ClockController.SetTime and GameState, which announces it once the hands have stopped.
 */
using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game006_StudyingTheClock;

/// <summary>
/// One number of the clock face. Dropped, it tumbles down under physics and leaves its hole; the child
/// drags it back, and let go near its own hole it flies home and sets the time. Anywhere else it falls again.
/// </summary>
public class NumberController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float TurnUpright = 0.5f;
    const float HomeSeconds = 0.5f;
    const float DroppedScale = 2f;

    /// <summary>The hour this number stands for, 1 to 12 (0 counts as 12).</summary>
    public int targetHour;

    [Setting] GameState? gameState;
    [Setting] GameObject? hole;
    [Setting] AudioSource? sndClick, sndWrongNum, sndRightNum;

    Rigidbody2D? body;
    Collider2D? shape;
    ClockController? clockController;
    RectTransform? rectTransform;
    Image? image;
    Vector2 initPosition;
    int numberInHierarchy;
    bool myTaken;
    int pointerId;

    /// <summary>The number is off the face: dropped, lying about or in the child's hand.</summary>
    public bool IsOff => hole && hole!.activeSelf;

    /// <summary>
    /// Home position and sibling index are taken here, before any drop can change them; the way
    /// back and the release test depend on both.
    /// </summary>
    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        shape = GetComponent<Collider2D>();
        rectTransform = transform as RectTransform;
        image = GetComponent<Image>();
        if (rectTransform) initPosition = rectTransform!.anchoredPosition;
        numberInHierarchy = transform.GetSiblingIndex();
    }

    protected override void Start()
    {
        clockController = FindObjectOfType<ClockController>();
        if (clockController is null) Log.Error($"NumberController on '{gameObject.name}': no ClockController in the scene");
    }

    /// <summary>
    /// Also undoes OnPointerDown after a miss, making the collider solid again. Drawn last, the
    /// number lies in front of its siblings, and only now does it accept touches.
    /// </summary>
    public void DropNumber()
    {
        transform.SetAsLastSibling();
        if (hole) hole.SetActive(true);
        if (body) body.bodyType = RigidbodyType2D.Dynamic;
        if (shape) shape.isTrigger = false;
        transform.TweenScale(DroppedScale, HomeSeconds);
        if (image) image.raycastTarget = true;
    }

    public void MoveNumberToInitPosition()
    {
        if (sndRightNum) sndRightNum.Play();
        if (body) body.velocity = Vector2.Zero;
        // Stops the number from being grabbed again on its way home or once it is back on the
        // face.
        if (image) image.raycastTarget = false;
        transform.SetSiblingIndex(numberInHierarchy);
        if (hole) hole.SetActive(false);
        if (body) body.bodyType = RigidbodyType2D.Static;
        if (shape) shape.isTrigger = true;
        transform.TweenRotation(0f, HomeSeconds);
        rectTransform!.TweenAnchorPos(initPosition, HomeSeconds);
        transform.TweenScale(1f, HomeSeconds);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        transform.SetAsLastSibling();
        transform.TweenRotation(0f, TurnUpright);
        if (sndClick) sndClick.Play();
        myTaken = true;
        pointerId = eventData.pointerId;
        // As a trigger it passes through the other numbers while dragged instead of pushing them.
        if (shape) shape.isTrigger = true;
    }

    protected override void Update()
    {
        var cam = Camera.main;
        if (myTaken && Input.GetPointer(pointerId) is { } pointer)
            transform.position = ToWorld(cam, new Vector3(pointer.position, 0f));

        // A number that leaves by the bottom or a side would be out of reach, so it re-enters at
        // the top centre: on a screen 800 wide, x = -5 becomes x = 400. The top edge is not
        // tested, since that is where it comes back in.
        var screen = cam is null ? transform.position : cam.WorldToScreenPoint(transform.position);
        if (screen.Y < 0f || screen.X < 0f || screen.X > Screen.width)
        {
            if (body) body.velocity = Vector2.Zero;
            transform.position = ToWorld(cam, new Vector3(Screen.width / 2, Screen.height, 0f));
        }
    }

    /// <summary>
    /// Z is forced to 0 to keep the number in its plane whatever depth the camera returns.
    /// </summary>
    static Vector3 ToWorld(Camera? cam, Vector3 screen) => (cam is null ? screen : cam.ScreenToWorldPoint(screen)) with { Z = 0f };

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken) return;
        myTaken = false;
        // The reach is the number's own sizeDelta.X, inclusive: at 100, a release 80 away flies
        // home and one 120 away falls.
        if (Vector2.Distance(rectTransform!.anchoredPosition, initPosition) <= rectTransform.sizeDelta.X)
        {
            MoveNumberToInitPosition();
            if (clockController)
            {
                // Cleared before the turn starts, so GameState holds its announcement until
                // SetTime sets it again.
                clockController!.isSetTime = false;
                StartCoroutine(clockController.SetTime(targetHour, 0));
            }
            if (gameState)
            {
                // Zero is turned into 12 for the spoken text. SetTime can take the raw value, as 0
                // gives 360 degrees and 12 gives 0, the same direction.
                gameState!.currentTime = targetHour == 0 ? 12 : targetHour;
                gameState.isCurrentTime = true;
                if (gameState.lockTaps) gameState.lockTaps!.SetActive(true);
            }
            return;
        }
        if (sndWrongNum) sndWrongNum.Play();
        if (body) body.velocity = Vector2.Zero;
        DropNumber();
        if (gameState) gameState.StartCoroutine(gameState.OopsBoyText());
    }
}
