using Game004_CollectTheFace;
using Playroom.Content.Games.Game004_CollectTheFace;
using Playroom.Engine.Ui;
using Playroom.Testing.Play;

namespace Playroom.Testing.Games.Game004_CollectTheFace;

/// <summary>
/// Collect the face as a child plays it: for the head and each of the nine parts, once the marker
/// blinks, now and then a piece dropped far away first, then one piece dragged onto the marker, some
/// let go right on it, some a little beside it (see <see cref="FaceDecks"/>). Knows the pieces a test
/// looks at: the states, the decks, the markers, the face and the heroes' bubbles.
/// </summary>
public sealed class Game004_CollectTheFaceChild : ScriptedChild<Game004_CollectTheFaceBuilder>
{
    public const int Decks = 10;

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

    public DeckPiece[] Pieces(int deck) => FaceDecks.PiecesOf(DeckObjects[deck]);

    /// <summary>The marker blinking now, or null.</summary>
    public PartOfFaceLineController? Marker => FaceDecks.MarkerInPlay(State);

    public bool Ready => FaceDecks.Ready(State, LockTaps);

    /// <summary>The pieces placed on the face so far.</summary>
    public DeckPiece[] Placed => Face.GetComponentsInChildren<DeckPiece>(includeInactive: true);

    public static string Said(GameObject cloud) => cloud.GetComponentInChildren<Text>(includeInactive: true)!.text;

    public bool WaitForDeck(int deck, float seconds = 60f) => Game.RunUntil(() => Ready && State.PartOfFaceCount == deck, seconds);

    public override IEnumerator PlayThrough(Tally tally)
    {
        for (int deck = 0; deck < Decks; deck++)
        {
            var pieces = Pieces(deck);
            yield return FaceDecks.PlayDeck(State, LockTaps, deck, pieces[deck % pieces.Length], miss: deck % 3 == 0, beside: deck % 2 == 1, tally);
        }
        yield return Hand.Until(() => Game.FinishedCount > 0, 40f);
    }
}
