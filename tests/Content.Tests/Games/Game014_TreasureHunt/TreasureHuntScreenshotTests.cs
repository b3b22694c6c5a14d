/*
 * Plays the treasure hunt at two screen shapes and takes four pictures: the ride in, the search,
 * the ride home and the fireworks. The game is moved on by waiting for the speech cloud and the
 * state machine and by lighting and tapping treasures. The first two pictures are also measured
 * with Share, while the last two are only taken.
 */
using Playroom.Testing.Games.Game014_TreasureHunt;
using Playroom.Testing.Play;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game014_TreasureHunt;

public class TreasureHuntScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Four_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game014_TreasureHuntChild(width, height, seed: 3);
        using var window = new PictureWindow(width, height, "treasure-hunt");

        // The ride in: Otto asks Lumi if she is afraid of the dark.
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf, 10));
        game.Game.Run(1.5f);
        var ride = window.Take($"{shape}-1-ride");
        Assert.True(Share(ride, width, height, c => c.g > c.b && c.g > 0.3f) > 0.15, "the forest along the road");

        // The search: the beam on a treasure, three already in the chest.
        Assert.True(game.Game.RunUntil(() => game.Searching, 20));
        // A found treasure leaves Hidden, so the loop walks over a copy of the three.
        foreach (var treasure in game.Hidden.Take(3).ToArray())
        {
            game.Game.Do(game.LightUp(treasure));
            game.Game.Do(Hand.Tap(Game014_TreasureHuntChild.Spot(treasure)));
        }
        game.Game.Run(1.2f);
        // Index 4 counts among the treasures still hidden, now that three are gone.
        game.Game.Do(game.LightUp(game.Hidden[4]));
        game.Game.Run(0.3f);
        var search = window.Take($"{shape}-2-search");
        Assert.True(Share(search, width, height, c => c.r + c.g + c.b < 0.3f) > 0.4, "most of the forest is dark");

        // Every treasure found; the jeep brings the chest home.
        foreach (var treasure in game.Hidden.ToArray())
        {
            game.Game.Do(game.LightUp(treasure));
            game.Game.Do(Hand.Tap(Game014_TreasureHuntChild.Spot(treasure)));
        }
        // The cloud also shows during the ride in, so state 2 is asked for as well.
        Assert.True(game.Game.RunUntil(() => game.Cloud.activeSelf && game.Machine.State == 2, 15));
        game.Game.Run(1f);
        window.Take($"{shape}-3-home");

        // Fireworks as the jeep drives away.
        Assert.True(game.Game.RunUntil(() => !game.Cloud.activeSelf, 8));
        game.Game.Run(1.6f);
        window.Take($"{shape}-4-fireworks");
    }

    /// <summary>
    /// Looks at every sixth pixel both ways and returns the part that passes, from 0 to 1. A 1280
    /// by 720 picture gives 214 times 120 samples, 25680 in all. Colours here run from 0 to 1, so a
    /// threshold of 0.3 on the sum means nearly black.
    /// </summary>
    static double Share(EngineTexture2D shot, int width, int height, Func<Color, bool> test)
    {
        int hits = 0, total = 0;
        for (int y = 0; y < height; y += 6)
            for (int x = 0; x < width; x += 6, total++)
                if (test(shot.GetPixel(x, y))) hits++;
        return hits / (double)total;
    }
}
