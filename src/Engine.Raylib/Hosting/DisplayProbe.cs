using System.Net.Sockets;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// Tells whether a window can be opened before raylib tries: when the windowing layer fails to start,
/// raylib goes on and the process crashes, so the host checks the X display first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a display is reachable, otherwise why not (one line).</summary>
    public static string? FindProblem() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? FindProblem(Environment.GetEnvironmentVariable, TryConnect) : null;

    /// <summary>The check itself, with the environment and the connection attempt passed in (tests).</summary>
    public static string? FindProblem(Func<string, string?> env, Func<XDisplayAddress, bool> connect)
    {
        string? display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"))
                ? "no display (DISPLAY is not set)"
                : "no X display (DISPLAY is not set; this build needs X11 or XWayland)";
        if (!XDisplayAddress.TryParse(display, out var address))
            return $"DISPLAY '{display}' is not a display name such as :0";
        return connect(address) ? null : $"cannot connect to the X display '{display}'";
    }

    static bool TryConnect(XDisplayAddress address)
    {
        try
        {
            if (address.isLocal)
            {
                // Linux X servers listen on an abstract socket as well as the file socket.
                foreach (string name in new[] { "\0" + address.socketPath, address.socketPath })
                {
                    using var unix = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                    try
                    {
                        unix.Connect(new UnixDomainSocketEndPoint(name));
                        return true;
                    }
                    catch (SocketException) { }
                }
                return false;
            }
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(address.host, address.tcpPort).Wait(TimeSpan.FromSeconds(2)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
