/*
 * Plays the face-building game through simulated drags and checks its rules: which drops hold,
 * which markers a head brings, how two fingers are handled, the layout by screen shape and the
 * single finish at the end. Game004_CollectTheFaceChild owns the running game and gives access to
 * its decks, current marker and placed pieces. The usual path is WaitForDeck, then Place, then
 * WaitForDeck for the next deck, since a placed piece is what brings on the next deal. The head
 * has to go first, because its type decides the markers for the nine parts after it.
 */
using Game004_CollectTheFace;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game004_CollectTheFace;
using Playroom.Testing.Play;

namespace Playroom.Content.Tests.Games.Game004_CollectTheFace;

public class CollectTheFacePlayTests
{
    /// <summary>
    /// Tolerance in world units when comparing where a piece lies. It is far below the 0.3 inner
    /// radius, so a piece pulled to the marker can be told from one left near the edge of that
    /// radius.
    /// </summary>
    const float Near = 0.02f;
    /// <summary>
    /// Size of a piece lying in its deck. Pieces on the plate are larger (700 by 700 for a head),
    /// so finding this size again shows that a missed piece has shrunk back.
    /// </summary>
    static readonly Vector2 DeckSize = new(290, 290);

    /// <summary>
    /// Aims at whichever marker is current at the time of the call, so the deck must have been
    /// dealt before it. The offset is in world units from that marker, and leaving it out drops the
    /// piece dead on it.
    /// </summary>
    static void Place(Game004_CollectTheFaceChild game, DeckPiece piece, Vector2 offset = default) =>
        Assert.True(game.Game.Do(FaceDecks.DragTo(piece, FaceDecks.ScreenOf(game.Marker!, offset))));

    /// <summary>
    /// Drops the depth, so distances are measured in the plane of the picture alone.
    /// </summary>
    static Vector2 World2(Component c) => new(c.transform.position.X, c.transform.position.Y);

    static RectTransform Rect(Component c) => (RectTransform)c.transform;

