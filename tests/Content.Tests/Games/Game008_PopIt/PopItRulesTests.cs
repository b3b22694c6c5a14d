/*
 * Checks single rules of the bubble game that a whole play-through would not pin down. The first
 * three tests call Init or InitPopIt2 on a board directly and look at the colours drawn, many
 * times over where the draw is random. The other three let the game bring its own board, then tap
 * bubbles and run the clock to check the spring-back, the count of open bubbles and the spoken
 * reminders. Fixed seeds make a failure repeatable.
 */
using Game008_PopIt;
using Playroom.Testing.Games.Game008_PopIt;

namespace Playroom.Content.Tests.Games.Game008_PopIt;

public class PopItRulesTests
{
    [Fact]
    public void In_the_colour_mode_pink_never_colours_the_second_and_third_section_and_any_four_in_a_row_differ()
    {
        using var game = new Game008_PopItChild(seed: 11);
        var pink = game.Boards[0].colors[0];
        foreach (var board in game.Boards)
            for (int draw = 0; draw < 100; draw++)
            {
                board.Init(Color.clear, Color.clear);
                var colours = board.CurrentColors;
                Assert.NotEqual(pink, colours[1]);
                Assert.NotEqual(pink, colours[2]);
                // Slides a window of four along the sections: six sections give windows starting
                // at 0, 1 and 2, and fewer than four give none.
                for (int i = 0; i + 3 < colours.Count; i++) Assert.Equal(4, colours.Skip(i).Take(4).Distinct().Count());
            }
    }

    [Fact]
    public void A_target_colour_differs_from_the_past_ones()
    {
        using var game = new Game008_PopItChild(seed: 12);
        var board = game.Boards[2];
        for (int draw = 0; draw < 100; draw++)
        {
            board.Init(Color.clear, Color.clear);
            var first = board.currentColor;
            // Any other colour on the board will do as the second past colour, so that two
            // different ones are ruled out in the next draw.
            var second = board.CurrentColors.First(c => c != first);
            board.Init(first, second);
            Assert.NotEqual(first, board.currentColor);
            Assert.NotEqual(second, board.currentColor);
        }
    }

    [Fact]
    public void The_free_mode_starts_the_palette_again_when_a_board_has_more_sections_than_colours()
    {
        using var log = Log.Capture();
        using var game = new Game008_PopItChild(seed: 13);
        var board = game.Boards.First(b => b.parts.Length == 6);
        // Four colours for six sections force the palette to run out: the first four sections use
        // it up and the last two draw from a fresh round, so they differ from each other but may
        // repeat earlier ones.
        board.colors = board.colors.Take(4).ToArray();

        board.InitPopIt2();

        Assert.Equal(4, board.CurrentColors.Take(4).Distinct().Count());
        Assert.Equal(2, board.CurrentColors.Skip(4).Distinct().Count());
        Assert.All(board.CurrentColors, c => Assert.Contains(c, board.colors));
        Assert.Equal(board.parts.Sum(p => p.pops.Length), board.openPopCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_second_tap_on_a_wrong_bubble_toggles_it_but_starts_no_second_spring_back()
    {
        using var sounds = SoundLog.Listen();
        using var game = new Game008_PopItChild(seed: 14);
        Assert.True(game.Game.RunUntil(() => game.Board is not null, 10));
        var wrong = Game008_PopItChild.Bubbles(game.Board!).First(p => !p.isCurrent);
        int heard = sounds.Played.Count;

        game.Tap(wrong);
        Assert.False(wrong.isOpen);
        // The second tap must fall inside the spring-back started by the first, which is still
        // running after 0.2 s.
        game.Game.Run(0.2f);
        game.Tap(wrong);
        Assert.True(wrong.isOpen);
        game.Game.Run(0.4f);
        // It was popped when the spring-back began, so it comes back raised, and stays so.
        Assert.True(wrong.isOpen);
        // Waits well past the first spring-back, because a second one would show itself only
        // later.
        game.Game.Run(1f);
        Assert.True(wrong.isOpen);
        Assert.Single(sounds.Since(heard), c => c == "wrong");
    }

    [Fact]
    public void Tapping_a_popped_bubble_that_counts_raises_it_and_the_board_needs_one_more_pop()
    {
        using var game = new Game008_PopItChild(seed: 15);
        Assert.True(game.Game.RunUntil(() => game.Board is not null, 10));
        var board = game.Board!;
        var bubble = Game008_PopItChild.ToPop(board)[0];
        int before = board.openPopCount;

        game.Tap(bubble);
        Assert.Equal(before - 1, board.openPopCount);
        game.Tap(bubble);
        Assert.True(bubble.isOpen);
        Assert.Equal(before, board.openPopCount);
    }

    [Fact]
    public void The_colour_is_named_again_every_interval_until_the_first_tap_and_then_never_on_that_board()
    {
        using var game = new Game008_PopItChild(seed: 16);
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Text.text.StartsWith("Pop only "), 20));
        Assert.True(game.Game.RunUntil(() => !game.Cloud.activeSelf, 3));
        // The label keeps its text after the cloud is hidden, so the bare name can be cut from it,
        // and a reminder shows exactly that name.
        string name = game.Text.text["Pop only ".Length..];

        // Reminders come 6 s apart (the board's interval) plus the 2 s each is shown.
        var shown = new List<float>();
        bool wasShown = false;
        game.Game.RunUntil(() =>
        {
            bool now = game.Cloud.activeSelf && game.Text.text == name;
            // Only the change from hidden to shown is timed, not each frame the reminder stays up.
            if (now && !wasShown) shown.Add(Time.time);
            wasShown = now;
            return shown.Count == 3;
        }, 30);
        Assert.Equal(3, shown.Count);
        Assert.Equal(8f, shown[1] - shown[0], 1);
        Assert.Equal(8f, shown[2] - shown[1], 1);

        // The third reminder has just appeared; it must be gone before the tap, or the last check
        // would see it and fail.
        game.Game.Run(2.1f);
        game.Tap(Game008_PopItChild.ToPop(game.Board!)[0]);
        Assert.False(game.Game.RunUntil(() => game.Cloud.activeSelf, 20), "no reminder after a tap");
    }
}
