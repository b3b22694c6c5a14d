using System.Collections;
using Playroom.Engine.Audio;
using Playroom.Engine.Tweening;
using Scripts.Core.MinigameStateMachine;

namespace Game004_CollectTheFace;

/// <summary>
/// The face is built: the board and the markers slide in, the deck comes in from the side, and for
/// the head and then each of the nine parts the child drags one piece of the deck onto the blinking
/// marker. The head's kind decides where the parts' markers are.
/// </summary>
public class GameState : FaceDeckState
{
    const float SlideTime = 0.5f;
    const float DeckInX = -35f;
    const int LastDeck = 9;

    [Setting] RectTransform? faceDeck;
    [Setting] AudioSource? sndMove, sndChangePartsOfFace;

    Vector2 initFaceDeckPos;

    public override void OnStartState(IStateMachine machine, object?[]? args)
    {
        base.OnStartState(machine, args);
        StartCoroutine(DecksAnimation());
    }

    IEnumerator DecksAnimation()
    {
        initFaceDeckPos = faceDeck!.anchoredPosition;
        initFaceLinesPos = faceLines!.anchoredPosition;
        faceLines.TweenPositionY(0f, SlideTime);
        yield return Staging.Slide(faceDeck.TweenAnchorPosY(0f, SlideTime), sndMove, SlideTime);

        initPartOfFaceDeckPos = partOfFaceDeck!.anchoredPosition;
        yield return Staging.Slide(partOfFaceDeck.TweenAnchorPosX(DeckInX, SlideTime), sndMove, SlideTime);

        if (Marker(0) is { } headMarker && face) face.position = headMarker.transform.position;
        if (lockTapsPanel) lockTapsPanel.SetActive(false);

        // The list grows from the head's marker to all ten once the head is placed.
        for (int i = 0; i < partOfFaceLineControllers.Count; i++)
            yield return AwaitPlacement();

        yield return Staging.Slide(partOfFaceDeck.TweenAnchorPos(initPartOfFaceDeckPos, SlideTime), sndMove, SlideTime);

        yield return Staging.Slide(faceDeck.TweenAnchorPos(initFaceDeckPos, SlideTime), sndMove, SlideTime);

        if (partOfFaceLineControllers.Count > 1) partOfFaceLineControllers.RemoveRange(1, partOfFaceLineControllers.Count - 1);
        ShowDeck(partOfFaceCount, false);
        foreach (var piece in Pieces(partOfFaceCount)) piece.ResetState();
        partOfFaceCount = 0;
        ShowDeck(0, true);
        foreach (var piece in Pieces(0)) piece.AppearanceOfObject();
        faceLines.anchoredPosition = initFaceLinesPos;
        faceDeck.anchoredPosition = initFaceDeckPos;
        partOfFaceDeck.anchoredPosition = initPartOfFaceDeckPos;
        ToNextState();
    }

    protected override IEnumerator NextDecksAnimation()
    {
        yield return null;
        if (partOfFaceCount >= LastDeck)
        {
            LockTaps();
            isWaiting = false;
            yield break;
        }
        if (partOfFaceCount == 0) AddHeadMarkers();

        LockTaps();
        Staging.Play(sndChangePartsOfFace);
        yield return TakeDeckAway();
        ShowDeck(partOfFaceCount, true);
        yield return null;

        Staging.Play(sndChangePartsOfFace);
        yield return DealDeck();
        EndDeckChange();
    }

    /// <summary>The placed head's kind picks the set of markers for the nine parts.</summary>
    void AddHeadMarkers()
    {
        var head = face ? face.GetComponentInChildren<HeadController>(includeInactive: true) : null;
        if (head is null)
        {
            Log.Error("GameState: no head under the face to pick the markers by");
            return;
        }
        int type = (int)head.typesOfFace;
        if (type < 0 || type >= faceLinesControllers.Length || !faceLinesControllers[type])
        {
            Log.Error($"GameState: no markers for the head {head.typesOfFace}");
            return;
        }
        partOfFaceLineControllers.AddRange(faceLinesControllers[type]!.GetComponentsInChildren<PartOfFaceLineController>(includeInactive: true));
    }
}
