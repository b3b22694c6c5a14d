using System.Diagnostics;
using Playroom.Engine.Raylib.Audio;
using Playroom.Engine.Raylib.Input;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// The desktop window. Each frame: input is read into <see cref="input"/>, the engine steps with the
/// real frame time (its render phase draws into the window), then <see cref="Drawing"/> runs, and the
/// frame is shown. Every press and release between two frames reaches the engine (see
/// <see cref="RaylibInputReader"/>); a right-button or Ctrl drag adds a stand-in second finger,
/// marked with a ring. The engine's screen size is the drawing surface in pixels, which on a high-density
/// display is larger than the window's size in screen units. F11 toggles fullscreen; Esc is an
/// ordinary key (the game decides what it means). raylib allows one window per process. While the
/// window is open the engine draws through <see cref="device"/>.
/// </summary>
public sealed class RaylibWindowHost : IFrameHost, IScreenHost, IDisposable
{
    static bool opened;

    readonly HostOptions options;
    readonly RunLimit limit;
    readonly RaylibInputReader reader = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<Action<EngineTexture2D>> screenshotRequests = new();
    double lastFrameAt, secondsRun;
    bool stopRequested, stopped, disposed;
    int exitCode;
    bool? fullScreenWanted;
    (int width, int height, bool fullScreen)? monitorAskedAt;
    (int width, int height)? sizeWanted;

    RaylibWindowHost(HostOptions options, IAudioOutput audio)
    {
        this.options = options;
        this.audio = audio;
        limit = RunLimit.From(options);
        Time.RealClock = options.fixedFrameSeconds is null ? () => clock.Elapsed.TotalSeconds : null;
        lastFrameAt = clock.Elapsed.TotalSeconds;
        device = new RaylibRenderDevice(renderer);
        RenderDevice.Current = device;
        Screen.host = this;
    }

    public RaylibRenderer renderer { get; } = new();
    /// <summary>The engine's cameras and canvases draw through it (it is <see cref="RenderDevice.Current"/> while the window is open).</summary>
    internal RaylibRenderDevice device { get; }
    /// <summary>The font of texts that name none.</summary>
    public Playroom.Engine.Ui.Font? defaultFont { get => device.defaultFont; set => device.defaultFont = value; }
    public IAudioOutput audio { get; }
    /// <summary>Receives the input events of each frame (by default a buffer the game can read).</summary>
    public IInputSink input { get; set; } = new InputEventBuffer();
    public long framesRun { get; private set; }

    /// <summary>The drawing surface in pixels.</summary>
    public int surfaceWidth => Rl.GetRenderWidth();
    public int surfaceHeight => Rl.GetRenderHeight();

    /// <summary>After the engine's frame, while the window is still being drawn: overlays, demos, tests.</summary>
    public event Action<RaylibRenderer>? Drawing;

    /// <summary>
    /// Opens the window, or returns null with a one-line reason (no display, or the window would not
    /// open). Checks the display first because raylib crashes the process when it has none.
    /// </summary>
    public static RaylibWindowHost? TryOpen(HostOptions options, out string error)
    {
        error = "";
        if (opened)
        {
            error = "a window is already open (one per process)";
            return null;
        }
        if (DisplayProbe.FindProblem() is string problem)
        {
            error = $"{problem}: cannot open a window; use --headless to run without one";
            return null;
        }
        // raylib goes on into GL calls when the windowing layer cannot connect, and crashes: the
        // window is only made while a connection of our own holds the server (see XServerHold).
        using (var hold = XServerHold.Take(null, XServerHold.Patience, out string refused))
        {
            if (hold is null)
            {
                error = $"{refused}: cannot open a window; use --headless to run without one";
                return null;
            }
            RaylibLog.Install();
            NativeHeap.KeepBigBlocksApart();
            var flags = RL.ConfigFlags.ResizableWindow;
            if (options.vsync) flags |= RL.ConfigFlags.VSyncHint;
            if (options.highDpi) flags |= RL.ConfigFlags.HighDpiWindow;
            Rl.SetConfigFlags(flags);
            Rl.InitWindow(options.width, options.height, options.title);
        }
        if (!Rl.IsWindowReady())
        {
            error = "the window could not be opened (see the log); use --headless to run without one";
            return null;
        }
        opened = true;
        if (!X11EventTap.TryInstall())
            Log.Warning("input: no X connection to read events from; presses are sampled once a frame, so a very quick tap can be missed");
        else if (X11Touches.TryListen(X11EventTap.connection))
            Log.Info("input: touch points are read from the X server");
        Rl.SetExitKey(RL.KeyboardKey.Null);
        Rl.SetWindowMinSize(320, 240);
        Rl.SetTargetFPS(options.targetFps);
        if (options.fullscreen) ToggleFullscreen();
        IAudioOutput audio = new SilentAudioOutput();
        if (options.audio) RaylibLog.Muted(() => audio = RaylibAudioOutput.Open());
        return new RaylibWindowHost(options, audio);
    }

