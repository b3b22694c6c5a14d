using Game004_CollectTheFace;
using Playroom.Engine.Rendering;
using Playroom.Engine.UserInput;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game004_CollectTheFace;

/// <summary>
/// What a child sees and does in a face-building game (this one and those that build on it): the
/// marker blinking now, whether a piece can be taken, and a piece dragged from its deck to a point.
/// </summary>
public static class FaceDecks
{
    const float DragSeconds = 0.35f;

    /// <summary>The marker of the deck in play, or null once the decks have run out.</summary>
    public static PartOfFaceLineController? MarkerInPlay(FaceDeckState state) =>
        state.PartOfFaceCount < state.Markers.Count ? state.Markers[state.PartOfFaceCount] : null;

    /// <summary>The deck is dealt and its marker is lit: a piece can be taken.</summary>
    public static bool Ready(FaceDeckState state, GameObject lockTaps) =>
        state.isActiveAndEnabled && !lockTaps.activeSelf && MarkerInPlay(state) is { } m && m.image is { enabled: true };

    public static DeckPiece[] PiecesOf(GameObject deck) => deck.GetComponentsInChildren<DeckPiece>(includeInactive: true);

    /// <summary>Where a marker is on the screen, moved by <paramref name="offset"/> world units.</summary>
    public static Vector2 ScreenOf(PartOfFaceLineController marker, Vector2 offset = default)
    {
        var at = marker.transform.position + new Vector3(offset, 0f);
        var screen = Camera.main is { } camera ? camera.WorldToScreenPoint(at) : at;
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>A drag of the piece from its place in the deck to a point on the screen.</summary>
    public static IEnumerator DragTo(DeckPiece piece, Vector2 screen) => Hand.Drag(MinigameSession.ScreenCentre(piece.gameObject), screen, DragSeconds);

    /// <summary>
    /// One deck as a child plays it: once the marker blinks, now and then a piece dropped far away
    /// first (<paramref name="miss"/>), then the chosen piece onto the marker, let go right on it or a
    /// little beside it (<paramref name="beside"/>), so that it is pulled on.
    /// </summary>
    public static IEnumerator PlayDeck(FaceDeckState state, GameObject lockTaps, int deck, DeckPiece piece, bool miss, bool beside, Tally tally)
    {
        yield return Hand.Until(() => Ready(state, lockTaps) && state.PartOfFaceCount == deck, 60f);
        if (!Ready(state, lockTaps)) yield break;
        if (miss)
        {
            yield return DragTo(piece, new Vector2(Screen.width * 0.5f, Screen.height * 0.97f));
            tally.Add("misses");
            yield return Hand.Wait(0.7f);
        }
        var marker = MarkerInPlay(state)!;
        yield return DragTo(piece, ScreenOf(marker, beside ? new Vector2(marker.targetRadius + 0.1f, 0f) : Vector2.Zero));
        tally.Add("pieces");
        yield return Hand.Until(() => state.PartOfFaceCount > deck || lockTaps.activeSelf, 3f);
    }

    /// <summary>
    /// Two fingers take two pieces of one deck and carry them together onto the marker in play; the
    /// first lets go, the second <paramref name="framesBetween"/> frames later. Runs the frames headless.
    /// </summary>
    public static void DropTwo(FaceDeckState state, DeckPiece first, DeckPiece second, int framesBetween)
    {
        var target = ScreenOf(MarkerInPlay(state)!);
        var from = new[] { MinigameSession.ScreenCentre(first.gameObject), MinigameSession.ScreenCentre(second.gameObject) };
        TestPointer.PressFingers(from);
        for (int i = 1; i <= 10; i++) TestPointer.MoveFingers(Vector2.Lerp(from[0], target, i / 10f), Vector2.Lerp(from[1], target, i / 10f));
        if (!first.IsTaken || !second.IsTaken) throw new InvalidOperationException("the fingers did not take both pieces");
        InputFeed.PointerUp(0, target);
        for (int i = 0; i < framesBetween; i++) EngineLoop.Step(TestPointer.frameTime);
        InputFeed.PointerUp(1, target);
        EngineLoop.Step(TestPointer.frameTime);
    }
}
