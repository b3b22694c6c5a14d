/*
 * Plays one whole game of sorting by size, making wrong moves on purpose along the way, and checks
 * that it finishes once with a clean log. The pans must be in place before food comes, and a wave
 * must be sorted before the next one arrives, so the steps follow that order and wait on PansIn
 * and WaveIn. Game005_BigLittleChild does the dragging and keeps the list of spoken lines, while
 * SoundLog records the clips played.
 */
using Game005_BigLittle;
using Playroom.Engine.Audio;
using Playroom.Testing.Games.Game005_BigLittle;

namespace Playroom.Content.Tests.Games.Game005_BigLittle;

public class BigLittlePlayTests
{
    /// <summary>
    /// The game may pick any of these after a right drop, so the test accepts whichever comes.
    /// </summary>
    static readonly string[] Phrases = ["Yummy!", "Mmm, tasty!", "I love it!", "More, please!"];

    [Theory]
    [InlineData(1, 2048, 1536)]
    [InlineData(5, 1280, 720)]
    public void A_child_puts_both_pans_and_five_waves_of_food_in_place_with_wrong_moves_and_the_game_finishes_once(int seed, int width, int height)
    {
        using var log = Log.Capture();
        using var game = new Game005_BigLittleChild(width, height, seed);
        using var sounds = SoundLog.Listen();

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Yes!"), 20), "the children say yes to the mother");
        // Compares the whole history so far, so an extra line or a changed order fails too.
        Assert.Equal(["I am hungry", "Kids, can you help me?", "Yes!"], game.Said);
        Assert.True(game.Game.RunUntil(() => game.PansIn, 20), "the pans come");

        // The big pan on the little one's place goes back, shrunk to its size on the shelf.
        var shelfSpot = game.BigPan.transform.position;
        var shelfSize = ((RectTransform)game.BigPan.transform).sizeDelta;
        game.Game.Do(Game005_BigLittleChild.Carry(game.BigPan, game.LittlePlace));
        game.Game.Run(0.7f);
        Assert.Equal(0, game.State.panCount);
        Assert.Equal(shelfSpot.X, game.BigPan.transform.position.X, 2);
        Assert.Equal(shelfSpot.Y, game.BigPan.transform.position.Y, 2);
        Assert.Equal(shelfSize, ((RectTransform)game.BigPan.transform).sizeDelta);

        // Shortly after the drop a pan must sit exactly on its place and have taken the size set
        // there, not the size it had on the shelf.
        foreach (var (pan, place) in new[] { (game.BigPan, game.BigPlace), (game.LittlePan, game.LittlePlace) })
        {
            game.Game.Do(Game005_BigLittleChild.Carry(pan, place));
            game.Game.Run(0.3f);
            Assert.Equal(place.transform.position.X, pan.transform.position.X, 2);
            Assert.Equal(place.transform.position.Y, pan.transform.position.Y, 2);
            Assert.Equal(place.size, ((RectTransform)pan.transform).sizeDelta);
        }
        Assert.Equal(2, game.State.panCount);
        Assert.True(game.State.isPan);
        Assert.Contains(sounds.Played, p => p.Clip == "big_and_little_pan");

        for (int wave = 0; wave < GameController.DROP_FOODS_ITERATION; wave++)
        {
            Assert.True(game.Game.RunUntil(() => game.WaveIn, 20), $"wave {wave} comes");
            Assert.Equal(wave, game.State.Wave);
            var portions = game.Portions;
            Assert.InRange(portions.Length, 2, 4);

            // A little portion in the big pan: shaken, its child says "Oopsy", and it goes back.
            var little = portions.First(f => !Game005_BigLittleChild.IsBig(f, game.Spawner));
            // Noted before the drag, since the portion must come back to this very spot.
            var home = little.transform.position;
            game.Game.Do(Game005_BigLittleChild.Carry(little, game.BigPlace));
            Assert.True(game.Game.RunUntil(() => game.Said.LastOrDefault() == "Oopsy", 1));
            Assert.True(game.Game.Find("TextCloud_lumi").activeSelf, "the little pan's child says it");
            game.Game.Run(1.7f);
            // An engine object converts to false once destroyed, so this shows that the wrong pan
            // did not swallow the portion.
            Assert.True(little);
            Assert.Equal(home.X, little.transform.position.X, 2);
            Assert.Equal(home.Y, little.transform.position.Y, 2);
            Assert.Equal(0, game.State.foodCount);

            // Each portion into the pan of its size: it drops in and goes, and its child says a phrase.
            int k = 0;
            foreach (var food in portions)
            {
                // Read before the drop, because the portion is destroyed by the time its child is
                // checked.
                var child = food.targetBoy!;
                game.Game.Do(Game005_BigLittleChild.Carry(food, food.targetPan!));
                k++;
                // The count is compared after every drop but the last, which completes the wave:
                // with three portions it is checked at 1 and 2.
                if (k < portions.Length) Assert.Equal(k, game.State.foodCount);
                Assert.True(game.Game.RunUntil(() => !food, 1.2f), "the portion drops into the pan and is gone");
                Assert.Contains(game.Said.Last(), Phrases);
                Assert.Same(child, Game005_BigLittleChild.IsBig(food, game.Spawner) ? game.Otto : game.Lumi);
                game.Game.Run(0.5f);
            }
        }

        Assert.True(game.Game.RunUntil(() => game.InState("FinalState"), 5), "the finale comes after the fifth wave");
        Assert.Contains(sounds.Played, p => p.Clip == "success");
        Assert.True(game.Game.RunUntil(() => game.Said.LastOrDefault() == "Very tasty!!", 10), "the mother tastes");
        Assert.True(game.Game.RunUntil(() => game.Game.FinishedCount > 0, 20), "the finale ends the game");
        game.Game.Run(3f);
        Assert.Equal(1, game.Game.FinishedCount);
        // A horizontal scale of -1 mirrors the picture, so the boy on the right ends the game
        // turned the other way.
        Assert.Equal(new Vector3(-1f, 1f, 1f), game.Game.Find("BoyRight").transform.localScale);
        Assert.Empty(game.Portions);
        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }
}
