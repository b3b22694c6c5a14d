/*
 * Plays one seeded game per window shape and takes a picture at each of five moments, checking
 * every time that a scene was drawn. The steps share one running game, so their order matters:
 * each wait starts from where the one before left the play. The short runs after a wait let the
 * moment develop before the window is captured.
 */
using Playroom.Testing.Games.Game011_Firefighters;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game011_Firefighters;

public class FirefightersScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    [InlineData(1280, 640, "2x1")]
    public void Five_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game011_FirefightersChild(width, height, seed: 4);
        using var window = new PictureWindow(width, height, "firefighters");

        Assert.True(game.Game.RunUntil(() => game.Said.Contains("What can we do?"), 20));
        game.Game.Run(0.6f);
        Check(window.Take($"{shape}-1-what-can-we-do"), width, height);

        // The child's own play, up to the water on the first fire, and again on the right half's (or the second) hose.
        Assert.True(game.PlayUntil(() => game.LeftFires[0].IsPutOut, 60f));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-2-water-on-a-fire"), width, height);

        Assert.True(game.PlayUntil(() => game.HoseRight.IsTaken && game.RightFires.Any(f => f.IsPutOut), 60f));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-3-the-other-hose"), width, height);

        Assert.True(game.PlayUntil(() => game.Helicopters.Any(h => !h.HasWater), 60f));
        game.Game.Run(0.35f);
        Check(window.Take($"{shape}-4-water-from-a-helicopter"), width, height);

        Assert.True(game.PlayUntil(() => game.Said.Contains("Cool!"), 90f));
        game.Game.Run(3f);
        Check(window.Take($"{shape}-5-toys"), width, height);
    }

    // Sky along the top and grass along the bottom: a stage was drawn, not an empty window.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        // Rows count up from the bottom, so height - 3 lies near the top and 4 near the bottom.
        // The result is the matching pixels of one row over its width: at 1280 wide, more than 384
        // must match to pass 0.3. The margin of 0.1 between channels keeps grey and white from
        // counting.
        double Share(int y, Func<Color, bool> test) => Enumerable.Range(0, width).Count(x => test(shot.GetPixel(x, y))) / (double)width;
        Assert.True(Share(height - 3, c => c.b > c.r + 0.1f) > 0.3, "sky along the top");
        Assert.True(Share(4, c => c.g > c.r + 0.1f && c.g > c.b + 0.1f) > 0.3, "grass along the bottom");
    }
}