    /// <summary>Hands a picture of the window to <paramref name="done"/> at the end of the next frame's drawing.</summary>
    public void RequestScreenshot(Action<EngineTexture2D> done) => screenshotRequests.Add(done);

    public void RequestStop() => stopRequested = true;

    public bool RunFrame()
    {
        if (stopped || disposed) return false;
        double now = clock.Elapsed.TotalSeconds;
        float dt = options.fixedFrameSeconds ?? (framesRun == 0 ? 1f / 60f : (float)(now - lastFrameAt));
        lastFrameAt = now;

        ApplyScreenRequests();
        int width = surfaceWidth, height = surfaceHeight;
        Screen.SetSize(width, height);
        input.BeginFrame();
        reader.Read(input, new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()), new Vector2(width, height));
        if (reader.WasPressed(InputKey.F11)) ToggleFullscreen();

        Rl.BeginDrawing();
        renderer.BeginScreen(width, height);
        EngineLoop.Step(dt);
        renderer.ClearScreenIfUntouched();
        try { Drawing?.Invoke(renderer); }
        catch (Exception e) { Log.Exception(e, "window drawing"); }
        if (reader.fingers.standIn is Vector2 finger) DrawStandIn(finger);
        audio.Update();
        framesRun++;
        secondsRun += dt;

        bool last = stopRequested || limit.Reached(framesRun, secondsRun);
        if (last && options.screenshotPath is string path) screenshotRequests.Add(shot => SaveScreenshot(shot, path));
        if (screenshotRequests.Count > 0) DeliverScreenshots();
        renderer.EndScreen();
        Rl.EndDrawing();

        if (last || Rl.WindowShouldClose()) stopped = true;
        return !stopped;
    }

    public int Run()
    {
        while (RunFrame()) { }
        EngineLoop.Quit();
        return exitCode;
    }

    void DeliverScreenshots()
    {
        var shot = renderer.CaptureScreen();
        var requests = screenshotRequests.ToArray();
        screenshotRequests.Clear();
        foreach (var done in requests)
        {
            try { done(shot); }
            catch (Exception e) { Log.Exception(e, "screenshot"); }
        }
    }

    void SaveScreenshot(EngineTexture2D shot, string path)
    {
        try
        {
            PngFile.Save(shot, path);
            Log.Info($"screenshot {shot.width}x{shot.height} written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not write the screenshot to {path}: {e.Message}");
            exitCode = 1;
        }
    }

    /// <summary>A ring where the stand-in second finger touches, so a person sees both fingers.</summary>
    void DrawStandIn(Vector2 at)
    {
        renderer.DrawCircle(at, 15, Color.FromHex("#4a2c2a"));
        renderer.DrawCircle(at, 12, Color.white);
        renderer.DrawCircle(at, 8, Color.FromHex("#4a2c2a"));
    }

    void IScreenHost.RequestFullScreen(bool on) => fullScreenWanted = on;
    void IScreenHost.RequestWindowSize(int width, int height) => sizeWanted = (width, height);

    /// <summary>Carries out what game code asked of the screen since the last frame, between frames.</summary>
    void ApplyScreenRequests()
    {
        if (fullScreenWanted is bool on && on != Screen.fullScreen) ToggleFullscreen();
        fullScreenWanted = null;
        if (sizeWanted is var (w, h) && !Screen.fullScreen)
        {
            // The request is in drawing pixels; the window is sized in screen units.
            var dpi = Rl.GetWindowScaleDPI();
            Rl.SetWindowSize(Math.Max(1, (int)MathF.Round(w / MathF.Max(dpi.X, 1e-3f))), Math.Max(1, (int)MathF.Round(h / MathF.Max(dpi.Y, 1e-3f))));
        }
        sizeWanted = null;
        // Asking which monitor the window is on is several round trips to the display server, a
        // millisecond a frame: it is asked again only when the window's size or mode changed.
        var shape = (Rl.GetScreenWidth(), Rl.GetScreenHeight(), Screen.fullScreen);
        if (monitorAskedAt == shape) return;
        monitorAskedAt = shape;
        int monitor = Rl.GetCurrentMonitor();
        Screen.currentResolution = new Resolution(Rl.GetMonitorWidth(monitor), Rl.GetMonitorHeight(monitor), Rl.GetMonitorRefreshRate(monitor));
    }

    static void ToggleFullscreen()
    {
        // Borderless fullscreen keeps the desktop's video mode, so switching is instant and safe.
        Rl.ToggleBorderlessWindowed();
        Screen.ReportFullScreen(Rl.IsWindowState(RL.ConfigFlags.BorderlessWindowMode));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (RenderDevice.Current == device) RenderDevice.Current = new HeadlessRenderDevice();
        if (Screen.host == this) Screen.host = null;
        device.Unload();
        audio.Dispose();
        X11Touches.Stop();
        X11EventTap.Uninstall();
        Rl.CloseWindow();
        Time.RealClock = null;
        opened = false;
    }
}
