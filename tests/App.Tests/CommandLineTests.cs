/*
 * Checks how the program reads its command line, in two ways. Bad command lines and the help go
 * through the program's entry point inside the test process, with the console redirected, so that
 * the exit code and both output streams can be compared. Good command lines go straight to the
 * options parser, which starts nothing, and their fields are read back. The console is shared by
 * the whole process, so these tests must not run beside others that write to it.
 */
namespace Playroom.App.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each row is a command line, split at spaces, and a piece of the message it must give, not
    /// the whole of it. The rows cover missing values, values out of range (ports 0 and 70000), an
    /// option standing where a value belongs, pairs that exclude each other and options given
    /// twice.
    /// </summary>
    public static TheoryData<string, string> BadCommandLines => new()
    {
        { "--bogus", "unknown option '--bogus'" },
        { "--window 12", "--window needs a size" },
        { "--frames 0", "--frames needs a whole number" },
        { "--after -1", "--after needs a number" },
        { "--headless --screenshot shot.png", "--screenshot needs a window" },
        { "--game", "--game needs a game id" },
        { "--game seven", "--game needs a game id" },
        { "--game -3", "--game needs a game id" },
        { "--ads loud", "--ads needs one of normal, off, fail, slow" },
        { "--ads", "--ads needs one of" },
        { "--data-dir", "--data-dir needs a folder" },
        { "--data-dir --headless", "--data-dir needs a folder" },
        { "--content-url ftp://example.org/", "--content-url needs an http:// or https:// address" },
        { "--content-url data/", "--content-url needs an http:// or https:// address" },
        { "--test-minigame", "--test-minigame needs a minigame name" },
        { "--stdio-host --game 99", "--stdio-host and --game cannot be used together" },
        { "--gallery --stdio-host", "--stdio-host and --gallery cannot be used together" },
        { "--gallery --test-minigame PopBalloons", "--gallery and --test-minigame cannot be used together" },
        { "--stdio-host --content-url http://127.0.0.1:8765/", "--content-url only applies to the games menu" },
        { "--developer --stdio-host", "--developer only applies to the games menu" },
        { "serve-content --port 0", "--port needs a port number from 1 to 65535" },
        { "serve-content --port 70000", "--port needs a port number" },
        { "serve-content --port", "--port needs a port number" },
        { "serve-content --headless", "unknown option '--headless' for serve-content" },
        { "--port 8765", "unknown option '--port'" },
        { "--game 1 --game 2", "--game is given more than once" },
        { "--data-dir a --data-dir b", "--data-dir is given more than once" },
        { "serve-content --port 1 --port 2", "--port is given more than once" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void A_bad_command_line_exits_with_2_and_says_what_is_wrong(string commandLine, string expected)
    {
        // The complaint must go to the error stream alone: a host reading standard output should
        // find nothing there.
        var (code, output, errors) = RunMain(commandLine);
        Assert.Equal(2, code);
        Assert.Contains(expected, errors);
        Assert.StartsWith("Playroom: ", errors);
        Assert.Equal("", output);
    }

    [Fact]
    public void Good_options_are_read_into_their_fields()
    {
        // The parser's own error is passed as the assertion's message, so a failed parse says why.
        // FAIL in capitals checks that the ads mode is matched without regard to case and stored
        // in lower case.
        Assert.True(AppOptions.TryParse(Split("--stdio-host --headless --data-dir saves --ads FAIL --frames 30"), out var stdio, out string error), error);
        Assert.True(stdio.stdioHost);
        Assert.True(stdio.host.headless);
        Assert.Equal("saves", stdio.dataDir);
        Assert.Equal("fail", stdio.adsMode);
        Assert.Equal(30, stdio.host.frames);

        // The address is given without its closing slash and must come back with one.
        Assert.True(AppOptions.TryParse(Split("--game 7 --window 800x600 --content-url http://127.0.0.1:9000"), out var shell, out error), error);
        Assert.Equal(7, shell.gameId);
        Assert.Equal((800, 600), (shell.host.width, shell.host.height));
        Assert.Equal("http://127.0.0.1:9000/", shell.contentUrl);
        Assert.True(shell.windowGiven);   // a window asked for wins over a stored full screen
        Assert.True(AppOptions.TryParse(Split("--developer"), out var developer, out error), error);
        Assert.True(developer.developer);
        Assert.False(developer.windowGiven);

        // No delay is given with the screenshot, yet one second is expected: the parser fills it
        // in.
        Assert.True(AppOptions.TryParse(Split("--gallery --screenshot kit.png"), out var gallery, out error), error);
        Assert.True(gallery.gallery);
        Assert.Equal("kit.png", gallery.host.screenshotPath);
        Assert.Equal(1, gallery.host.afterSeconds);

        Assert.True(AppOptions.TryParse(Split("serve-content --port 9001"), out var serve, out error), error);
        Assert.True(serve.serveContent);
        Assert.Equal(9001, serve.port);
        // Without a port the default must be used; comparing with the constant keeps the test
        // right if the number changes.
        Assert.True(AppOptions.TryParse(Split("serve-content"), out serve, out error), error);
        Assert.Equal(AppOptions.DefaultPort, serve.port);
    }

    [Fact]
    public void Help_lists_every_option_once_and_exits_0()
    {
        var (code, output, errors) = RunMain("--help");
        Assert.Equal(0, code);
        Assert.Equal("", errors);
        string[] options =
        [
            "--stdio-host", "--game", "--content-url", "--data-dir", "--ads", "--gallery", "--developer", "--test-minigame",
            "--window", "--fullscreen", "--headless", "--screenshot", "--after", "--frames", "--help", "--port",
        ];
        // Trimming drops the indentation and any carriage return left by splitting at line feeds.
        var lines = output.Split('\n').Select(l => l.Trim()).ToArray();
        // An option counts only where it begins a line and is followed by a space or the line's
        // end, so a mention inside another option's description is ignored. None and two both
        // fail.
        foreach (var option in options)
            Assert.Single(lines, l => l.StartsWith(option + " ", StringComparison.Ordinal) || l == option);
        Assert.Contains("serve-content", output);
    }

    /// <summary>
    /// There is no quoting, so an argument with a space in it cannot be written in these tests.
    /// </summary>
    static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Runs the entry point on the test's own thread, so it suits only command lines that make the
    /// program return by itself.
    /// </summary>
    static (int code, string output, string errors) RunMain(string commandLine)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Kept before redirecting and put back in the finally block, so that an exception in the
        // program does not leave later tests writing into these buffers.
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(errors);
        try
        {
            int code = Program.Main(Split(commandLine));
            return (code, output.ToString(), errors.ToString());
        }
        finally
        {
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }
    }
}
