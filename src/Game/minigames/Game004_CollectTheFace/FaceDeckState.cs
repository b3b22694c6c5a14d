using System.Collections;
using Scripts.Core.MinigameStateMachine;

namespace Game004_CollectTheFace;

/// <summary>
/// What the face-building games' play states share: the face that collects the placed pieces, the
/// markers one per deck in play order, the decks of choosable pieces, and the tap lock. The decks
/// change after each placement; exactly one placement is accepted per deck, so two fingers dropping
/// two pieces at once place one and send the other home.
/// </summary>
public abstract class FaceDeckState : BaseStateMachineState
{
    const float DealStep = 0.15f;

    /// <summary>The rectangle that collects the placed pieces.</summary>
    public RectTransform? face;
    [Setting] protected RectTransform? faceLines;
    [Setting] protected RectTransform? partOfFaceDeck;
    [Setting] protected GameObject? lockTapsPanel;
    [Setting] protected GameObject?[] faceLinesControllers = Array.Empty<GameObject?>();
    [Setting] protected List<PartOfFaceLineController?> partOfFaceLineControllers = new();
    [Setting] protected GameObject?[] partOfFaceControllers = Array.Empty<GameObject?>();

    protected Vector2 initFaceLinesPos, initPartOfFaceDeckPos;
    /// <summary>The deck in play (and the marker it is for).</summary>
    protected int partOfFaceCount;
    /// <summary>A placement is awaited, or the deck change after one is running.</summary>
    protected bool isWaiting;
    bool deckPlaced;

    public int PartOfFaceCount => partOfFaceCount;
    public IReadOnlyList<PartOfFaceLineController?> Markers => partOfFaceLineControllers;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        deckPlaced = false;
    }

    public void NextAnimation() => StartCoroutine(NextDecksAnimation());

    /// <summary>The deck change that follows a placement.</summary>
    protected abstract IEnumerator NextDecksAnimation();

    /// <summary>
    /// Whether a piece let go on its marker may be placed: only while its marker awaits a piece, only
    /// a piece meant for the marker in play, and only the first of its deck until the next deck is dealt.
    /// </summary>
    public bool AcceptPlacement(DeckPiece piece)
    {
        if (!isWaiting || deckPlaced || piece.partOfFaceLineController != Marker(partOfFaceCount)) return false;
        deckPlaced = true;
        return true;
    }

    /// <summary>The marker at <paramref name="index"/>, or none (logged) when the template has fewer.</summary>
    protected PartOfFaceLineController? Marker(int index)
    {
        if (index >= 0 && index < partOfFaceLineControllers.Count && partOfFaceLineControllers[index] is { } marker && marker) return marker;
        Log.Error($"{GetType().Name}: no marker {index} (the game has {partOfFaceLineControllers.Count})");
        return null;
    }

    /// <summary>The pieces of deck <paramref name="index"/> in their order, or none when the template has no such deck.</summary>
    protected DeckPiece[] Pieces(int index) =>
        index >= 0 && index < partOfFaceControllers.Length && partOfFaceControllers[index] is { } deck && deck
            ? deck.GetComponentsInChildren<DeckPiece>(includeInactive: true)
            : Array.Empty<DeckPiece>();

    protected void ShowDeck(int index, bool show)
    {
        if (index >= 0 && index < partOfFaceControllers.Length && partOfFaceControllers[index] is { } deck && deck) deck.SetActive(show);
    }

    /// <summary>Lights the marker in play and waits, frame by frame, until a deck change has run after its placement.</summary>
    protected IEnumerator AwaitPlacement()
    {
        if (Marker(partOfFaceCount) is { } marker)
        {
            if (marker.image is { } outline) outline.enabled = true;
            marker.StartAnimation();
        }
        isWaiting = true;
        while (isWaiting) yield return null;
    }

    /// <summary>The deck in play leaves piece by piece, is hidden and reset, and the next one is counted in.</summary>
    protected IEnumerator TakeDeckAway()
    {
        var pieces = Pieces(partOfFaceCount);
        foreach (var piece in pieces)
        {
            piece.DisappearanceOfObject();
            yield return new WaitForSeconds(DealStep);
        }
        ShowDeck(partOfFaceCount, false);
        foreach (var piece in pieces) piece.ResetState();
        partOfFaceCount++;
    }

    /// <summary>Deals the deck in play piece by piece, each meant for the marker in play.</summary>
    protected IEnumerator DealDeck()
    {
        var marker = Marker(partOfFaceCount);
        foreach (var piece in Pieces(partOfFaceCount))
        {
            piece.partOfFaceLineController = marker;
            piece.AppearanceOfObject();
            yield return new WaitForSeconds(DealStep);
        }
    }

    /// <summary>The deck change is over: taps open again for the deck now in play.</summary>
    protected void EndDeckChange()
    {
        if (lockTapsPanel) lockTapsPanel.SetActive(false);
        deckPlaced = false;
        isWaiting = false;
    }

    protected void LockTaps()
    {
        if (lockTapsPanel) lockTapsPanel.SetActive(true);
    }
}
