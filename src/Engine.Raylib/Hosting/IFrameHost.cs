namespace Playroom.Engine.Raylib.Hosting;

/// <summary>Runs the engine's frames: in a window, or headless for scripts and tests.</summary>
public interface IFrameHost
{
    /// <summary>Frames run by this host so far.</summary>
    long framesRun { get; }

    /// <summary>Runs one frame; false when the host has stopped and no frame should follow.</summary>
    bool RunFrame();

    /// <summary>Runs frames until stopped (closed, <see cref="RequestStop"/>, or the frame or time limit); returns the exit code.</summary>
    int Run();

    /// <summary>Ends the run after the current frame.</summary>
    void RequestStop();
}
