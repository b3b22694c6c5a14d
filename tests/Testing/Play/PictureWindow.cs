using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Testing.Play;

/// <summary>
/// A real window that takes pictures of a game played headless between them, for a person to look
/// at under artifacts/games/&lt;slug&gt;/. Between pictures the engine draws through a null device, so
/// headless frames do no drawing; a picture is taken at stopped game time, so the window's own frames
/// (which step the game by the real time since the last one) do not move the game on.
/// </summary>
public sealed class PictureWindow : IDisposable
{
    readonly RaylibWindowHost host;
    readonly IRenderDevice device;
    readonly string folder;

    public PictureWindow(int width, int height, string slug)
    {
        host = Open(WindowOptions.Unpaced(width, height, slug));
        device = RenderDevice.Current;
        RenderDevice.Current = new HeadlessRenderDevice();
        folder = Path.Combine(RepositoryFolders.Artifacts, "games", slug);
    }

    // Now and then the display refuses a process's second window for a moment; the next try gets it.
    static RaylibWindowHost Open(HostOptions options)
    {
        const int Tries = 3;
        for (int attempt = 1; ; attempt++)
        {
            using var log = Log.Capture();
            if (RaylibWindowHost.TryOpen(options, out var error) is { } opened) return opened;
            if (attempt == Tries)
                throw new InvalidOperationException($"{error}: {string.Join("; ", log.Entries.Select(e => e.Message))}");
            Thread.Sleep(250);
        }
    }

    /// <summary>Draws the game as it is now (one frame to settle, one for the picture), saves it as &lt;name&gt;.png and hands it back.</summary>
    public EngineTexture2D Take(string name)
    {
        EngineTexture2D? shot = null;
        RenderDevice.Current = device;
        Time.timeScale = 0f;
        try
        {
            host.RunFrame();
            host.RequestScreenshot(t => shot = t);
            host.RunFrame();
        }
        finally
        {
            Time.timeScale = 1f;
            RenderDevice.Current = new HeadlessRenderDevice();
        }
        if (shot is null) throw new InvalidOperationException($"the window delivered no picture for {name}");
        PngFile.Save(shot, Path.Combine(folder, name + ".png"));
        return shot;
    }

    /// <summary>
    /// Plays a script of moves with every frame drawn in the window, at the window's pace (each frame
    /// stepping the game by the real time since the last), for what must happen in a drawn frame and for
    /// a game that shows what it keeps in render textures (their pixels live in the device that drew them,
    /// so a headless stretch would leave them empty in the window); false when <paramref name="maxSeconds"/>
    /// of game time pass first.
    /// </summary>
    public bool Play(IEnumerator script, float maxSeconds = 60f)
    {
        var steps = new Script(script);
        RenderDevice.Current = device;
        try
        {
            float end = Time.unscaledTime + maxSeconds;
            while (steps.Advance())
            {
                if (Time.unscaledTime >= end) return false;
                host.RunFrame();
            }
            return true;
        }
        finally
        {
            RenderDevice.Current = new HeadlessRenderDevice();
        }
    }

    /// <summary>Plays the game in the window until <paramref name="condition"/> holds; false when <paramref name="maxSeconds"/> of game time pass first.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => Play(Until(condition), maxSeconds);

    static IEnumerator Until(Func<bool> condition)
    {
        while (!condition()) yield return null;
    }

    public void Dispose() => host.Dispose();
}
