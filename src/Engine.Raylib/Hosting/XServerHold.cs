using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// A connection of our own to the X server, held while the window opens. An X server whose last
/// client has left resets itself (unless it was started with -noreset, which xvfb-run does not
/// pass), and a connection that arrives during the reset is turned away. The windowing layer behind
/// raylib does not survive being turned away: the process crashes in its first GL call. So the host
/// first gets a connection of its own, waiting out a reset, and keeps it until the window has its
/// connection; while a client is connected the server does not reset.
/// </summary>
internal sealed class XServerHold : IDisposable
{
    /// <summary>How long a display may keep turning connections away before the window gives up.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    IntPtr display;

    XServerHold(IntPtr display) => this.display = display;

    /// <summary>
    /// Connects to <paramref name="displayName"/> (null: the one DISPLAY names), trying again (and
    /// saying so in the log) while it turns connections away; null with a one-line reason when it
    /// never accepts within <paramref name="patience"/>. Where windows are not made through X there
    /// is nothing to hold.
    /// </summary>
    public static XServerHold? Take(string? displayName, TimeSpan patience, out string error)
    {
        error = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new XServerHold(IntPtr.Zero);
        var clock = Stopwatch.StartNew();
        for (int attempt = 1; ; attempt++)
        {
            IntPtr connection;
            try
            {
                XInitThreads();
                connection = XOpenDisplay(displayName);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                error = "the X client library (libX11.so.6) is not installed";
                return null;
            }
            if (connection != IntPtr.Zero)
            {
                if (attempt > 1) Log.Info($"window: the X display accepted a connection at try {attempt}, after {clock.ElapsedMilliseconds} ms");
                return new XServerHold(connection);
            }
            if (clock.Elapsed >= patience)
            {
                error = $"the X display turned away {attempt} connections in {clock.Elapsed.TotalSeconds:0.0} s";
                return null;
            }
            if (attempt == 1) Log.Warning("window: the X display turned a connection away (it resets when its last client leaves); trying again");
            Thread.Sleep(Math.Min(25 * attempt, 250));
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    const string X11 = "libX11.so.6";
    [DllImport(X11)] static extern int XInitThreads();
    [DllImport(X11)] static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
}
