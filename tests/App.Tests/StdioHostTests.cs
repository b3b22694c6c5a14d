/*
 * Starts the program without a window as a child process, writes games lists to its input and
 * checks the bridge messages it prints. Each test waits for ready before it writes anything.
 * GamesList builds a request from the program's own games.json, and Message takes a printed line
 * apart so that it can be compared as a tuple. Every test has its own data folder, deleted after
 * its process has been disposed.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Playroom.Testing;
using Scripts.Main;

namespace Playroom.App.Tests;

/// <summary>The program driven through standard input and output, as a script or another host drives it.</summary>
public sealed class StdioHostTests : IDisposable
{
    /// <summary>
    /// Limits each single wait, not a whole test.
    /// </summary>
    static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);
    readonly string saves = Directory.CreateTempSubdirectory("playroom-app-").FullName;

    public void Dispose()
    {
        // A file that is still held must not fail a test that has otherwise passed.
        try { Directory.Delete(saves, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void It_says_ready_on_one_line_and_ends_cleanly_with_its_input()
    {
        using var program = new PlayroomProcess("--stdio-host", "--headless", "--data-dir", saves);
        // Reading stops at the first line that mentions ready, so the last line collected is the
        // message to check.
        var lines = program.ReadUntil(l => l.Contains("\"ready\""), Wait).Select(l => l.text).ToList();
        var ready = Message(lines[^1]);
        Assert.Equal(("ready", "ready", "ready"), ready);
        // Standard output carries bridge messages only; any other line would break a host that
        // parses it.
        Assert.All(lines, l => Assert.StartsWith(HostBridge.Prefix, l));

        program.WriteLine("");                 // blank lines are skipped
        // A broken list is reported on standard error and does not end the program: the exit code
        // is still 0 once the input closes.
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
        var (list, id) = GamesList(0);
        program.WriteLine(list);
        // Message parses every line up to the match, so output that is not a bridge message fails
        // here as well.
        var lines = program.ReadUntil(l => Message(l) == ("log", "gameStart", id.ToString(CultureInfo.InvariantCulture)), Wait).Select(l => l.text).ToList();
        Assert.DoesNotContain(lines, l => Message(l).name == "navigate");
        program.CloseInput();
        Assert.Equal(0, program.WaitForExit(Wait));
    }

    [Fact]
    public void On_a_full_disk_games_are_played_from_memory_and_no_temporary_file_stays()
    {
        // 32 KiB is enough for the saved games list but not for a game's bundle, as the checks on
        // the folder below show.
        using var program = PlayroomProcess.WithFileSizeLimit(32 * 1024, "--stdio-host", "--headless", "--data-dir", saves);
        program.ReadUntil(l => l.Contains("\"ready\""), Wait);
        // Two games in one process: a failed save must not keep the next game from starting.
        foreach (int index in new[] { 0, 1 })
        {
            var (list, id) = GamesList(index);
            program.WriteLine(list);
            var lines = program.ReadUntil(l => Message(l) == ("log", "gameStart", id.ToString(CultureInfo.InvariantCulture)), Wait).Select(l => l.text);
            Assert.DoesNotContain(lines, l => Message(l).name == "navigate");
        }
        Assert.Equal(0, program.Finish(Wait));
        Assert.Contains(program.StandardError, l => l.Contains("Cannot save the bundle of game"));
        var saved = Directory.EnumerateFileSystemEntries(saves).Select(Path.GetFileName).ToList();
        // The constant may begin with a slash, which a bare file name never has.
        Assert.Contains(GamesListStorage.CacheFileName.TrimStart('/'), saved);
        Assert.DoesNotContain(saved, name => name!.EndsWith(".tmp", StringComparison.Ordinal) || name.StartsWith("minigame0", StringComparison.Ordinal));
    }

    /// <summary>The program's own games list naming its game at <paramref name="index"/>, and that game's id.</summary>
    static (string list, int id) GamesList(int index)
    {
        // The index is a position in the file; the id found there is written into gameId to name
        // the game to start.
        var games = JsonNode.Parse(File.ReadAllText(Path.Combine(PlayroomProcess.DataFolder, "games.json")))!;
        int id = (int)games["games"]![index]!["Id"]!;
        games["gameId"] = id;
        return (games.ToJsonString(), id);
    }

    static (string name, string? action, string? options) Message(string line)
    {
        // The prefix is cut off before parsing. A message without data, action or options gives
        // null for the missing parts.
        var envelope = JsonNode.Parse(line[HostBridge.Prefix.Length..])!;
        return ((string)envelope["name"]!, (string?)envelope["data"]?["action"], (string?)envelope["data"]?["options"]);
    }
}
