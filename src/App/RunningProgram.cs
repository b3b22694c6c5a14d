using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Hosting;

namespace Playroom.App;

/// <summary>The program as <see cref="Launcher.Open"/> puts it together: frames run through its host; disposing it saves the stored settings and closes the window.</summary>
public sealed class RunningProgram(IFrameHost host, RaylibWindowHost? window) : IDisposable
{
    public IFrameHost host { get; } = host;

    /// <summary>The window, or null when headless.</summary>
    public RaylibWindowHost? window { get; } = window;

    /// <summary>Runs frames until the program is asked to stop; the exit code.</summary>
    public int Run() => host.Run();

    public void Dispose()
    {
        StoredSettings.Save();
        window?.Dispose();
    }
}
