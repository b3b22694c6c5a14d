/*
 * Plays one washing game from the plea for help to the closing praise, at two window shapes, and
 * takes four pictures on the way. One long test drives the child helper, and each wait has a limit
 * in seconds, so a stuck game fails instead of hanging. The order matters: all things are washed
 * before the first is carried to its place. Brown and NotEmpty judge the pictures by counting
 * pixels.
 */
using Playroom.Engine.Ui;
using Playroom.Testing.Games.Game007_Washing;
using Playroom.Testing.Play;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game007_Washing;

public class WashingScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Four_moments_of_a_game_are_drawn_in_a_window_and_the_half_washed_shirt_shows_its_dirt_below_only(int width, int height, string shape)
    {
        using var game = new Game007_WashingChild(width, height, seed: 2);
        using var window = new PictureWindow(width, height, "washing");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Can you help me?"), 20));
        game.Game.Run(0.3f);
        NotEmpty(window.Take($"{shape}-1-help"), width, height);

        // The dirt layer is drawn on the window's device from the moment the shirt arrives.
        var shirt = game.Things[0];
        Assert.True(window.Play(Hand.Until(() => game.Washing == shirt, 20), 25));
        Assert.True(window.Play(game.Rub(0f, 0.45f), 20));
        var area = game.Area();
        var shot = window.Take($"{shape}-2-washing");
        NotEmpty(shot, width, height);
        // Top rows rubbed clean show the shirt's own colour; the bottom still shows the mud's brown.
        Assert.True(Brown(shot, area, 0.85f) > 3 * Brown(shot, area, 0.15f) + 0.02, "mud left below, none above");

        game.Game.Do(game.Rub());
        Assert.True(game.Game.RunUntil(() => shirt.isClear, 3));
        // The shirt is Things[0] and already clear, so the loop washes the rest in the order of
        // the array.
        foreach (var thing in game.Things.Skip(1))
        {
            Assert.True(game.Game.RunUntil(() => game.Washing == thing, 20));
            game.Game.Do(game.Rub());
            Assert.True(game.Game.RunUntil(() => thing.isClear, 3));
        }
        Assert.True(game.Game.RunUntil(() => game.LineShown == 0 && game.Free(shirt) && game.Hint.activeSelf, 12));
        game.Game.Run(0.8f);
        NotEmpty(window.Take($"{shape}-3-line"), width, height);

        game.Game.Do(Game007_WashingChild.Carry(shirt, game.Place(0)));
        for (int k = 1; k < game.Things.Length; k++)
        {
            Assert.True(game.Game.RunUntil(() => game.LineShown == k && game.Free(game.Things[k]), 10));
            game.Game.Do(Game007_WashingChild.Carry(game.Things[k], game.Place(k)));
        }
        Assert.True(game.Game.RunUntil(() => game.Said.Contains("Good job!"), 20));
        game.Game.Run(0.6f);
        NotEmpty(window.Take($"{shape}-4-good-job"), width, height);
    }

    /// <summary>The share of mud-brown pixels along a row across the washed thing, at a fraction of its height from the top.</summary>
    static double Brown(EngineTexture2D shot, Rect area, float down)
    {
        // Rows count upward, so the fraction is taken off the top edge: with yMax 600 and height
        // 400, 0.15 gives row 540 and 0.85 gives row 260.
        int y = (int)(area.yMax - down * area.height);
        // Ten pixels are left off at each side, so the area must be wider than 20 pixels for the
        // share to have a divisor.
        int from = (int)area.xMin + 10, to = (int)area.xMax - 10;
        int brown = Enumerable.Range(from, to - from).Count(x =>
        {
            // Channels are bytes here: (120, 80, 50) counts as brown, since 120 > 100, 80 > 60 and
            // 120 < 190.
            Color32 c = shot.GetPixel(x, y);
            return c.r > c.g + 20 && c.g > c.b + 10 && c.r < 190;
        });
        return brown / (double)(to - from);
    }

    // Many colours, not an empty or one-colour window.
    static void NotEmpty(EngineTexture2D shot, int width, int height)
    {
        var colours = new HashSet<int>();
        for (int y = 0; y < height; y += 16)
            for (int x = 0; x < width; x += 16)
            {
                Color32 c = shot.GetPixel(x, y);
                // Keeps the top four bits of each channel, so near shades count as one: (255, 128,
                // 16) becomes 0xF81.
                colours.Add(c.r >> 4 << 8 | c.g >> 4 << 4 | c.b >> 4);
            }
        Assert.True(colours.Count > 12, $"only {colours.Count} colours in the picture");
    }
}
