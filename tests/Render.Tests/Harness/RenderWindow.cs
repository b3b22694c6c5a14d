using Playroom.App.Wiring;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Input;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Render.Tests.Harness;

/// <summary>
/// The one window of the test process (raylib has a single window), opened on first use at the
/// program's default size. Its GL context belongs to one thread, so every frame runs on the
/// window's own thread. Each frame advances the game by exactly 1/60 s, so a script of frames and
/// taps gives the same pictures on every run. The real mouse of the display is not read, unless a
/// test asks for it with <see cref="UseDesktopInput"/>.
/// Tests using it are marked <see cref="DisplayFactAttribute"/>, so without a display they are
/// skipped and the window is never opened.
/// </summary>
public sealed class RenderWindow : IDisposable
{
    public const int Width = 1280, Height = 720;
    public const float FrameSeconds = 1f / 60f;

    readonly DedicatedThread thread = new("render window");
    RaylibWindowHost? host;

    RaylibWindowHost Host => host ??= Open();

    static RaylibWindowHost Open()
    {
        var options = WindowOptions.Unpaced(Width, Height, Title);
        options.fixedFrameSeconds = FrameSeconds;
        return RaylibWindowHost.TryOpen(options, out string error) ?? throw new InvalidOperationException(error);
    }

    /// <summary>Runs <paramref name="action"/> on the window's thread and returns its result (or rethrows its exception).</summary>
    public T Run<T>(Func<T> action) => thread.Run(action);

    public void Run(Action action) => thread.Run(action);

    /// <summary>Runs <paramref name="frames"/> drawn frames; <paramref name="input"/> writes each frame's input first (frame index from 0).</summary>
    public void Step(int frames = 1, Action<int>? input = null) => Run(() =>
    {
        for (int i = 0; i < frames; i++)
        {
            input?.Invoke(i);
            Host.RunFrame();
        }
    });

    /// <summary>While on, what the display's mouse and keyboard do reaches the engine, as in the program.</summary>
    public void UseDesktopInput(bool on) => Run(() => Host.input = on ? new EngineInputSink() : new InputEventBuffer());

    /// <summary>The window's title, by which tools outside the process find it.</summary>
    public const string Title = "render tests";

    /// <summary>A screen position of the engine (pixels from the bottom-left) in the window's own coordinates (from its top-left).</summary>
    public static (int x, int y) InWindow(Vector2 screen) => ((int)MathF.Round(screen.X), (int)MathF.Round(Height - screen.Y));

    /// <summary>Draws one more frame and returns the window's picture of it (row 0 at the bottom, as screen positions).</summary>
    public EngineTexture2D Capture() => Run(() =>
    {
        EngineTexture2D? shot = null;
        Host.RequestScreenshot(t => shot = t);
        Host.RunFrame();
        return shot ?? throw new InvalidOperationException("no screenshot was delivered");
    });

    public void Dispose()
    {
        if (host != null) Run(() => host.Dispose());
        thread.Dispose();
    }
}

[CollectionDefinition(Name)]
public sealed class RenderCollection : ICollectionFixture<RenderWindow>
{
    public const string Name = "render window";
}
