using Playroom.Engine.Platform;

namespace Playroom.App.Wiring;

/// <summary>
/// A request to end the program from outside the frame loop (the end of standard input, Ctrl+C, a
/// termination signal), carried out at the start of the next frame as <see cref="Application.Quit"/>
/// on the main thread, so everything quits the same way.
/// </summary>
public sealed class QuitSignal : IEngineSystem
{
    static readonly QuitSignal instance = new();
    static volatile bool requested;

    QuitSignal() { }

    /// <summary>Safe from any thread.</summary>
    public static void Request()
    {
        EngineLoop.Register(instance);
        requested = true;
    }

    void IEngineSystem.BeginFrame()
    {
        if (requested) Application.Quit();
    }
}
