/*
 * Plays the Halloween face game through a scripted child and checks whole runs, single drops and
 * the finale on its own. The usual path is Start, which sets the intro flag and the clock and
 * builds the game, then WaitForDeck until a deck is dealt, then Place, which drags a piece to the
 * current marker. The assertions then read the state objects, the placed copies and the sound log.
 * IntroState.isTutorial and Device.clock are static, so their values carry over between games. The
 * last two tests skip the decks and put the state machine straight into state 2, the finale.
 */
using Game004_CollectTheFace;
using Game013_HalloweenFace;
using Playroom.Engine.Platform;
using Playroom.Engine.Tweening;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Playroom.Testing.Games.Game004_CollectTheFace;
using Playroom.Testing.Games.Game013_HalloweenFace;
using Playroom.Testing.Play;
using IntroState = Game013_HalloweenFace.IntroState;

namespace Playroom.Content.Tests.Games.Game013_HalloweenFace;

/// <summary>The intro plays once a run, so each test says whether it wants it.</summary>
public class HalloweenFacePlayTests
{
    /// <summary>
    /// World units. It has to stay well under 0.1999, the smallest offset dropped beside the
    /// marker, or a piece left where it fell could not be told from one pulled to the centre.
    /// </summary>
    const float Near = 0.02f;
    /// <summary>
    /// Both lines open with "Yes!", which lets the month test wait for either of them and compare
    /// the full text afterwards.
    /// </summary>
    const string Pumpkin = "Yes! We will make a Pumpkin for Halloween!", Lantern = "Yes! We will make a jack-o'-lantern!";

    /// <summary>
    /// The defaults suit a test that doesn't care: October gives the Pumpkin line, and the fixed
    /// seed makes the run repeatable.
    /// </summary>
    static Game013_HalloweenFaceChild Start(bool intro, int month = 10, int width = 1280, int height = 720, int seed = 1)
    {
        // The flag is static and a game clears it once it is past the intro, so it is written
        // before the game is built; otherwise the test would inherit what the previous one left.
        IntroState.isTutorial = intro;
        var game = new Game013_HalloweenFaceChild(width, height, seed);
        Device.clock = () => new DateTime(2024, month, 15, 18, 0, 0);
        return game;
    }

    /// <summary>
    /// The offset is in the units of the marker's targetRadius, not in pixels; ScreenOf turns it
    /// into a screen point. The marker is read at the moment of the call, so the deck must already
    /// be dealt. A gesture that does not complete fails the test here.
    /// </summary>
    static void Place(Game013_HalloweenFaceChild game, DeckPiece piece, Vector2 offset = default) =>
        Assert.True(game.Game.Do(FaceDecks.DragTo(piece, FaceDecks.ScreenOf(game.Marker!, offset))));

    static RectTransform Rect(Component c) => (RectTransform)c.transform;

    static Vector2 World2(Component c) => new(c.transform.position.X, c.transform.position.Y);

