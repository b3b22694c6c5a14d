/*
 * Plays three whole rounds as a child would, at two sizes and seeds, and checks what is said and
 * counted on the way. Each round goes from the announcement through the search to one wrong tap
 * and then all the right ones, and ends when LockTap comes back. The log is captured before the
 * game starts, so errors and warnings from its start-up count too.
 */
using Game007_Memory;
using Playroom.Testing.Games.Game007_Memory;

namespace Playroom.Content.Tests.Games.Game007_Memory;

public class MemoryPlayTests
{
    /// <summary>
    /// Goes by number, not by name: the singular and plural enums must keep the same order, or
    /// Zebra would no longer give Zebras.
    /// </summary>
    static string Plural(AnimalType kind) => ((AnimalsType)(int)kind).ToString();

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(7, 1280, 720)]
    public void A_child_plays_three_rounds_with_wrong_and_right_taps_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game007_MemoryChild(width, height, seed);
        var asked = new List<AnimalType>();

        for (int round = 1; round <= 3; round++)
        {
            Assert.True(game.Game.RunUntil(() => game.Round == round && game.Cloud.activeSelf, 30), $"round {round} is announced");
            var kind = game.State.currentType;
            int count = game.Placed(kind);
            asked.Add(kind);
            Assert.InRange(count, 2, 3);
            Assert.Equal($"I see {count} {Plural(kind)}!", game.Text.text);
            Assert.Equal(count, game.Slots.Count(s => s.enabled));
            Assert.Equal(count, game.HidingAsked.Length);

            Assert.True(game.Say($"Oh, where are the {count} {Plural(kind)}? Try to find it!", 10));
            Assert.True(game.WaitForSearch());

            // A wrong bush opens, shows what it hides and closes again; nothing is counted.
            var wrong = game.Bushes.First(b => b.enabled && game.Hides(b) != kind);
            game.Tap(wrong);
            game.Game.Run(0.6f);
            // The leaf must be away from zero after 0.6 s and back there two seconds later;
            // without the first check a bush that never opened would pass.
            Assert.NotEqual(0f, game.LeafTurn(wrong));
            game.Game.Run(2f);
            Assert.Equal(0f, game.LeafTurn(wrong), 2);
            Assert.Equal(count, game.State.animalCount);

            var targets = game.HidingAsked;
            for (int found = 1; found <= count; found++)
            {
                game.Tap(targets[found - 1]);
                // A found bush is disabled by the tap itself, before its line is told.
                Assert.False(targets[found - 1].enabled);
                // The first find uses the singular and later ones the plural, as in "1 Zebra!" and
                // "2 Zebras!".
                var word = found == 1 ? kind.ToString() : Plural(kind);
                Assert.True(game.Say($"{found} {word}!", 5), $"find {found} of {kind} is told");
                if (found == count) Assert.True(game.Say("Awesome!", 5));
                else game.Game.Run(1.7f);
            }
            Assert.True(game.Game.RunUntil(() => game.LockTap.activeSelf, 10), $"round {round} ends");
        }

        Assert.Equal(3, asked.Distinct().Count());
        Assert.All(asked, k => Assert.Contains(k, game.Chosen));
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 20));
        // Runs on after the finish so that a second one would still be counted.
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
