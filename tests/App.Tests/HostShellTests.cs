/*
 * Checks the shell between the games menu and the game view: how a catalog is parsed, what the
 * games list it sends contains, and when that list is sent. The constructor resets static engine
 * state, points storage at a temporary folder and parses GamesJson; Dispose clears those statics
 * again. Attach joins Shell, GamesMenu and HostBridge, so that messages sent through MessagesToRN
 * reach the shell and its outgoing lists collect in posted. The tests that tap or measure tiles
 * run a frame first.
 */
using System.Text.Json.Nodes;
using Playroom.App.HostShell;
using Playroom.Engine.UserInput;
using Scripts.Main;

namespace Playroom.App.Tests;

public sealed class HostShellTests : IDisposable
{
    /// <summary>
    /// The entry without an Id is there to be dropped, and one preview is already a full address
    /// while the other locations are relative.
    /// </summary>
    const string GamesJson = """
        {
          "games": [
            { "Id": 3, "Name": "Pop the balloons", "ShowAd": false, "Preview": "icons/pop.png", "Version": 4, "Url": "bundles/pop.bundle" },
            { "Name": "no id" },
            { "Id": 8, "Name": "Memory", "ShowAd": true, "Preview": "https://cdn.example.org/memory.png", "Version": 1, "Url": "bundles/memory.bundle" }
          ],
          "gameId": 3
        }
        """;

    readonly List<string> posted = new();
    readonly GamesCatalog catalog;
    readonly string saves = Directory.CreateTempSubdirectory("playroom-shell-").FullName;

    public HostShellTests()
    {
        EngineLoop.Reset();
        Playroom.Engine.Platform.AppPaths.persistentDataPath = saves;
        Screen.SetSize(1280, 720);
        using var log = Log.Capture();
        catalog = GamesCatalog.Parse(GamesJson);
        // Dropping the entry without an Id must be reported by exactly one such error, and parsing
        // still goes on to the entry after it.
        Assert.Single(log.Errors, e => e.Contains("without an integer \"Id\""));
    }

    /// <summary>
    /// The delivery target, store and path are static and would outlive this instance, so they are
    /// cleared before the folder they lead to is deleted.
    /// </summary>
    public void Dispose()
    {
        HostBridge.Delivery = null;
        Playroom.Engine.Platform.StoredSettings.store = null;
        Playroom.Engine.Platform.AppPaths.persistentDataPath = null;
        Directory.Delete(saves, recursive: true);
    }

    [Fact]
    public void The_games_list_names_the_chosen_game_and_keeps_every_entry()
    {
        // Three entries go in and two come out, in their source order.
        Assert.Equal([3, 8], catalog.entries.Select(e => e.id));
        // The argument decides gameId: the source says 3, the list made for 8 says 8.
        var list = JsonNode.Parse(catalog.GamesListJson(8))!;
        Assert.Equal(8, (int)list["gameId"]!);
        var games = list["games"]!.AsArray();
        Assert.Equal(["Pop the balloons", "Memory"], games.Select(g => (string)g!["Name"]!));
        Assert.Equal("bundles/pop.bundle", (string)games[0]!["Url"]!);
        Assert.Equal("icons/pop.png", (string)games[0]!["Preview"]!);
        Assert.True((bool)games[1]!["ShowAd"]!);
    }

    /// <summary>
    /// The base address may lack its final slash or carry a path. With /content/ as base,
    /// bundles/pop.bundle becomes /content/bundles/pop.bundle: the path is kept and no slash is
    /// doubled.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:9000", "http://127.0.0.1:9000/bundles/pop.bundle", "http://127.0.0.1:9000/icons/pop.png")]
    [InlineData("http://127.0.0.1:9000/content/", "http://127.0.0.1:9000/content/bundles/pop.bundle", "http://127.0.0.1:9000/content/icons/pop.png")]
    public void A_content_address_turns_relative_locations_into_addresses(string contentUrl, string url, string preview)
    {
        var games = JsonNode.Parse(catalog.GamesListJson(3, contentUrl))!["games"]!.AsArray();
        Assert.Equal(url, (string)games[0]!["Url"]!);
        Assert.Equal(preview, (string)games[0]!["Preview"]!);
        Assert.Equal("https://cdn.example.org/memory.png", (string)games[1]!["Preview"]!);
    }