    /// <summary>
    /// Measures the distance over both axes together. The default of 2 is meant for sizes in canvas
    /// units and is far too loose for world positions, which are compared with Near.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 2f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Theory]
    [InlineData(2048, 1536, 1)]
    [InlineData(1280, 720, 6)]
    public void A_child_carves_the_whole_face_and_the_finale_shines_shrinks_and_finishes_once(int width, int height, int seed)
    {
        using var log = Log.Capture();
        using var game = Start(intro: true, width: width, height: height, seed: seed);
        // Listening starts after the game is built, so Since(0) means everything heard from this
        // point on.
        using var sounds = SoundLog.Listen();

        Assert.True(game.Says(game.CloudLeft, "Lumi, what do you think we're going to do now?"));
        Assert.True(game.Says(game.CloudRight, "I hope it is something interesting!"));
        Assert.True(game.Says(game.CloudLeft, Pumpkin));
        Assert.Contains("halloween_face_yes", sounds.Since(0));
        Assert.Contains("halloween_face_laugh", Hear(game, sounds, 6f));

        // In deck order, so a deck's index finds the voice that names its part.
        string[] names = ["halloween_face_eyes", "halloween_face_brows", "halloween_face_nose", "halloween_face_mouth", "halloween_face_hat"];
        for (int deck = 0; deck < Game013_HalloweenFaceChild.Decks; deck++)
        {
            // The count is taken before the wait, and the check below goes back one sound further:
            // with 7 sounds heard it reads from index 6. A part named just before the wait began
            // is therefore still found.
            int heard = sounds.Played.Count;
            // The first deck gets 20 seconds because the intro has to end before it is dealt;
            // later decks follow a placed piece and get 6.
            Assert.True(game.WaitForDeck(deck, deck == 0 ? 20 : 6), $"deck {deck} is dealt");
            Assert.Contains(names[deck], sounds.Since(heard - 1));
            Assert.All(game.Pieces(deck), p => Assert.Same(game.Marker, p.partOfFaceLineController));
            if (deck == 1)
            {
                // Dropped far away, a piece goes home and wears its cobweb again.
                var missed = game.Pieces(deck)[2];
                // The middle of the screen near its top edge, since y grows upwards.
                Assert.True(game.Game.Do(FaceDecks.DragTo(missed, new Vector2(width * 0.5f, height * 0.97f))));
                game.Game.Run(0.6f);
                // This is the resting place of the third piece in a deck; the middle one rests at
                // (0, 0).
                Assert.Equal(new Vector2(0, -340), Rect(missed).anchoredPosition);
                Assert.True(missed.transform.GetChild(0).gameObject.activeSelf);
                // The counter equals the index of the deck in play, so a missed drop must leave it
                // alone.
                Assert.Equal(deck, game.State.PartOfFaceCount);
            }
            // Decks 0 to 4 use pieces 0, 1, 2, 0, 1, so all three places get a turn and deck 1
            // does not reuse the missed piece. Decks 1 and 3 are dropped half a unit beside the
            // marker and must still count.
            Place(game, game.Pieces(deck)[deck % 3], deck % 2 == 0 ? Vector2.Zero : new Vector2(0.5f, 0f));
        }
        // Taken before the finale starts, because the finale resizes these same rectangles. Index
        // 0 is the pumpkin, 1 to 4 are eyes, brows, nose and mouth, and 5 is the hat.
        var sizes = game.State.faceParts.Select(r => r!.sizeDelta).ToArray();

        Assert.True(game.Game.RunUntil(() => game.Final.isActiveAndEnabled, 5));
        var face = game.Final.face!;
        Assert.Equal(6, face.Count);
        Assert.Same(game.Face, face[0]);
        // After the pumpkin come the placed copies in the order they were placed; the finale picks
        // what to shrink and light by this position.
        Assert.Equal(game.Placed.Select(p => (RectTransform?)Rect(p)), face.Skip(1));

        // Two seconds in, the face is at 0.9, the four carved pieces at 0.7 and the hat as it was.
        game.Game.Run(1.96f);
        AssertNear(sizes[0] * 0.9f, face[0]!.sizeDelta);
        for (int i = 1; i <= 4; i++) AssertNear(sizes[i] * 0.7f, face[i]!.sizeDelta);
        // Compared exactly, without tolerance, because the hat must not be resized at all.
        Assert.Equal(sizes[5], face[5]!.sizeDelta);

        // Then they grow back, the carved pieces light up, the ghosts float in half seen and the glow pulses.
        game.Game.Run(2.2f);
        Assert.All(face, (r, i) => AssertNear(sizes[i], r!.sizeDelta));
        for (int i = 1; i <= 4; i++) Assert.EndsWith("_lit", face[i]!.GetComponent<Image>()!.sprite!.name);
        Assert.DoesNotContain("_lit", face[5]!.GetComponent<Image>()!.sprite!.name);
        Assert.All(game.Ghosts, g => Assert.Equal(0.5f, g.color.a, 2));
        Assert.True(game.Final.isBlinking);

        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 25));
        Assert.Contains("halloween_face_scary", sounds.Since(0));
        Assert.Contains("halloween_face_happy_halloween", sounds.Since(0));
        Assert.False(game.Game.Find("FinaleScene").activeSelf);
        // The glow goes on pulsing after the end.
        float alpha = game.Shine.color.a;
        game.Game.Run(1.3f);
        Assert.NotEqual(alpha, game.Shine.color.a);
        // Checked again after another 1.3 seconds, so a second finish coming late would show as 2.
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    /// <summary>
    /// Notes the count first and then lets the game run, so only sounds that start within these
    /// seconds are returned.
    /// </summary>
    static List<string> Hear(Game013_HalloweenFaceChild game, SoundLog sounds, float seconds)
    {
        int from = sounds.Played.Count;
        game.Game.Run(seconds);
        return sounds.Since(from);
    }

    /// <summary>
    /// October and November stand on either side of the change; January and December are the ends
    /// of the year.
    /// </summary>
    public static TheoryData<int, string, string> Months => new()
    {
        { 1, Pumpkin, "halloween_face_yes" },
        { 10, Pumpkin, "halloween_face_yes" },
        { 11, Lantern, "halloween_face_yes_after" },
        { 12, Lantern, "halloween_face_yes_after" },
    };

    [Theory]
    [MemberData(nameof(Months))]
    public void The_task_is_a_pumpkin_until_october_and_a_jack_o_lantern_in_november_and_december(int month, string line, string voice)
    {
        using var game = Start(intro: true, month);
        using var sounds = SoundLog.Listen();
        // Waits for the shared beginning rather than the expected line, so a wrong month fails
        // below with the text that was really said instead of a timeout.
        Assert.True(game.Game.RunUntil(() => game.CloudLeft.activeSelf && Game013_HalloweenFaceChild.Said(game.CloudLeft).StartsWith("Yes!"), 15));
        Assert.Equal(line, Game013_HalloweenFaceChild.Said(game.CloudLeft));
        Assert.Contains(voice, sounds.Since(0));
        // Since gives a list of names and the check compares whole names, so
        // "halloween_face_yes_after" does not count as "halloween_face_yes" although it begins
        // with it.
        Assert.DoesNotContain(voice == "halloween_face_yes" ? "halloween_face_yes_after" : "halloween_face_yes", sounds.Since(0));
    }

    [Fact]
    public void After_the_first_game_of_a_run_the_next_starts_with_the_carving_and_the_pumpkin_is_there()
    {
        // The first game is disposed before the second is built; only the static flag passes from
        // one to the other.
        using (var first = Start(intro: true))
        {
            Assert.True(first.WaitForDeck(0, 30));
            Assert.False(IntroState.isTutorial);
        }
        // Built directly and not with Start, which would overwrite the flag this test is about.
        using var again = new Game013_HalloweenFaceChild(1280, 720);
        // The short limit is the point: 0.2 seconds leaves no room for an intro before the carving
        // state.
        Assert.True(again.Game.RunUntil(() => again.State.isActiveAndEnabled, 0.2f));
        Assert.True(again.WaitForDeck(0, 5));
        Assert.False(again.CloudLeft.activeSelf);
        Assert.Equal(1f, again.Face.GetComponent<Image>()!.color.a);
        Assert.False(again.Game.Find("ExampleFace").activeSelf);
    }

    /// <summary>
    /// Offsets run sideways from the marker. With an inner radius of 0.2, 0.1999 is just inside and
    /// the piece stays where it fell; 0.8 is pulled to the centre; 1.6 is out of reach and goes
    /// home.
    /// </summary>
    public static TheoryData<string, float, string> Drops => new()
    {
        { "right on the marker", 0f, "stays" },
        { "at the inner radius", 0.1999f, "stays" },
        { "between the radii", 0.8f, "pulled" },
        { "beyond the outer radius", 1.6f, "home" },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Eyes_let_go_near_their_marker_stay_slide_on_or_go_home(string where, float offset, string outcome)
    {
        using var game = Start(intro: false);
        Assert.True(game.WaitForDeck(0, 10), where);
        var marker = game.Marker!;
        // The offsets in Drops only mean what their names say while this radius holds, so it is
        // pinned here.
        Assert.Equal(0.2f, marker.targetRadius);
        var piece = game.Pieces(0)[1];
        // Gives the dealt pieces time to come to rest; 0.35 seconds after the deal the last one is
        // still bouncing.
        game.Game.Run(3.5f);
        Place(game, piece, new Vector2(offset, 0f));
        // Read before the game runs on, because any slide to the marker happens in the 0.6 seconds
        // that follow.
        var dropped = World2(piece);
        game.Game.Run(0.6f);

        if (outcome == "home")
        {
            Assert.Empty(game.Placed);
            Assert.Equal(new Vector2(0, 0), Rect(piece).anchoredPosition);
            Assert.Equal(new Vector2(250, 250), Rect(piece).sizeDelta);
            // Only the pumpkin itself is in the list, so the missed piece left no entry behind.
            Assert.Single(game.State.faceParts);
            return;
        }
        var copy = Assert.Single(game.Placed);
        // Only the pulled piece is expected at the marker. At offset 0 both answers are the same
        // point; at 0.1999 they differ by ten times Near.
        var expected = outcome == "pulled" ? World2(marker) : dropped;
        Assert.True(Vector2.Distance(expected, World2(copy)) < Near, $"{where}: at {World2(copy)}, expected {expected}");
        Assert.Equal(new RectTransform?[] { game.Face, Rect(copy) }, game.State.faceParts);
        // A placed copy no longer takes touches, so it cannot be dragged off the face.
        Assert.False(copy.GetComponent<Image>()!.raycastTarget);
        Assert.NotNull(copy.GetComponent<DancingController>());
    }

    /// <summary>
    /// 0 lets go of both pieces in the same frame, 2 leaves two frames between the drops.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Two_fingers_dropping_two_pieces_place_one_and_every_part_still_gets_its_turn(int framesBetween)
    {
        using var log = Log.Capture();
        using var game = Start(intro: false);
        Assert.True(game.WaitForDeck(0, 10));
        game.Game.Run(3.5f);
        var (first, second) = (game.Pieces(0)[0], game.Pieces(0)[2]);
        FaceDecks.DropTwo(game.State, first, second, framesBetween);

        Assert.True(game.WaitForDeck(1, 5));
        // One of the two drops counts: one copy, two entries with the pumpkin, and the counter
        // moved by one. Counting both would skip a part and leave the finale with the wrong number
        // of entries.
        Assert.Single(game.Placed);
        Assert.Equal(2, game.State.faceParts.Count);
        Assert.Equal(1, game.State.PartOfFaceCount);

        // Starts at 1 because the double drop already settled deck 0. Four more pieces bring the
        // face to six entries.
        for (int deck = 1; deck < Game013_HalloweenFaceChild.Decks; deck++)
        {
            Assert.True(game.WaitForDeck(deck, 6), $"deck {deck} is dealt");
            Place(game, game.Pieces(deck)[0]);
        }
        Assert.True(game.Game.RunUntil(() => game.Final.isActiveAndEnabled, 5));
        Assert.Equal(6, game.Final.face!.Count);
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 25));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_piece_taken_while_it_still_bounces_into_the_deck_follows_the_finger()
    {
        using var game = Start(intro: false);
        Assert.True(game.WaitForDeck(0, 10));
        // The last piece has just landed in its place and bounces up again.
        game.Game.Run(0.35f);
        var piece = game.Pieces(0)[2];
        // Guards the precondition: on a piece already at rest the test would pass without proving
        // anything.
        Assert.True(Tweens.IsTweening(piece.transform), "the piece still bounces");
        var at = MinigameSession.ScreenCentre(piece.gameObject);
        TestPointer.Press(at);
        Assert.True(piece.IsTaken);
        // Thirty steps of (6, -4) end at (180, -120), the point where the finger lets go.
        for (int i = 1; i <= 30; i++)
        {
            var finger = at + new Vector2(6f * i, -4f * i);
            TestPointer.Move(finger);
            var screen = MinigameSession.ScreenPoint(piece.gameObject);
            // Within one pixel on each step, so a bounce still pulling at the piece would show at
            // once.
            Assert.True(Vector2.Distance(finger, screen) < 1f, $"frame {i}: the piece is at {screen}, the finger at {finger}");
        }
        TestPointer.Release(at + new Vector2(180f, -120f));
    }

    /// <summary>
    /// A full game gives 6 entries. 0 is an empty list, 1 the pumpkin alone, 2 and 3 an unfinished
    /// face, and 8 has two entries more than the finale works on.
    /// </summary>
    public static TheoryData<int> FaceEntries => new() { 0, 1, 2, 3, 8 };

    [Theory]
    [MemberData(nameof(FaceEntries))]
    public void The_finale_keeps_to_the_entries_it_is_given(int entries)
    {
        using var log = Log.Capture();
        using var game = Start(intro: false);
        var pieces = Enumerable.Range(0, Game013_HalloweenFaceChild.Decks).SelectMany(game.Pieces).ToArray();
        var face = new List<RectTransform?>();
        for (int i = 0; i < entries; i++)
        {
            if (i == 0) { face.Add(game.Face); continue; }
            // Stands in for a placed piece: a copy under the pumpkin. It is switched on by hand
            // because no deck has been dealt at this point.
            var copy = EngineObject.Instantiate(pieces[i].gameObject, game.Face.transform);
            copy.SetActive(true);
            face.Add(Rect(copy.GetComponent<PartController>()!));
        }
        var sizes = face.Select(r => r!.sizeDelta).ToArray();
        // The finale is asked for before the game's first state is entered, so it is the only one that runs.
        game.Machine.SetState(2, new object?[] { face });

        game.Game.Run(2.1f);
        // Only the case with 8 entries gets into this loop: entries 6 and 7 must keep their size
        // while the earlier ones shrink.
        for (int i = 6; i < entries; i++) Assert.Equal(sizes[i], face[i]!.sizeDelta);
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 25));
        for (int i = 0; i < entries; i++) AssertNear(sizes[i], face[i]!.sizeDelta);
        // Only entries 1 to 4 light up.
        for (int i = 1; i < entries; i++)
            Assert.Equal(i <= 4, face[i]!.GetComponent<Image>()!.sprite!.name.EndsWith("_lit"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_finale_with_no_face_still_plays_to_its_end()
    {
        using var log = Log.Capture();
        using var game = Start(intro: false);
        // No arguments at all, which differs from an empty list: face stays null and the finale
        // must still reach its end.
        game.Machine.SetState(2, null);
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 25));
        Assert.Null(game.Final.face);
        Assert.Empty(log.Errors);
    }
}
