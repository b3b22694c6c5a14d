using Game004_CollectTheFace;
using Playroom.Content.Games.Game004_CollectTheFace;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game004_CollectTheFace;

/// <summary>
/// Collect the face as a child plays it: for the head and each of the nine parts, once the marker
/// blinks, now and then a piece dropped far away first, then one piece dragged onto the marker
/// (some let go right on it, some a little beside it). Knows the pieces a test looks at: the states,
/// the decks, the markers, the face and the heroes' bubbles.
/// </summary>
public sealed class Game004_CollectTheFaceChild : ScriptedChild<Game004_CollectTheFaceBuilder>
{
    public const int Decks = 10;
    const float DragSeconds = 0.35f;

    public GameState State { get; }
    public IntroState Intro { get; }
    public FaceGenerator Generator { get; }
    public GameObject LockTaps { get; }
    public RectTransform Face { get; }
    public GameObject[] DeckObjects { get; }
    public GameObject CloudLeft { get; }
    public GameObject CloudRight { get; }

    public Game004_CollectTheFaceChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Intro = Game.Instance.GetComponentsInChildren<IntroState>(includeInactive: true).Single();
        Generator = Game.Instance.GetComponentsInChildren<FaceGenerator>(includeInactive: true).Single();
        LockTaps = Game.Find("LockTapsPanel");
        Face = (RectTransform)Game.Find("Face").transform;
        var tray = Game.Find("PartOfFaceDeck").transform;
        DeckObjects = Enumerable.Range(0, tray.childCount).Select(i => tray.GetChild(i).gameObject).ToArray();
        CloudLeft = Game.Find("BoyLeft").transform.Find("TextCloud")!.gameObject;
        CloudRight = Game.Find("BoyRight").transform.Find("TextCloud")!.gameObject;
    }

    public DeckPiece[] Pieces(int deck) => DeckObjects[deck].GetComponentsInChildren<DeckPiece>(includeInactive: true);

    /// <summary>The marker blinking now, or null.</summary>
    public PartOfFaceLineController? Marker =>
        State.PartOfFaceCount < State.Markers.Count ? State.Markers[State.PartOfFaceCount] : null;

    /// <summary>The deck is dealt and its marker is lit: a piece can be taken.</summary>
    public bool Ready => State.isActiveAndEnabled && !LockTaps.activeSelf && Marker is { } m && m.image is { enabled: true };

    /// <summary>The pieces placed on the face so far.</summary>
    public DeckPiece[] Placed => Face.GetComponentsInChildren<DeckPiece>(includeInactive: true);

    public static string Said(GameObject cloud) => cloud.GetComponentInChildren<Text>(includeInactive: true)!.text;

    public bool WaitForDeck(int deck, float seconds = 60f) => Game.RunUntil(() => Ready && State.PartOfFaceCount == deck, seconds);

    /// <summary>Where a marker is on the screen, moved by <paramref name="offset"/> world units.</summary>
    public static Vector2 ScreenOf(PartOfFaceLineController marker, Vector2 offset = default)
    {
        var at = marker.transform.position + new Vector3(offset, 0f);
        return Camera.main is { } camera ? new Vector2(camera.WorldToScreenPoint(at).X, camera.WorldToScreenPoint(at).Y) : new Vector2(at.X, at.Y);
    }

    /// <summary>A drag of the piece from its place in the deck to a point on the screen.</summary>
    public static IEnumerator DragTo(DeckPiece piece, Vector2 screen) => Hand.Drag(MinigameSession.ScreenCentre(piece.gameObject), screen, DragSeconds);

    public override IEnumerator PlayThrough(Tally tally)
    {
        for (int deck = 0; deck < Decks; deck++)
        {
            yield return Hand.Until(() => Ready && State.PartOfFaceCount == deck, 60f);
            if (!Ready) yield break;
            var pieces = Pieces(deck);
            var piece = pieces[deck % pieces.Length];
            if (deck % 3 == 0)
            {
                yield return DragTo(piece, new Vector2(Screen.width * 0.05f, Screen.height * 0.9f));
                tally.Add("misses");
                yield return Hand.Wait(0.7f);
            }
            // Every other piece is let go a little beside its marker and pulled onto it.
            var offset = deck % 2 == 0 ? Vector2.Zero : new Vector2(Marker!.targetRadius + 0.1f, 0f);
            yield return DragTo(piece, ScreenOf(Marker!, offset));
            tally.Add("pieces");
            yield return Hand.Until(() => State.PartOfFaceCount > deck || LockTaps.activeSelf, 3f);
        }
        yield return Hand.Until(() => Game.FinishedCount > 0, 40f);
    }
}
