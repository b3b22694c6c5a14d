using System.Text.Json.Nodes;
using Playroom.Testing;
using Scripts.Main;

namespace Playroom.App.Tests;

/// <summary>The program driven through standard input and output, as a script or another host drives it.</summary>
public sealed class StdioHostTests : IDisposable
{
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    readonly string saves = Directory.CreateTempSubdirectory("playroom-app-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(saves, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void It_says_ready_on_one_line_and_ends_cleanly_with_its_input()
    {
        using var program = new PlayroomProcess("--stdio-host", "--headless", "--data-dir", saves);
        var lines = program.ReadUntil(l => l.Contains("\"ready\""), Wait).Select(l => l.text).ToList();
        var ready = Message(lines[^1]);
        Assert.Equal(("ready", "ready", "ready"), ready);
        Assert.All(lines, l => Assert.StartsWith(HostBridge.Prefix, l));

        program.WriteLine("");                 // blank lines are skipped
        program.WriteLine("{ not a games list");
        program.CloseInput();
        Assert.Equal(0, program.WaitForExit(Wait));
        Assert.Contains("host message not handled", string.Join('\n', program.StandardError));
    }

    [Fact]
    public void A_games_list_starts_the_named_game()
    {
        using var program = new PlayroomProcess("--stdio-host", "--headless", "--data-dir", saves);
        program.ReadUntil(l => l.Contains("\"ready\""), Wait);
        var games = JsonNode.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(PlayroomProcess.ProgramPath)!, "data", "games.json")))!;
        int id = (int)games["games"]![0]!["Id"]!;
        games["gameId"] = id;
        program.WriteLine(games.ToJsonString());
        var lines = program.ReadUntil(l => Message(l) == ("log", "gameStart", id.ToString(System.Globalization.CultureInfo.InvariantCulture)), Wait).Select(l => l.text).ToList();
        Assert.DoesNotContain(lines, l => Message(l).name == "navigate");
        program.CloseInput();
        Assert.Equal(0, program.WaitForExit(Wait));
    }

    static (string name, string? action, string? options) Message(string line)
    {
        var envelope = JsonNode.Parse(line[HostBridge.Prefix.Length..])!;
        return ((string)envelope["name"]!, (string?)envelope["data"]?["action"], (string?)envelope["data"]?["options"]);
    }
}
