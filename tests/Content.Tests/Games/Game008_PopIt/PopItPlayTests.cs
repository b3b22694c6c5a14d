/*
 * Plays whole games of popping bubbles, once in the mode that names a colour and once in the free
 * mode. The first test taps by hand through three boards, checking each stage: the named colour, a
 * wrong tap, the first side, the turn, the second side and the praise. The second leaves the play
 * to the helper's script and only listens to the texts, because there the order of lines is what
 * matters. Both run on for a few seconds after the end to show that the game finishes just once.
 */
using Game008_PopIt;
using Playroom.Testing.Games.Game008_PopIt;

namespace Playroom.Content.Tests.Games.Game008_PopIt;

public class PopItPlayTests
{
    /// <summary>
    /// Paired by index with a board's colors array, so the order here must match the order there.
    /// </summary>
    static readonly string[] ColourNames = ["Pink!", "Green!", "Blue!", "Yellow!", "Purple!", "Orange!"];
    static readonly string[] Praise = ["Great job!", "Super!", "Well done!", "You did it!"];

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(5, 1280, 720)]
    public void A_child_pops_three_boards_of_the_named_colour_on_both_sides_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var sounds = SoundLog.Listen();
        using var game = new Game008_PopItChild(width, height, seed);
        var played = new List<PopItController>();

        for (int number = 1; number <= 3; number++)
        {
            // The last board may still be the current one, so the wait is for a board that has not
            // been played yet.
            Assert.True(game.Game.RunUntil(() => game.Board is { } b && !played.Contains(b), 20), $"board {number} comes");
            var board = game.Board!;
            played.Add(board);
            if (number == 1) Assert.True(game.Say("Wow! I like pop it!", 5));

            Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Text.text.StartsWith("Pop only "), 10));
            // A target missing from the palette would give -1 and make the next line throw.
            int k = Array.IndexOf(board.colors, board.currentColor);
            Assert.Equal("Pop only " + ColourNames[k], game.Text.text);

            // Exactly the bubbles of the sections in the named colour count.
            var bubbles = Game008_PopItChild.Bubbles(board);
            var counted = board.parts.Where(p => p.image!.color == board.currentColor).SelectMany(p => p.pops).ToArray();
            Assert.NotEmpty(counted);
            Assert.Equal(counted.ToHashSet(), bubbles.Where(p => p.isCurrent).ToHashSet());
            Assert.Equal(counted.Length, board.openPopCount);

            // A bubble of another colour pops, then springs back with the wrong sound; nothing is counted.
            var wrong = bubbles.First(p => !p.isCurrent);
            // The number of sounds so far is kept, so that only those made after this tap are
            // searched.
            int heard = sounds.Played.Count;
            game.Tap(wrong);
            Assert.False(wrong.isOpen);
            // Long enough for the spring-back to be over; the check before it sees the bubble
            // while it is still popped.
            game.Game.Run(0.6f);
            Assert.True(wrong.isOpen);
            Assert.Contains("wrong", sounds.Since(heard));
            Assert.Equal(counted.Length, board.openPopCount);

            // LockTaps marks the turn: it goes active when the last counted bubble is popped and
            // inactive when the second side is ready, so tapping on waits for both changes.
            foreach (var bubble in counted) game.Tap(bubble);
            Assert.True(game.Game.RunUntil(() => game.LockTaps.activeSelf, 2), "the board turns over");
            Assert.True(game.Game.RunUntil(() => !game.LockTaps.activeSelf, 3));

            // Turned over: the counted bubbles are raised again, every other one looks popped, the board is mirrored.
            Assert.All(counted, p => Assert.True(p.isOpen));
            Assert.All(bubbles.Except(counted), p => Assert.False(p.isOpen));
            Assert.Equal(-1f, board.transform.localScale.X, 3);
            Assert.Equal(counted.Length, board.openPopCount);
            Assert.True(game.Say(ColourNames[k], 3), "the colour is named again after the flip");

            foreach (var bubble in counted) game.Tap(bubble);
            Assert.Equal(0, board.openPopCount);
            Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && Praise.Contains(game.Text.text), 6), $"board {number} is praised");
        }

        Assert.Equal(3, game.State.PopItPast.Distinct().Count());
        Assert.Equal(3, game.State.PopItColorsPast.Distinct().Count());
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 15));
        // FinishedCount is read again after 3 s, so a second finish that comes late would be
        // caught.
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.All(game.Boards, b => Assert.False(b.transform.parent!.gameObject.activeSelf));
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void In_the_free_mode_every_bubble_counts_no_colour_is_named_and_the_child_plays_to_the_end()
    {
        using var log = Log.Capture();
        using var game = new Game008_PopItChild(1280, 720, seed: 2);
        game.State.popIt2 = true;
        var texts = new List<string>();
        // Adds a text only when it differs from the last one added, so a line that stays up for
        // many frames is listed once.
        void Listen()
        {
            if (game.Cloud.activeSelf && (texts.Count == 0 || texts[^1] != game.Text.text)) texts.Add(game.Text.text);
        }

        // Listening inside the condition catches lines shown before the first board comes.
        Assert.True(game.Game.RunUntil(() => { Listen(); return game.Board is not null; }, 10));
        var board = game.Board!;
        Assert.All(Game008_PopItChild.Bubbles(board), p => Assert.True(p.isCurrent));
        // One distinct colour per section: the free mode repeats none while the palette is large
        // enough.
        Assert.Equal(board.parts.Length, board.CurrentColors.Distinct().Count());
        Assert.Equal(Game008_PopItChild.Bubbles(board).Length, board.openPopCount);

        var tally = new Tally();
        var play = game.PlayThrough(tally);
        Assert.True(game.Game.Do(Script.Watched(play, Listen), maxSeconds: 200f), $"the child got stuck: {tally}");
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Equal(["Wow! I like pop it!", "Let's try!"], texts.Take(2));
        Assert.DoesNotContain(texts, t => t.StartsWith("Pop only") || ColourNames.Contains(t));
        Assert.Equal(3, texts.Count(Praise.Contains));
        Assert.Empty(log.Errors);
    }
}
