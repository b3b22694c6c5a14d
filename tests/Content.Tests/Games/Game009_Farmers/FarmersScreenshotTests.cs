/*
 * Takes four pictures of one farm game in a real window, from the introduction to the result, at
 * two screen shapes. Each picture is taken after waiting for a state of the game rather than a
 * fixed time, and Check then looks for broad colours instead of comparing with a stored image.
 */
using Game009_Farmers;
using Playroom.Testing.Games.Game009_Farmers;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game009_Farmers;

public class FarmersScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Four_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        // The first picture needs the introduction, which a later play would skip.
        GameController.GAME_COUNTER = 0;
        using var game = new Game009_FarmersChild(width, height, seed: 4);
        using var window = new PictureWindow(width, height, "farmers");

        Assert.True(game.Game.RunUntil(() => game.Game.Find("TextCloud").activeInHierarchy, 10));
        game.Game.Run(0.5f);
        Check(window.Take($"{shape}-1-intro"), width, height);

        Assert.True(game.Game.RunUntil(() => game.TimerPanel.activeSelf && game.TimerText.text == "3", 20));
        Check(window.Take($"{shape}-2-count"), width, height);

        // Two vegetables must be on the field before the picture, and the tap gives the tractor
        // 0.6 seconds to move.
        Assert.True(game.Game.RunUntil(() => game.Harvesting && game.Spawner.Vegetables.Count >= 2, 20));
        game.Game.Tap(Game009_FarmersChild.LaneTap(0));
        game.Game.Run(0.6f);
        Check(window.Take($"{shape}-3-harvest"), width, height);

        Assert.True(game.Game.RunUntil(() => game.CountText.gameObject.activeInHierarchy && game.Game.Find("Result").activeSelf, 40));
        Assert.True(game.Game.RunUntil(() => game.Game.Find("Result").GetComponentsInChildren<Playroom.Engine.Ui.Text>().Any(t => t.text == "Oh yeah!"), 10));
        game.Game.Run(2.4f);
        Check(window.Take($"{shape}-4-result"), width, height);
    }

    // Sky along the top and grass along the bottom: the farm was drawn, not an empty window.
    static void Check(EngineTexture2D shot, int width, int height)
    {
        // The fraction of one pixel row that passes the test; at a width of 1280, more than 384
        // pixels must match. Row 0 is the bottom.
        double Share(int y, Func<Color, bool> test) => Enumerable.Range(0, width).Count(x => test(shot.GetPixel(x, y))) / (double)width;
        Assert.True(Share(height - 3, c => c.b > c.r + 0.1f) > 0.3, "sky along the top");
        Assert.True(Share(4, c => c.g > c.r + 0.1f && c.g > c.b + 0.1f) > 0.3, "grass along the bottom");
    }
}
