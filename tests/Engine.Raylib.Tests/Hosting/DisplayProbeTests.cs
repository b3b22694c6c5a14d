/*
 * Checks how X display names are taken apart and how an unusable display is explained, with no
 * real display involved. Names go through XDisplayAddress.TryParse. DisplayProbe.FindProblem
 * receives the environment and the connection attempt as delegates, so a table row decides both.
 */
using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Engine.Raylib.Tests.Hosting;

public sealed class DisplayProbeTests
{
    [Theory]
    [InlineData(":0", "", 0, true)]
    [InlineData(":99.0", "", 99, true)]
    [InlineData("unix:1", "unix", 1, true)]
    [InlineData("localhost:10.0", "localhost", 10, false)]
    [InlineData("host/remote:3", "remote", 3, false)]
    public void Display_names_give_a_socket_or_a_host_and_port(string name, string host, int number, bool local)
    {
        // A trailing screen number is dropped: "localhost:10.0" gives display 10, hence a socket
        // path ending in X10 and TCP port 6010.
        Assert.True(XDisplayAddress.TryParse(name, out var a));
        Assert.Equal((host, number, local), (a.host, a.number, a.isLocal));
        Assert.EndsWith("X" + number, a.socketPath);
        Assert.Equal(6000 + number, a.tcpPort);
    }

    [Theory]
    [InlineData("zero")]
    [InlineData(":x")]
    [InlineData("")]
    public void Malformed_display_names_are_refused(string name) => Assert.False(XDisplayAddress.TryParse(name, out _));

    /// <summary>
    /// The first three rows are settled by the variables alone, before the connection result
    /// counts: with DISPLAY unset the problem is reported although connecting would succeed.
    /// </summary>
    public static TheoryData<string?, string?, bool, string?> Environments => new()
    {
        // DISPLAY, WAYLAND_DISPLAY, does the connection succeed, expected problem (null = fine)
        { null, null, true, "DISPLAY is not set" },
        { "", "wayland-0", true, "needs X11 or XWayland" },
        { "nonsense", null, true, "not a display name" },
        { ":5", null, false, "cannot connect to the X display ':5'" },
        { ":5", null, true, null },
    };

    [Theory]
    [MemberData(nameof(Environments))]
    public void The_display_is_checked_before_raylib_is_asked(string? display, string? wayland, bool connects, string? problem)
    {
        // An unset variable is a null value here, distinct from the empty DISPLAY of the second
        // row.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? found = DisplayProbe.FindProblem(k => env.GetValueOrDefault(k), _ => connects);
        if (problem == null) Assert.Null(found);
        else Assert.Contains(problem, found);
    }
}
