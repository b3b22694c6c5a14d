using Playroom.Testing.Games.Game007_Memory;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game007_Memory;

public class MemoryScreenshotTests
{
    const int Width = 1280, Height = 720;

    [DisplayFact]
    public void Four_moments_of_a_game_are_drawn_in_a_window()
    {
        using var game = new Game007_MemoryChild(Width, Height, seed: 10);
        using var window = new PictureWindow(Width, Height, "memory");

        Assert.True(game.Say("I see 3 Zebras!", 30));
        Check(window.Take("16x9-1-announce"));
        // The longest line of the game, in one bubble.
        Assert.True(game.Say("Oh, where are the 3 Zebras? Try to find it!", 10));
        Check(window.Take("16x9-2-where"));

        Assert.True(game.WaitForSearch());
        game.Tap(game.HidingAsked[0]);
        Assert.True(game.Say("1 Zebra!", 5));
        Check(window.Take("16x9-3-first-find"));

        foreach (var bush in game.HidingAsked.Where(b => b.enabled))
        {
            game.Tap(bush);
            game.Game.Run(2.7f);
        }
        Assert.True(game.Say("Awesome!", 5));
        game.Game.Run(0.9f);
        Check(window.Take("16x9-4-awesome"));
    }

    // Mostly sky along the top and grass along the bottom: the field was drawn, not an empty window.
    static void Check(EngineTexture2D shot)
    {
        double Share(int y, Func<Color32, bool> test) => Enumerable.Range(0, Width).Count(x => test(shot.GetPixel(x, y))) / (double)Width;
        Assert.True(Share(Height - 150, c => c.b > 200 && c.b > c.r + 40) > 0.4, "sky along the top");
        Assert.True(Share(4, c => c.g > c.r + 30 && c.g > c.b + 30) > 0.4, "grass along the bottom");
    }
}