    /// <summary>
    /// One case is not JSON at all; the other is valid JSON that has no games array.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"gameId": 3}""")]
    public void A_broken_games_list_gives_an_empty_menu_and_a_clear_error(string json)
    {
        using var log = Log.Capture();
        var empty = GamesCatalog.Parse(json, "games.json");
        Assert.Empty(empty.entries);
        Assert.Single(log.Errors, e => e.StartsWith("games.json", StringComparison.Ordinal));
        // A menu without tiles must still get through a frame and stay visible.
        var menu = new GamesMenu(empty.Menu(), _ => { }, null, null);
        EngineLoop.Step(1f / 60f);
        Assert.True(menu.isShown);
    }

    [Fact]
    public void A_game_chosen_before_ready_starts_when_the_game_view_is_ready()
    {
        var shell = Attach();
        shell.Choose(8);
        // The choice is held back until the game view can receive it, yet the menu hides at once.
        Assert.Empty(posted);
        Assert.False(shell.menu!.isShown);

        MessagesToRN.SendMessage("ready", "ready", "ready");
        Assert.Equal(8, (int)JsonNode.Parse(Assert.Single(posted))!["gameId"]!);
        // A repeated ready must not send the held choice a second time.
        MessagesToRN.SendMessage("ready", "ready", "ready");
        Assert.Single(posted);
    }

    [Fact]
    public void A_tap_on_a_tile_starts_its_game_and_navigate_brings_the_menu_back()
    {
        var shell = Attach();
        MessagesToRN.SendMessage("ready", "ready", "ready");
        EngineLoop.Step(1f / 60f);

        TestPointer.Tap(new Vector2(8, 8));   // the sky: nothing starts
        Assert.Empty(posted);

        TestPointer.Tap(CentreOf(shell.menu!.TileOf(3)!));
        Assert.Equal(3, (int)JsonNode.Parse(Assert.Single(posted))!["gameId"]!);
        Assert.False(shell.menu.isShown);

        // Only the target Games brings the menu back; another target leaves it hidden.
        MessagesToRN.SendMessage("navigate", "navigate", "Somewhere");
        Assert.False(shell.menu.isShown);
        MessagesToRN.SendMessage("navigate", "navigate", "Games");
        Assert.True(shell.menu.isShown);

        EngineLoop.Step(1f / 60f);
        TestPointer.Tap(CentreOf(shell.menu.TileOf(8)!));
        Assert.Equal(8, (int)JsonNode.Parse(posted[^1])!["gameId"]!);
    }

    [Fact]
    public void Tiles_are_big_enough_for_a_small_finger_and_inside_the_screen()
    {
        var shell = Attach();
        EngineLoop.Step(1f / 60f);
        foreach (var entry in catalog.entries)
        {
            // Corners 0 and 2 are diagonally opposite, lowest and highest in both axes, so their
            // difference is the size in pixels.
            var corners = shell.menu!.TileOf(entry.id)!.GetWorldCorners();
            float width = corners[2].X - corners[0].X, height = corners[2].Y - corners[0].Y;
            Assert.True(width > 150 && height > 150, $"tile {entry.id} is {width} x {height} pixels");
            Assert.True(corners[0].X >= 0 && corners[0].Y >= 0 && corners[2].X <= 1280 && corners[2].Y <= 720);
        }
    }

    [Fact]
    public void Log_messages_of_the_game_view_go_to_the_program_log()
    {
        Attach();
        using var log = Log.Capture();
        MessagesToRN.SendMessage("log", "gameStart", "3");
        Assert.True(log.Contains("game view: gameStart: 3"));
        Assert.Empty(posted);
    }

    /// <summary>
    /// The shell comes first because the menu is built from its games and its Choose method; the
    /// menu is then handed back to the shell, and only the finished pair is made the delivery
    /// target.
    /// </summary>
    Shell Attach()
    {
        var shell = new Shell(catalog, post: posted.Add);
        shell.menu = new GamesMenu(shell.menuGames, shell.Choose, null, null);
        HostBridge.Delivery = shell;
        return shell;
    }

    /// <summary>
    /// Midpoint of two opposite corners: (100, 50) and (300, 250) give (200, 150).
    /// </summary>
    static Vector2 CentreOf(RectTransform tile)
    {
        var c = tile.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }
}
