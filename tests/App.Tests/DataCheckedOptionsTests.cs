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
}
