using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game007_Memory;

public class MemoryScreenshotTests
{
    const int Width = 1280, Height = 720;

    [DisplayFact]
    public void Three_moments_of_a_game_are_drawn_in_a_window()
    {
        using var game = new MemoryGame(seed: 10, Width, Height);
        var options = new HostOptions { width = Width, height = Height, vsync = false, targetFps = 0, highDpi = false, audio = false, title = "memory" };
        using var host = RaylibWindowHost.TryOpen(options, out var error) ?? throw new InvalidOperationException(error);

        Assert.True(game.Say("I see 3 Zebras!", 30));
        Check(Shoot(host, "1-announce"));

        Assert.True(game.WaitForSearch());
        game.Tap(game.HidingAsked[0]);
        Assert.True(game.Say("1 Zebra!", 5));
        Check(Shoot(host, "2-first-find"));

        foreach (var bush in game.HidingAsked.Where(b => b.enabled))
        {
            game.Tap(bush);
            game.Harness.Run(2.7f);
        }
        Assert.True(game.Say("Awesome!", 5));
        game.Harness.Run(0.9f);
        Check(Shoot(host, "3-awesome"));
    }

    // The frame that takes the picture stands still: the window's clock must not move the game on.
    static EngineTexture2D Shoot(RaylibWindowHost host, string name)
    {
        EngineTexture2D? shot = null;
        Time.timeScale = 0f;
        host.RunFrame();
        host.RequestScreenshot(t => shot = t);
        host.RunFrame();
        Time.timeScale = 1f;
        Assert.NotNull(shot);
        PngFile.Save(shot!, Path.Combine(ArtifactsFolder(), $"memory-{name}.png"));
        return shot!;
    }

    // Mostly sky along the top and grass along the bottom: the field was drawn, not an empty window.
    static void Check(EngineTexture2D shot)
    {
        double Share(int y, Func<Color32, bool> test) => Enumerable.Range(0, Width).Count(x => test(shot.GetPixel(x, y))) / (double)Width;
        Assert.True(Share(Height - 150, c => c.b > 200 && c.b > c.r + 40) > 0.4, "sky along the top");
        Assert.True(Share(4, c => c.g > c.r + 30 && c.g > c.b + 30) > 0.4, "grass along the bottom");
    }

    static string ArtifactsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "games", "memory");
    }
}
