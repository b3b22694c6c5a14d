/*
 * Splits an X display name into host and display number, from which the local socket path or TCP
 * port is computed on demand.
 */
using System.Globalization;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>Where an X display name points: a local socket or a host and port.</summary>
public readonly record struct XDisplayAddress(string host, int number)
{
    public bool isLocal => host is "" or "unix";
    public string socketPath => "/tmp/.X11-unix/X" + number.ToString(CultureInfo.InvariantCulture);
    public int tcpPort => 6000 + number;

    /// <summary>Reads "[host]:number[.screen]".</summary>
    public static bool TryParse(string display, out XDisplayAddress address)
    {
        address = default;
        // The last colon counts, so a host containing colons stays whole.
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        string host = display[..colon];
        string rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (dot >= 0) rest = rest[..dot];
        // NumberStyles.None admits digits only: an empty number, a sign or a space fails.
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int n)) return false;
        int slash = host.IndexOf('/');
        // Drops a prefix up to the first slash: "tcp/box:1.0" gives host "box", number 1, port
        // 6001.
        if (slash >= 0) host = host[(slash + 1)..];
        address = new XDisplayAddress(host, n);
        return true;
    }
}
