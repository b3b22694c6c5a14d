using System.Diagnostics;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// The frame loop without a window, drawing or sound: frames of exactly 1/60 s, the screen size taken
/// from the options (until game code asks for another). Paced, it keeps to real time (scripts driving
/// the game); unpaced it runs as fast as it can (tests). Real time follows the frame clock so runs
/// repeat exactly.
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    public const float FrameSeconds = 1f / 60f;

    readonly HostOptions options;
    readonly bool paced;
    readonly RunLimit limit;
    readonly Stopwatch clock = new();
    bool stopRequested, stopped;

    public HeadlessHost(HostOptions options, bool paced = true)
    {
        this.options = options;
        this.paced = paced;
        limit = RunLimit.From(options);
        Time.RealClock = null;
        // Set once: what game code asks of the screen later (Screen.SetResolution) then stands.
        Screen.SetSize(options.width, options.height);
        Screen.fullScreen = options.fullscreen;
    }

    public long framesRun { get; private set; }

    public bool RunFrame()
    {
        if (stopped) return false;
        if (!clock.IsRunning) clock.Start();
        EngineLoop.Step(FrameSeconds);
        framesRun++;
        if (stopRequested || limit.Reached(framesRun, framesRun * (double)FrameSeconds))
        {
            stopped = true;
            return false;
        }
        if (paced)
        {
            double ahead = framesRun * (double)FrameSeconds - clock.Elapsed.TotalSeconds;
            if (ahead > 0) Thread.Sleep(TimeSpan.FromSeconds(ahead));
        }
        return true;
    }

    public int Run()
    {
        while (RunFrame()) { }
        EngineLoop.Quit();
        return 0;
    }

    public void RequestStop() => stopRequested = true;
}
