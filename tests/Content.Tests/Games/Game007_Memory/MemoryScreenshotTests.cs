/*
 * Takes four pictures of round one in a real window at two shapes and checks each for sky above
 * and grass below. Seed 10 matters, since the awaited sentences name three zebras. While Otto
 * speaks, his rectangle is also compared with the spots where animals may stand, because he could
 * cover an animal at one window shape and not at the other.
 */
using Game007_Memory;
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game007_Memory;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game007_Memory;

public class MemoryScreenshotTests
{
    [DisplayTheory]
    [InlineData(1280, 720, "16x9")]
    [InlineData(1024, 768, "4x3")]
    public void Four_moments_of_a_game_are_drawn_in_a_window_and_otto_stands_on_no_spot(int width, int height, string shape)
    {
        using var game = new Game007_MemoryChild(width, height, seed: 10);
        using var window = new PictureWindow(width, height, "memory");

        // Round 0 with the fade gone is the short time before the first announcement, when no slot
        // may be visible yet.
        Assert.True(game.Game.RunUntil(() => game.Round == 0 && !game.Game.Find("Fade").activeSelf, 10));
        Assert.All(game.Slots, s => Assert.False(s.enabled, "the row of wanted animals shows silhouettes before a round asks for any"));

        Assert.True(game.Say("I see 3 Zebras!", 30));
        OttoStandsOnNoSpot(game, shape);
        Check(window.Take($"{shape}-1-announce"), width, height);
        // The longest line of the game, in one bubble.
        Assert.True(game.Say("Oh, where are the 3 Zebras? Try to find it!", 10));
        Check(window.Take($"{shape}-2-where"), width, height);

        Assert.True(game.WaitForSearch());
        game.Tap(game.HidingAsked[0]);
        Assert.True(game.Say("1 Zebra!", 5));
        OttoStandsOnNoSpot(game, shape);
        Check(window.Take($"{shape}-3-first-find"), width, height);

        // HidingAsked includes the bush found above, so the enabled test leaves it out.
        foreach (var bush in game.HidingAsked.Where(b => b.enabled))
        {
            game.Tap(bush);
            game.Game.Run(2.7f);
        }
        Assert.True(game.Say("Awesome!", 5));
        // Lets the celebration get under way before the picture is taken.
        game.Game.Run(0.9f);
        Check(window.Take($"{shape}-4-awesome"), width, height);
    }

    /// <summary>While Otto speaks he stands in full view, and his picture's rectangle covers none of the twelve spots an animal may stand on.</summary>
    static void OttoStandsOnNoSpot(Game007_MemoryChild game, string shape)
    {
        var otto = RectTransformUtility.WorldBounds(game.Game.Find("Otto").Rect());
        foreach (var bush in game.Bushes)
        {
            // Inactive spots are included: one that is empty in this deal may hold an animal in
            // another.
            var spot = RectTransformUtility.WorldBounds(bush.GetComponentInChildren<AnimalRandomizer>(includeInactive: true)!.gameObject.Rect());
            Assert.False(otto.Overlaps(spot), $"at {shape} Otto ({otto}) stands on the spot of {bush.gameObject.name} ({spot})");
        }
    }

    // Mostly sky along the top and grass along the bottom: the field was drawn, not an empty window.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        // The part of one row, counted from the bottom, that passes the test. At width 1280 more
        // than 512 pixels must pass, which leaves room for trees, bushes or figures in the row.
        double Share(int y, Func<Color32, bool> test) => Enumerable.Range(0, width).Count(x => test(shot.GetPixel(x, y))) / (double)width;
        Assert.True(Share(height - 150, c => c.b > 200 && c.b > c.r + 40) > 0.4, "sky along the top");
        Assert.True(Share(4, c => c.g > c.r + 30 && c.g > c.b + 30) > 0.4, "grass along the bottom");
    }
}
