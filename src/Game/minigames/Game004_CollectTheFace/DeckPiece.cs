using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Game004_CollectTheFace;

/// <summary>
/// A choosable piece of a deck, for every face-building game: pressed, it grows to its face size and
/// follows the finger that pressed it; let go near its marker it is placed on the face as a dancing
/// copy (within the inner radius exactly where it was dropped, within the outer one pulled onto the
/// marker), anywhere else it goes home to the deck. The deck's game state accepts one placement per
/// deck, so a second finger cannot place a second piece before the deck changes.
/// </summary>
public abstract class DeckPiece : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float GrowTime = 0.5f, HomeTime = 0.5f, PullTime = 0.5f, ShowTime = 0.15f;

    /// <summary>The marker this piece belongs on; set when its deck is dealt.</summary>
    public PartOfFaceLineController? partOfFaceLineController;
    /// <summary>Its size while dragged and once placed.</summary>
    [Setting] protected Vector2 size;
    /// <summary>Its anchored place in the deck.</summary>
    [Setting] protected Vector2 initPos;

    RectTransform? rectTransform;
    /// <summary>Its size in the template.</summary>
    protected Vector2 currentSize;
    /// <summary>Its size while shown in the deck.</summary>
    protected Vector2 initSize;
    protected bool myTaken;
    int finger;

    /// <summary>How big a piece is while it rests in the deck.</summary>
    protected abstract Vector2 DeckSize { get; }

    public bool IsTaken => myTaken;

    /// <summary>The piece's rectangle (a piece of a deck that has not been shown yet has not woken).</summary>
    protected RectTransform Rect => rectTransform ??= (RectTransform)transform;

    protected override void Start()
    {
        currentSize = Rect.sizeDelta;
        initSize = DeckSize;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // A second finger on a piece already held does not take it over.
        if (myTaken) return;
        finger = eventData.pointerId;
        myTaken = true;
        OnTaken();
        if (GetComponent<Collider2D>() is { } collider) collider.enabled = false;
        Rect.TweenSize(size, GrowTime);
    }

    protected override void Update()
    {
        if (!myTaken || Input.GetPointer(finger) is not { } pointer) return;
        var camera = GetComponentInParent<Canvas>()?.eventCamera;
        if (RectTransformUtility.ScreenPointToWorldPointInRectangle(Rect, pointer.position, camera, out var world))
            transform.position = world with { Z = 0f };
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!myTaken || eventData.pointerId != finger) return;
        myTaken = false;
        var marker = partOfFaceLineController;
        if (!marker)
        {
            Log.Error($"{GetType().Name} on '{gameObject.name}': no marker to be placed on");
            GoHome();
            return;
        }
        var offset = transform.position - marker.transform.position;
        float d = new Vector2(offset.X, offset.Y).Length();
        if (d > marker.targetBigRadius || FindObjectOfType<FaceDeckState>() is not { } deck || !deck.AcceptPlacement(this))
        {
            GoHome();
            return;
        }
        Place(deck, marker, pull: d > marker.targetRadius);
    }

    void GoHome()
    {
        Rect.TweenSize(initSize, HomeTime);
        Rect.TweenAnchorPos(initPos, HomeTime);
        if (GetComponent<Collider2D>() is { } collider) collider.enabled = true;
        OnWentHome();
    }

    void Place(FaceDeckState deck, PartOfFaceLineController marker, bool pull)
    {
        if (marker.image is { } outline) outline.enabled = false;
        deck.NextAnimation();
        Rect.sizeDelta = size;
        var copy = Instantiate(gameObject, transform.position, transform.rotation, deck.face ? deck.face!.transform : null);
        var copyRect = (RectTransform)copy.transform;
        copyRect.anchorMin = copyRect.anchorMax = copyRect.pivot = new Vector2(0.5f, 0.5f);
        copy.transform.position = transform.position;
        copy.AddComponent<DancingController>();
        if (copy.GetComponent<Image>() is { } copyImage) copyImage.raycastTarget = false;
        if (pull)
        {
            var target = marker.transform.position;
            copy.transform.TweenPosition(target with { Z = copy.transform.position.Z }, PullTime);
        }
        if (GetComponent<Image>() is { } own) own.enabled = false;
        OnPlaced(deck, copyRect);
    }

    /// <summary>Back to how the template made it, in its deck place, ready to be dealt again.</summary>
    public virtual void ResetState()
    {
        myTaken = false;
        Tweens.Kill(Rect);
        Rect.sizeDelta = currentSize;
        Rect.anchoredPosition = initPos;
        if (GetComponent<Collider2D>() is { } collider) collider.enabled = true;
        if (GetComponent<Image>() is { } image) image.enabled = true;
    }

    /// <summary>Shrinks to nothing at once.</summary>
    public void SetSize() => Rect.sizeDelta = Vector2.Zero;

    /// <summary>Shows the piece as its deck is dealt.</summary>
    public abstract void AppearanceOfObject();

    /// <summary>Takes the piece away as its deck leaves.</summary>
    public abstract void DisappearanceOfObject();

    /// <summary>Grows to its deck size, the way most decks deal their pieces.</summary>
    protected void GrowIntoDeck() => Rect.TweenSize(initSize, ShowTime);

    /// <summary>Before the piece grows to its face size under the finger.</summary>
    protected virtual void OnTaken() { }

    protected virtual void OnWentHome() { }

    /// <summary>After the copy has been placed on the face and the piece's own picture switched off.</summary>
    protected virtual void OnPlaced(FaceDeckState deck, RectTransform copy) { }
}
