/*
 * Takes a child through a whole game of three stages and checks what is said, stored and shown on
 * the way. In each stage it waits for the toys to settle, puts in one toy of another colour, then
 * the three right ones, and watches the stars and the leftovers. Later stages rest on earlier
 * ones, because the colour moves on from the stored value and the final sums cover the full play.
 */
using Game003_SpaceColors;
using Playroom.Engine.Platform;
using Playroom.Testing.Games.Game003_SpaceColors;

namespace Playroom.Content.Tests.Games.Game003_SpaceColors;

public class SpaceColorsPlayTests
{
    /// <summary>
    /// Indexed by the toy colour's number, so the order must match ToyColors.
    /// </summary>
    static readonly string[] ColourTexts = ["ITS YELLOW!", "ITS RED!", "ITS BLUE!", "ITS GREEN!"];

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(5, 1280, 720)]
    public void A_child_plays_three_stages_with_wrong_and_right_toys_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game003_SpaceColorsChild(width, height, seed);
        using var sounds = SoundLog.Listen();

        // The first play ever: the second figure (Lumi) is on the TV, and the mother is told not to worry.
        Assert.True(game.Game.RunUntil(() => game.Said.Contains("DON'T WORRY!"), 15));
        game.Game.Run(0.2f);
        Assert.Equal(1, game.Tv.manIndex);
        Assert.Equal(1, StoredSettings.GetInt(GameController.GAME003_PERSON_ITERATION_TOKEN));
        Assert.Contains(sounds.Played, p => p.Clip == "space_colors_dont_worry_lumi");

        var colours = new List<int>();
        for (int stage = 0; stage < 3; stage++)
        {
            Assert.True(game.Game.RunUntil(() => game.InState("GameState") && game.Settled, 40), $"stage {stage} starts and its toys come to rest");
            int colour = game.Generator.Color;
            colours.Add(colour);
            Assert.Equal(colour, StoredSettings.GetInt(ToysGenerator.GAME003_CUR_COLOR_TOKEN));
            Assert.Equal(colour, game.Teleport.Color);
            Assert.Equal(GameController.DROP_TOY_PERS_ITERATION, game.Toys.Length);
            Assert.Equal(3, game.Right.Length);
            Assert.True(game.Game.RunUntil(() => game.Said.LastOrDefault() == ColourTexts[colour], 2), "the TV names the colour");
            Assert.True(game.Stars.gameObject.activeSelf);
            Assert.Equal(0, game.Stars.OpenedStars);

            // Another colour: shaken, "OOPSY!", thrown back and still in play; no star.
            var wrong = game.Uncovered(game.Wrong)!;
            game.Game.Do(game.PutIn(wrong));
            // An engine object counts as true while it exists, so this says the toy was not
            // destroyed.
            Assert.True(wrong);
            Assert.Equal("OOPSY!", game.Said.Last());
            Assert.Equal("Toys", wrong.transform.parent!.gameObject.name);
            Assert.False(game.Teleport.IsOpened);
            Assert.Equal(0, game.Stars.OpenedStars);

            // The stage's colour: each is taken in, spins off into space and fills the next star.
            for (int k = 1; k <= 3; k++)
            {
                Assert.True(game.Game.RunUntil(() => game.NextRight is not null, 10));
                var toy = game.NextRight!;
                // Kept before the toy goes in: the toy component is destroyed, but its game object
                // flies on and is checked below.
                var picture = toy.gameObject;
                game.Game.Do(game.PutIn(toy));
                Assert.False(toy, "a toy taken in is no toy any more");
                Assert.Equal("CommonSpace", picture.transform.parent!.gameObject.name);
                Assert.True(game.Game.RunUntil(() => game.Stars.OpenedStars == k, 2), $"star {k} lands");
            }
            // Counted from the last naming of this stage's colour, which leaves out the praise of
            // earlier stages.
            Assert.Equal(3, game.Said.Skip(game.Said.LastIndexOf(ColourTexts[colour])).Count(l => l == "OH YEAH!"));
            // The other colours shrink away one by one before the next stage's toys come.
            var leftovers = game.Wrong;
            Assert.Equal(3, leftovers.Length);
            Assert.True(game.Game.RunUntil(() => !game.InState("GameState"), 10), "the stage ends");
            Assert.All(leftovers, t => Assert.False(t));
        }

        // Red, blue, green: the colours go round from the stored start.
        Assert.Equal([(int)ToyColors.Red, (int)ToyColors.Blue, (int)ToyColors.Green], colours);
        Assert.True(game.InState("FinalAniState"));
        Assert.False(game.Game.Find("TV").activeSelf);
        Assert.True(game.Game.Find("lumi").activeSelf);
        Assert.False(game.Game.Find("otto").activeSelf);
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 20), "the finale ends the game");
        // Runs on past the end so that a second report would be noticed.
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        // Three stages of three right toys each.
        Assert.Equal(9, game.FlownAway);
        Assert.Contains(sounds.Played, p => p.Clip == "space_colors_we_did_it_lumi");
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
