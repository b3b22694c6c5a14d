/*
 * Takes five pictures of one pizza game in a real window, at two screen shapes, from the order to
 * the finale. The test puts the toppings on itself with DragTo, after waiting for the tray. Check
 * looks at one row of pixels near the top and one near the bottom, and is told whether the counter
 * or the kitchen table should be there.
 */
using Playroom.Testing.Games.Game016_BestPizza;
using Playroom.Testing.Play;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game016_BestPizza;

public class BestPizzaScreenshotTests
{
    [DisplayTheory]
    [InlineData(1024, 768, "4x3")]
    [InlineData(1280, 720, "16x9")]
    public void Five_moments_of_a_game_are_drawn_in_a_window(int width, int height, string shape)
    {
        using var game = new Game016_BestPizzaChild(width, height, seed: 4);
        using var window = new PictureWindow(width, height, "best-pizza");

        Assert.True(game.Says(game.CloudMom, "Здравствуйте.\nЯ хочу особенную пиццу!"));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-1-the-order"), width, height, counter: true);

        Assert.True(game.Says(game.CloudRight, "I hope it is something interesting!"));
        game.Game.Run(0.3f);
        Check(window.Take($"{shape}-2-lumi-wonders"), width, height, counter: true);

        Assert.True(game.WaitForDeck());
        Check(window.Take($"{shape}-3-the-tray"), width, height, counter: false);

        for (int i = 0; i < 6; i++)
        {
            // Spreads six toppings around the pizza, by turns near the centre and farther out: the
            // first at (0.8, 0), the second at about (0.82, 1.6).
            var spot = new Vector2(MathF.Cos(i * 1.1f), MathF.Sin(i * 1.1f)) * (i % 2 == 0 ? 0.8f : 1.8f);
            Assert.True(game.Game.Do(Game016_BestPizzaChild.DragTo(game.Toppings[i], game.OnScreen(spot))));
        }
        // The seventh is let go beside the pizza, so the picture also has a topping that missed.
        Assert.True(game.Game.Do(Game016_BestPizzaChild.DragTo(game.Toppings[6], game.OnScreen(Game016_BestPizzaChild.Beside))));
        Check(window.Take($"{shape}-4-toppings-on"), width, height, counter: false);

        game.Game.Run(6f);
        Check(window.Take($"{shape}-5-heroes-step-forward"), width, height, counter: false);
    }

    // The warm wall along the top and, below, the pizzeria's brown counter or the kitchen's wooden table.
    static void Check(EngineTexture2D shot, int width, int height, bool counter)
    {
        // The fraction of one row's pixels that pass the test, with channels from 0 to 255.
        double Share(int y, Func<Color32, bool> test) => Enumerable.Range(0, width).Count(x => test(shot.GetPixel(x, y))) / (double)width;
        // Rows count from the bottom, so height - 4 is near the top edge and 4 near the bottom
        // one.
        Assert.True(Share(height - 4, c => c.r > 230 && c.g > 200 && c.b > 150) > 0.4, "the wall along the top");
        // Both woods are brown, with red over green over blue; the strength of the red tells the
        // dark counter from the light table.
        Assert.True(Share(4, c => c.r > c.g + 30 && c.g > c.b + 10 && (counter ? c.r < 170 : c.r > 180)) > 0.3, counter ? "the counter" : "the table");
    }
}
