/*
 * Feeds argument arrays to HostOptions.TryParse and checks the parsed values, the defaults and the
 * error texts. A successful parse is judged by its options, a refused one by a fragment of its
 * message.
 */
using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Engine.Raylib.Tests.Hosting;

public sealed class HostOptionsTests
{
    [Fact]
    public void Without_options_the_window_is_1280_by_720_and_runs_until_closed()
    {
        Assert.True(HostOptions.TryParse([], out var o, out _));
        Assert.Equal((1280, 720, false, false), (o.width, o.height, o.fullscreen, o.headless));
        // Null means no limit, which leaves the window open until it is closed.
        Assert.Null(o.frames);
        Assert.Null(o.afterSeconds);
    }

    [Fact]
    public void Options_are_read_together()
    {
        // The size separator may be a capital X, and the options may come in any mixture of flags
        // and name-value pairs.
        Assert.True(HostOptions.TryParse(["--window", "800X600", "--fullscreen", "--screenshot", "out/shot.png", "--after", "2.5", "--frames", "90"], out var o, out _));
        Assert.Equal((800, 600, true), (o.width, o.height, o.fullscreen));
        Assert.Equal("out/shot.png", o.screenshotPath);
        Assert.Equal(2.5, o.afterSeconds);
        Assert.Equal(90, o.frames);
    }

    [Fact]
    public void A_screenshot_without_a_stop_time_is_taken_after_one_second()
    {
        Assert.True(HostOptions.TryParse(["--screenshot", "a.png"], out var o, out _));
        // The second is filled in by the parser, so a screenshot run ends by itself.
        Assert.Equal(1.0, o.afterSeconds);
    }

    /// <summary>
    /// The first string is the expected part of the message and the rest become args. "10x10" is
    /// well formed but still refused as a size, zero frames are no valid limit, and "--screenshot
    /// --frames 3" shows that a following option is not swallowed as the file path.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--window needs a size", "--window")]
    [InlineData("--window needs a size", "--window", "1280")]
    [InlineData("--window needs a size", "--window", "10x10")]
    [InlineData("--window needs a size", "--window", "-5x600")]
    [InlineData("--screenshot needs a file path", "--screenshot", "--frames", "3")]
    [InlineData("--after needs a number", "--after", "soon")]
    [InlineData("--after needs a number", "--after", "-1")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "2.5")]
    [InlineData("cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    public void Bad_options_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.False(HostOptions.TryParse(args, out _, out string error));
        Assert.Contains(reason, error);
    }
}
