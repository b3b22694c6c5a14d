/*
 * Starts the program as a separate process with arguments that parse but cannot be carried out,
 * and waits up to 30 seconds for it to give up. Each test checks the exit code, the text on the
 * error stream and that no line of ordinary output is waiting where that matters. An unusable
 * argument ends with 2, a port that cannot be served on with 1.
 */
using Playroom.Testing;

namespace Playroom.App.Tests;

/// <summary>Values the program can only judge against its data folder, checked by the real program.</summary>
public sealed class DataCheckedOptionsTests
{
    [Theory]
    [InlineData("--game 123456 --headless", "--game 123456: no such game")]
    [InlineData("--test-minigame no-such-game --headless", "no minigame 'no-such-game'")]
    public void A_value_that_names_nothing_exits_with_2_and_says_so(string commandLine, string expected)
    {
        using var program = new PlayroomProcess(commandLine.Split(' '));
        Assert.Equal(2, program.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains(expected, string.Join('\n', program.StandardError));
        Assert.Null(program.NextLine(TimeSpan.Zero));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_exits_with_2_and_says_so()
    {
        // This call creates the file as well as naming it, so the path exists and is not a folder.
        var file = Path.GetTempFileName();
        try
        {
            using var program = new PlayroomProcess("--stdio-host", "--headless", "--data-dir", file);
            Assert.Equal(2, program.WaitForExit(TimeSpan.FromSeconds(30)));
            Assert.Contains($"--data-dir {file} is a file, not a folder", string.Join('\n', program.StandardError));
        }
        finally { File.Delete(file); }
    }

    [Fact]
    public void Serving_on_a_busy_port_says_so_in_one_line()
    {
        // Port 0 lets the system pick a free one; its number is known only after the start, and
        // the listener holds it until the program has exited.
        var busy = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        busy.Start();
        try
        {
            int port = ((System.Net.IPEndPoint)busy.LocalEndpoint).Port;
            using var program = new PlayroomProcess("serve-content", "--port", port.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(1, program.WaitForExit(TimeSpan.FromSeconds(30)));
            // Exactly one line: a stack trace would fail here.
            var errors = Assert.Single(program.StandardError);
            Assert.StartsWith($"Playroom: cannot serve on 127.0.0.1:{port}: ", errors);
            Assert.Null(program.NextLine(TimeSpan.Zero));
        }
        finally { busy.Stop(); }
    }
}
