using System.ComponentModel;
using System.Diagnostics;

namespace Playroom.Engine.Platform;

/// <summary>
/// Opens an address with the desktop's opener (xdg-open, or open on macOS). The address is passed as
/// one argument, never through a shell.
/// </summary>
public sealed class SystemBrowserLauncher : IUrlLauncher
{
    public void Launch(Uri url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url.AbsoluteUri) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        if (!OperatingSystem.IsWindows()) start.ArgumentList.Add(url.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Cannot open {url.AbsoluteUri} in the browser: {e.Message}");
        }
    }
}