    [Theory]
    [InlineData(2048, 1536, 1)]
    [InlineData(1280, 720, 5)]
    public void A_child_builds_a_whole_face_from_ten_decks_and_the_game_finishes_once(int width, int height, int seed)
    {
        using var log = Log.Capture();
        using var game = new Game004_CollectTheFaceChild(width, height, seed);
        // Waits until the cloud is showing and holds exactly this line. Each call starts where the
        // one before ended, so a chain of calls also checks the order of the talk.
        bool Says(GameObject cloud, string line) =>
            game.Game.RunUntil(() => cloud.activeSelf && Game004_CollectTheFaceChild.Said(cloud) == line, 10);

        Assert.True(Says(game.CloudLeft, "Hey, Lumi!"));
        Assert.True(Says(game.CloudRight, "Hello"));
        Assert.True(Says(game.CloudLeft, "Do you like to cook?"));
        Assert.True(Says(game.CloudRight, "Let's have fun together!"));
        // The example face flies in piece by piece and covers its outline.
        Assert.True(game.Game.RunUntil(() => !game.CloudRight.activeSelf, 10));
        var example = game.Generator.CurrentHead!;
        Assert.True(example.gameObject.activeSelf);
        Assert.All(example.partsOfFace, p => Assert.True(p!.gameObject.activeSelf && p.image!.sprite is not null));
        Assert.All(game.Game.Find("Outline").GetComponentsInChildren<Image>(includeInactive: true), o => Assert.False(o.gameObject.activeSelf));

        Assert.True(game.WaitForDeck(0));
        Assert.False(example.gameObject.activeSelf);
        // A head dropped far from the plate goes back to its place in the deck.
        var missed = game.Pieces(0)[0];
        // Taken before the drag, because the place in the deck is what the piece must return to.
        var home = Rect(missed).anchoredPosition;
        Assert.True(game.Game.Do(FaceDecks.DragTo(missed, new Vector2(width * 0.05f, height * 0.9f))));
        game.Game.Run(0.6f);
        Assert.Equal(home, Rect(missed).anchoredPosition);
        Assert.Equal(DeckSize, Rect(missed).sizeDelta);
        Assert.Equal(0, game.State.PartOfFaceCount);
        Assert.Empty(game.Placed);

        // The seed doubles as the index of the head to take, so a new data row needs a seed that
        // is also a valid index in the first deck.
        var head = (HeadController)game.Pieces(0)[seed];
        Place(game, head);
        Assert.True(game.WaitForDeck(1, 5));
        // The head picks its own markers for the nine parts.
        Assert.Equal(10, game.State.Markers.Count);
        // The first entry belongs to the head's own deck and is skipped; the nine others must sit
        // under the object named after the chosen head's type.
        Assert.All(game.State.Markers.Skip(1), m => Assert.Equal($"Markers{head.typesOfFace}", m!.transform.parent!.gameObject.name));

        for (int deck = 1; deck < Game004_CollectTheFaceChild.Decks; deck++)
        {
            Assert.True(game.WaitForDeck(deck, 5), $"deck {deck} is dealt");
            Assert.True(game.Pieces(deck).All(p => p.partOfFaceLineController == game.Marker));
            // Mixes exact and off-centre drops as well as pieces: deck 4 takes piece 1 and drops
            // it on the marker, deck 5 takes piece 2 and lets go 0.4 units to the right.
            Place(game, game.Pieces(deck)[deck % 3], deck % 2 == 0 ? Vector2.Zero : new Vector2(0.4f, 0f));
        }
        // The locked taps mark the face as complete, so the placed pieces are read after this
        // point; they are gone again once the game has finished.
        Assert.True(game.Game.RunUntil(() => game.LockTaps.activeSelf, 2));

        var placed = game.Placed;
        Assert.Equal(10, placed.Length);
        Assert.IsType<HeadController>(placed[0]);
        Assert.Equal(head.typesOfFace, ((HeadController)placed[0]).typesOfFace);
        Assert.All(placed, p =>
        {
            // Every piece must be ready to dance and no longer catch touches, or a finger could
            // still pick up part of the finished face.
            Assert.NotNull(p.GetComponent<DancingController>());
            Assert.False(p.GetComponent<Image>()!.raycastTarget);
        });

        Assert.True(Says(game.CloudLeft, "Fantastic!"));
        Assert.True(Says(game.CloudRight, "It's so funny!"));
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 20));
        // Three more seconds give a second finish time to show up in the count; checking at once
        // would prove nothing about it.
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Empty(game.Placed);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Rows of description, distance from the marker and expected outcome. The inner radius is 0.3,
    /// so 0.2999 falls just inside it. These rows place the outer radius somewhere between 1.2,
    /// which is still pulled, and 2.5, which is sent home.
    /// </summary>
    public static TheoryData<string, float, string> Drops => new()
    {
        { "right on the marker", 0f, "stays" },
        { "inside the inner radius", 0.15f, "stays" },
        { "at the inner radius", 0.2999f, "stays" },
        { "between the radii", 1.2f, "pulled" },
        { "beyond the outer radius", 2.5f, "home" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_head_let_go_near_its_marker_stays_is_pulled_on_or_goes_home(string where, float offset, string outcome)
    {
        using var game = new Game004_CollectTheFaceChild(1280, 720);
        Assert.True(game.WaitForDeck(0), where);
        var marker = game.Marker!;
        Assert.Equal(0.3f, marker.targetRadius);
        var piece = game.Pieces(0)[2];
        var home = Rect(piece).anchoredPosition;
        Place(game, piece, new Vector2(offset, 0f));
        // Read straight after letting go, before any glide has time to run. For "stays" the copy
        // is compared with this point and not with the marker: at 0.2999 a pull to the centre
        // would miss it by about 0.3, well over the tolerance.
        var dropped = World2(piece);
        game.Game.Run(0.6f);

        if (outcome == "home")
        {
            Assert.Empty(game.Placed);
            Assert.Equal(home, Rect(piece).anchoredPosition);
            Assert.Equal(DeckSize, Rect(piece).sizeDelta);
            Assert.True(piece.GetComponent<Image>()!.enabled);
            return;
        }
        // What lies on the plate is a copy. The deck's own piece remains where it was dealt and
        // merely has its image switched off, which is checked at the end.
        var copy = Assert.Single(game.Placed);
        var expected = outcome == "pulled" ? World2(marker) : dropped;
        Assert.True(Vector2.Distance(expected, World2(copy)) < Near, $"{where}: at {World2(copy)}, expected {expected}");
        Assert.Equal(new Vector2(700, 700), Rect(copy).sizeDelta);
        Assert.False(piece.GetComponent<Image>()!.enabled);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void Two_fingers_dropping_two_heads_place_one_and_the_face_is_still_built_to_the_end(int framesBetween)
    {
        using var log = Log.Capture();
        using var game = new Game004_CollectTheFaceChild(1280, 720);
        Assert.True(game.WaitForDeck(0));
        var (first, second) = (game.Pieces(0)[0], game.Pieces(0)[5]);
        // The gap runs from both drops in the same frame to four frames apart, to catch a second
        // head accepted while the first is still being handled.
        FaceDecks.DropTwo(game.State, first, second, framesBetween);

        Assert.True(game.WaitForDeck(1, 5));
        var head = (HeadController)Assert.Single(game.Placed);
        // The first head let go wins. One counted part and ten markers show that the second added
        // nothing; another set of nine would have made 19.
        Assert.Equal(((HeadController)first).typesOfFace, head.typesOfFace);
        Assert.Equal(1, game.State.PartOfFaceCount);
        Assert.Equal(10, game.State.Markers.Count);

        for (int deck = 1; deck < Game004_CollectTheFaceChild.Decks; deck++)
        {
            Assert.True(game.WaitForDeck(deck, 5), $"deck {deck} is dealt");
            Place(game, game.Pieces(deck)[0]);
        }
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 30));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// One row per enum value, so a newly added type is tested too. It then needs exactly one head
    /// of that type in the first deck, or Single throws.
    /// </summary>
    public static TheoryData<TypesOfFace> Heads => new(Enum.GetValues<TypesOfFace>());

    [Theory]
    [MemberData(nameof(Heads))]
    public void The_head_chosen_picks_the_markers_the_parts_go_to(TypesOfFace type)
    {
        using var game = new Game004_CollectTheFaceChild(1280, 720);
        Assert.True(game.WaitForDeck(0));
        Place(game, game.Pieces(0).OfType<HeadController>().Single(h => h.typesOfFace == type));
        Assert.True(game.WaitForDeck(1, 5));

        var markers = game.State.Markers.Skip(1).ToArray();
        // Hidden markers are included. The comparison that follows is in order, so the game has to
        // list the nine in the same order as they stand in the hierarchy.
        var set = game.Game.Find($"Markers{type}").GetComponentsInChildren<PartOfFaceLineController>(includeInactive: true);
        Assert.Equal(set, markers);
        // The eye deck's pieces are now meant for this head's left eye.
        Assert.All(game.Pieces(1), p => Assert.Same(set[0], p.partOfFaceLineController));
    }

    [Theory]
    [InlineData(2048, 1536, false)]
    [InlineData(1280, 720, false)]
    [InlineData(2400, 1080, true)]
    public void Wider_than_1_8_to_1_the_example_face_and_the_plate_are_in_the_middle(int width, int height, bool middle)
    {
        using var game = new Game004_CollectTheFaceChild(width, height);
        Assert.True(game.Game.RunUntil(() => game.Generator.CurrentHead is { } head && head.gameObject.activeSelf, 30));
        game.Game.Run(5.5f);

        var example = Rect(game.Generator.CurrentHead!);
        var board = (RectTransform)game.Game.Find("Board").transform;
        // Works both ways: on a wide screen the position must be the centre, and on the others it
        // must not be.
        Assert.Equal(middle, example.anchoredPosition == Vector2.Zero);
        Assert.Equal(middle, board.anchoredPosition == Vector2.Zero);
        Assert.Equal(example.anchoredPosition, ((RectTransform)game.Game.Find("Outline").transform).anchoredPosition);
    }

    [Fact]
    public void Every_new_game_starts_with_the_intro_even_after_one_was_played()
    {
        // The first game is disposed at the end of its pass, before the second is built, so
        // anything that outlived it, such as a static flag for the intro, would show up in the
        // second pass.
        for (int play = 0; play < 2; play++)
        {
            using var game = new Game004_CollectTheFaceChild(1280, 720);
            Assert.True(game.Intro.isTutorial);
            Assert.True(game.Game.RunUntil(() => game.CloudLeft.activeSelf, 3), $"play {play} greets");
            Assert.Equal("Hey, Lumi!", Game004_CollectTheFaceChild.Said(game.CloudLeft));
            Assert.True(game.WaitForDeck(0));
            Assert.False(game.Intro.isTutorial);
        }
    }
}
