using Playroom.Engine.Audio;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game012_FunnyMonsters;

/// <summary>
/// A decoration in the side panel's scrolling list. Held, it follows the finger and the list scrolls
/// with the finger's vertical movement (never past its ends); carried out to the left of the panel it
/// takes its size on the monster and leaves the list. Let go near the panel it goes back to its place
/// in the list, anywhere else it stays where it is; one already out can be moved again.
/// </summary>
public class DecorationController : Behaviour, IPointerDownHandler
{
    /// <summary>World units either side of the panel's middle that count as the panel.</summary>
    const float PanelReach = 1.5f;
    const float ResizeTime = 0.5f;
    /// <summary>Where a decoration that leaves the list goes among the placed things' siblings (clamped to their count).</summary>
    const int PlacedIndex = 14;

    /// <summary>The object the placed decorations live under.</summary>
    public GameObject? gameState;
    /// <summary>Its size on the monster.</summary>
    [Setting] Vector2 size;
    [Setting] AudioSource? sndDecorate;

    RectTransform? rectTransform;
    Vector2 initSize, initPos;
    bool initPosTaken;
    int initIndex;
    Transform? initParent;
    RectTransform? content;
    Vector3 startMousePos;
    bool myTaken, onMonster;
    int finger;

    public bool IsTaken => myTaken;
    public bool OnMonster => onMonster;

    RectTransform Rect => rectTransform ??= (RectTransform)transform;

    protected override void Start()
    {
        content = transform.parent as RectTransform;
        initIndex = transform.GetSiblingIndex();
        initParent = content?.parent;
        initSize = Rect.sizeDelta;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (myTaken) return;
        if (!initPosTaken)
        {
            initPos = Rect.anchoredPosition;
            initPosTaken = true;
        }
        finger = eventData.pointerId;
        myTaken = true;
        SetTakesTaps(false);
        startMousePos = PointerWorld(eventData.position);
    }

    protected override void Update()
    {
        if (!myTaken) return;
        var pointer = Input.GetPointer(finger);
        if (pointer is not null)
        {
            var world = PointerWorld(pointer.position);
            if (!onMonster)
            {
                Scroll(world.Y - startMousePos.Y);
                startMousePos = world;
                if (initParent && world.X < initParent.position.X - PanelReach) LeavePanel();
            }
            transform.position = world with { Z = 0f };
        }
        if (pointer is { pressed: true }) return;
        if (initParent && Inside(transform.position.X, initParent.position.X)) BackToPanel();
        else
        {
            if (sndDecorate) sndDecorate.Play();
            myTaken = false;
            onMonster = true;
            SetTakesTaps(true);
        }
    }

    static bool Inside(float x, float panelX) => x > panelX - PanelReach && x < panelX + PanelReach;

    void LeavePanel()
    {
        onMonster = true;
        Rect.TweenSize(size, ResizeTime);
        if (!gameState)
        {
            Log.Error($"DecorationController on '{gameObject.name}': no object to put the decoration under");
            return;
        }
        transform.SetParent(gameState.transform, worldPositionStays: true);
        transform.SetSiblingIndex(PlacedIndex);
    }

    void BackToPanel()
    {
        var list = initParent!.childCount > 0 ? initParent.GetChild(0) : initParent;
        transform.SetParent(list, worldPositionStays: false);
        transform.SetSiblingIndex(initIndex);
        Rect.anchoredPosition = initPos;
        myTaken = false;
        onMonster = false;
        SetTakesTaps(true);
        Rect.TweenSize(initSize, ResizeTime);
    }

    /// <summary>Moves the list up or down with the finger, never so far that its top or bottom comes inside the panel.</summary>
    void Scroll(float dy)
    {
        if (!content || dy == 0f) return;
        content.position += new Vector3(0f, dy, 0f);
        if (initParent is not RectTransform panel) return;
        var list = content.GetWorldCorners();
        var view = panel.GetWorldCorners();
        float above = list[1].Y - view[1].Y, below = view[0].Y - list[0].Y;
        // Scrolled down too far the list's top has sunk into the panel; up too far its bottom has risen into it.
        if (above < 0f) content.position -= new Vector3(0f, above, 0f);
        else if (below < 0f) content.position += new Vector3(0f, below, 0f);
    }

    void SetTakesTaps(bool takes)
    {
        if (GetComponent<Graphic>() is { } graphic) graphic.raycastTarget = takes;
    }

    Vector3 PointerWorld(Vector2 screen)
    {
        var camera = GetComponentInParent<Canvas>()?.eventCamera;
        return RectTransformUtility.ScreenPointToWorldPointInRectangle(Rect, screen, camera, out var world) ? world : new Vector3(screen, 0f);
    }
}
