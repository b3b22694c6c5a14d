using System.Runtime.ExceptionServices;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game002_PopBalloons;

/// <summary>
/// The game drawn through the window backend at four moments, saved under artifacts/ for a person to
/// look at and checked for the sky above and the hills below. The game runs headless between the
/// moments; only the pictured frames go to the window.
/// </summary>
public class PopBalloonsScreenshotTests
{
    static readonly string Folder = Path.Combine(RepositoryRoot(), "artifacts", "games", "pop-balloons");

    [WindowFact]
    public void Intro_count_down_play_and_finale_are_drawn_on_wide_and_iPad_shapes()
    {
        // One window at a time: each shape opens its own and closes it again.
        Draw(1280, 720, "16x9");
        Draw(960, 720, "4x3");
    }

    static void Draw(int width, int height, string shape)
    {
        OnWindowThread(() =>
        {
            var options = new HostOptions { width = width, height = height, vsync = false, targetFps = 0, highDpi = false, audio = false, title = "pop balloons" };
            using var host = RaylibWindowHost.TryOpen(options, out var error) ?? throw new InvalidOperationException(error);
            var window = RenderDevice.Current;
            using var play = new PopBalloonsPlay(host.surfaceWidth, host.surfaceHeight, seed: 2);
            RenderDevice.Current = new NullRenderDevice();
            var game = play.Game;

            game.Run(3.6f);
            Check(Shot(host, window, $"{shape}-1-intro"));

            Assert.True(play.RunUntilState("CountDown", 5f));
            game.Run(0.5f);
            Check(Shot(host, window, $"{shape}-2-count-down"));

            Assert.True(play.RunUntilState("GameState", 4f));
            game.Run(10f);
            for (int i = 0; i < 3; i++)
            {
                play.PopGood();
                game.Run(2f);
            }
            play.PopEnemy();
            game.Run(0.1f);
            play.PopGood();
            game.Run(0.25f);
            Check(Shot(host, window, $"{shape}-3-play"));

            Assert.True(play.RunUntilState("PostGameMovie", 40f));
            game.Run(5.2f);
            Check(Shot(host, window, $"{shape}-4-finale"));
        });
    }

    static EngineTexture2D Shot(RaylibWindowHost host, IRenderDevice window, string name)
    {
        EngineTexture2D? shot = null;
        RenderDevice.Current = window;
        host.RequestScreenshot(t => shot = t);
        host.RunFrame();
        RenderDevice.Current = new NullRenderDevice();
        Assert.NotNull(shot);
        Directory.CreateDirectory(Folder);
        PngFile.Save(shot!, Path.Combine(Folder, name + ".png"));
        return shot!;
    }

    // Sky blue along the top edge's middle, hill green along most of the bottom (heroes and toys stand on it).
    static void Check(EngineTexture2D shot)
    {
        var sky = shot.GetPixel(shot.width / 2, shot.height - 4);
        Assert.True(sky.b > 0.8f && sky.r < 0.6f, $"top is not sky: {sky}");
        int grass = Enumerable.Range(0, 10).Select(i => shot.GetPixel(shot.width * (2 * i + 1) / 20, 6)).Count(c => c.g > 0.6f && c.r < 0.5f && c.b < 0.45f);
        Assert.True(grass >= 6, $"only {grass} of 10 points along the bottom are grass");
    }

    static void OnWindowThread(Action body)
    {
        // The window's GL context belongs to the thread that opened it; everything runs there.
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
        }) { Name = "pop balloons window" };
        thread.Start();
        thread.Join();
        failure?.Throw();
    }

    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) return dir.FullName;
        return Path.GetTempPath();
    }
}
