using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using Playroom.Testing;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Tests;

/// <summary>
/// The one window of the test process (raylib has a single window), opened on first use. Its GL
/// context belongs to one thread, while tests run on whichever thread the runner picks, so all GPU
/// work goes through <see cref="Run{T}"/> onto the window's own thread.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 320, Height = 240;
    DedicatedThread? thread;
    RaylibWindowHost? host;

    RaylibWindowHost Host => host ?? throw new InvalidOperationException("only on the window thread");

    /// <summary>Runs <paramref name="action"/> on the window's thread and returns its result (or rethrows its exception).</summary>
    public T Run<T>(Func<T> action)
    {
        if (thread == null)
        {
            thread = new DedicatedThread("window");
            thread.Run(() =>
            {
                host = RaylibWindowHost.TryOpen(WindowOptions.Unpaced(Width, Height, "render tests"), out string error) ?? throw new InvalidOperationException(error);
            });
        }
        return thread.Run(action);
    }

    public void Run(Action action) => Run(() => { action(); return 0; });

    /// <summary>Runs one window frame that draws <paramref name="draw"/> after clearing the screen to <paramref name="background"/>.</summary>
    public void Frame(Action<RaylibRenderer> draw, Color? background = null) => Run(() =>
    {
        void Draw(RaylibRenderer r)
        {
            r.Clear(background ?? Color.black);
            draw(r);
        }
        Host.Drawing += Draw;
        try { Host.RunFrame(); }
        finally { Host.Drawing -= Draw; }
    });

    /// <summary>Draws one frame and returns a picture of the window as drawn.</summary>
    public EngineTexture2D Screenshot(Action<RaylibRenderer> draw, Color? background = null) => Run(() =>
    {
        EngineTexture2D? shot = null;
        Host.RequestScreenshot(t => shot = t);
        Frame(draw, background);
        return shot ?? throw new InvalidOperationException("no screenshot was delivered");
    });

    /// <summary>Runs one window frame of the engine alone (its cameras and canvases draw; nothing is added after them).</summary>
    public void EngineFrame() => Run(() => { Host.RunFrame(); });

    /// <summary>Runs one engine frame and returns a picture of the window as the engine drew it.</summary>
    public EngineTexture2D EngineScreenshot() => Run(() =>
    {
        EngineTexture2D? shot = null;
        Host.RequestScreenshot(t => shot = t);
        Host.RunFrame();
        return shot ?? throw new InvalidOperationException("no screenshot was delivered");
    });

    /// <summary>Screen-sized fills of the window's last frame (see <see cref="RaylibRenderer.lastFrameFills"/>).</summary>
    public double LastFrameFills() => Run(() => Host.renderer.lastFrameFills);

    /// <summary>Reads a render texture back (inside a frame, as the game would).</summary>
    public EngineTexture2D Read(RenderTexture target)
    {
        EngineTexture2D? read = null;
        Frame(r => read = r.ReadPixels(target));
        return read!;
    }

    public void Dispose()
    {
        if (thread == null) return;
        thread.Run(() => host?.Dispose());
        thread.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "window";
}
