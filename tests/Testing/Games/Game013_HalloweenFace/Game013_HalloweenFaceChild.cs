using Game004_CollectTheFace;
using Game013_HalloweenFace;
using Playroom.Content.Games.Game013_HalloweenFace;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game004_CollectTheFace;
using Playroom.Testing.Play;
using GameController = Game013_HalloweenFace.GameController;
using GameState = Game013_HalloweenFace.GameState;
using IntroState = Game013_HalloweenFace.IntroState;

namespace Playroom.Testing.Games.Game013_HalloweenFace;

/// <summary>
/// The Halloween face as a child plays it: for each of the five parts, once its marker blinks, every
/// other time a piece dropped far away first, then one piece dragged onto the marker, right on it or a
/// little beside it (see <see cref="FaceDecks"/>). Knows the pieces a test looks at: the states, the
/// decks, the pumpkin, the finale's glow, ghosts and bats, and the heroes' bubbles. The intro plays
/// once a run: a test that needs it sets <see cref="IntroState.isTutorial"/> first.
/// </summary>
public sealed class Game013_HalloweenFaceChild : ScriptedChild<Game013_HalloweenFaceBuilder>
{
    public const int Decks = 5;

    public GameController Machine { get; }
    public GameState State { get; }
    public FinalState Final { get; }
    public GameObject LockTaps { get; }
    public RectTransform Face { get; }
    public GameObject[] DeckObjects { get; }
    public GameObject CloudLeft { get; }
    public GameObject CloudRight { get; }
    public Image Shine { get; }
    public Image[] Ghosts { get; }

    public Game013_HalloweenFaceChild(int width = 2048, int height = 1536, int seed = 1) : base(width, height, seed)
    {
        Machine = Game.Instance.GetComponent<GameController>()!;
        State = Game.Instance.GetComponentsInChildren<GameState>(includeInactive: true).Single();
        Final = Game.Instance.GetComponentsInChildren<FinalState>(includeInactive: true).Single();
        LockTaps = Game.Find("LockTapsPanel");
        Face = (RectTransform)Game.Find("Face").transform;
        var deck = Game.Find("PartOfFaceDeck").transform;
        DeckObjects = Enumerable.Range(0, deck.childCount).Select(i => deck.GetChild(i).gameObject).ToArray();
        CloudLeft = Game.Find("BoyLeft").transform.Find("TextCloud")!.gameObject;
        CloudRight = Game.Find("BoyRight").transform.Find("TextCloud")!.gameObject;
        Shine = Game.Find("Shine").GetComponent<Image>()!;
        Ghosts = Enumerable.Range(0, 3).Select(i => Game.Find($"Ghost{i}").GetComponent<Image>()!).ToArray();
    }

    public DeckPiece[] Pieces(int deck) => FaceDecks.PiecesOf(DeckObjects[deck]);

    public PartOfFaceLineController? Marker => FaceDecks.MarkerInPlay(State);

    public bool Ready => FaceDecks.Ready(State, LockTaps);

    /// <summary>The pieces placed on the pumpkin so far.</summary>
    public PartController[] Placed => Face.GetComponentsInChildren<PartController>(includeInactive: true);

    public static string Said(GameObject cloud) => cloud.GetComponentInChildren<Text>(includeInactive: true)!.text;

    public bool Says(GameObject cloud, string line, float seconds = 10f) =>
        Game.RunUntil(() => cloud.activeSelf && Said(cloud) == line, seconds);

    public bool WaitForDeck(int deck, float seconds = 60f) => Game.RunUntil(() => Ready && State.PartOfFaceCount == deck, seconds);

    public override IEnumerator PlayThrough(Tally tally)
    {
        for (int deck = 0; deck < Decks; deck++)
        {
            var pieces = Pieces(deck);
            yield return FaceDecks.PlayDeck(State, LockTaps, deck, pieces[(deck + 1) % pieces.Length], miss: deck % 2 == 0, beside: deck % 2 == 1, tally);
        }
        yield return Hand.Until(() => Game.FinishedCount > 0, 40f);
    }
}
