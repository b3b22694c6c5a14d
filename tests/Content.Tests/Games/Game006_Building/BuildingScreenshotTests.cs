using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game006_Building;

public class BuildingScreenshotTests
{
    [DisplayFact]
    public void Sixteen_by_nine() => Moments(1280, 720);

    [DisplayFact]
    public void Four_by_three() => Moments(960, 720);

    static void Moments(int width, int height)
    {
        using var game = new BuildingGame(seed: 3, width, height);
        var options = new HostOptions { width = width, height = height, vsync = false, targetFps = 0, highDpi = false, audio = false, title = "building" };
        using var host = RaylibWindowHost.TryOpen(options, out var error) ?? throw new InvalidOperationException(error);
        string size = $"{width}x{height}";

        Assert.True(game.Harness.RunUntil(() => game.Harness.Find("TextCloudMom").activeSelf, 30));
        Shoot(host, $"{size}-1-mom-asks");

        Assert.True(game.WaitForBricks());
        game.Harness.Run(0.5f);
        Shoot(host, $"{size}-2-bricks-on-the-lift");

        game.PlaceAll();
        Assert.True(game.RunUntil(() => game.LeftCloud.activeSelf && game.LeftText.text == "1 floor, done!", 10));
        game.Run(1.2f);
        Shoot(host, $"{size}-3-floor-done");

        Assert.True(game.WaitForBricks());
        game.PlaceAll();
        Assert.True(game.WaitForBricks());
        game.PlaceAll();
        Assert.True(game.RunUntil(() => game.RightCloud.activeSelf && game.RightText.text == "We need more blocks!", 20));
        Shoot(host, $"{size}-4-more-blocks");

        Assert.True(game.WaitForBricks());
        game.PlaceAll();
        Assert.True(game.RunUntil(() => game.Said.Contains("Thank you, kids!"), 40));
        game.Run(0.6f);
        Shoot(host, $"{size}-5-people-at-the-door");

        Assert.True(game.RunUntil(() => game.Said.Contains("What a view from up here!"), 40));
        game.Run(4.4f);
        Shoot(host, $"{size}-6-finale");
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
        PngFile.Save(shot!, Path.Combine(ArtifactsFolder(), $"building-{name}.png"));
        return shot!;
    }

    static string ArtifactsFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? Path.GetTempPath(), "artifacts", "games", "building");
    }
}
