/*
 * Builds the games menu in the engine's world without a real window, then measures its tiles and
 * works it through simulated input. Opening a menu sets the screen size, joins a shell to the
 * menu, delivers the host's ready message and runs one frame; after that each test reads tile
 * bounds or steps the engine itself. What the shell sends to the host is collected in a list,
 * where the tests look for the chosen game and the games list sent with it.
 */
using System.Text.Json.Nodes;
using Playroom.App.HostShell;
using Playroom.Engine.Platform;
using Playroom.Engine.UserInput;

namespace Playroom.App.Tests;

/// <summary>The menu's grid with two dozen games, on a wide and on a 4:3 screen, driven by a finger and a wheel.</summary>
public sealed class GamesMenuLayoutTests : IDisposable
{
    readonly string saves = Directory.CreateTempSubdirectory("playroom-menu-").FullName;
    /// <summary>
    /// The shell's messages to the host, oldest first; a test that opens two shells gets both in
    /// here.
    /// </summary>
    readonly List<string> posted = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so every test starts from a reset engine and its
    /// own empty save folder.
    /// </summary>
    public GamesMenuLayoutTests()
    {
        EngineLoop.Reset();
        AppPaths.persistentDataPath = saves;
    }

    /// <summary>
    /// The engine, the settings store and the data path are static: they are cleared before the
    /// folder goes, so that the next test does not inherit a path that no longer exists.
    /// </summary>
    public void Dispose()
    {
        EngineLoop.Reset();
        StoredSettings.store = null;
        AppPaths.persistentDataPath = null;
        Directory.Delete(saves, recursive: true);
    }

    /// <summary>A games list of <paramref name="count"/> games, listed out of order, and the test game for developers.</summary>
    static GamesCatalog Catalog(int count)
    {
        var games = new JsonArray();
        // Added from the highest id down, so tiles in id order prove that the order does not come
        // from the list. The test game takes id 99, so the count has to stay below that.
        for (int id = count; id >= 1; id--)
            games.Add(new JsonObject { ["Id"] = id, ["Name"] = $"Game number {id}", ["ShowAd"] = false, ["Preview"] = "", ["Version"] = 1, ["Url"] = $"bundles/{id}.bundle" });
        games.Add(new JsonObject { ["Id"] = 99, ["Name"] = "Test game", ["Developer"] = true, ["Url"] = "bundles/test-game.bundle" });
        return GamesCatalog.Parse(new JsonObject { ["games"] = games }.ToJsonString());
    }

    (Shell shell, GamesMenu menu) Open(GamesCatalog catalog, int width, int height, bool developer = false)
    {
        // The size is set first because the menu is laid out for it, and the frame at the end runs
        // before anything is measured.
        Screen.SetSize(width, height);
        var shell = new Shell(catalog, post: posted.Add, developer: developer);
        var menu = new GamesMenu(shell.menuGames, shell.Choose, null, null);
        shell.menu = menu;
        shell.Deliver(Scripts.Main.HostBridge.Prefix + """{"id":1,"seq":"","name":"ready","data":{"action":"ready","options":"ready"}}""");
        EngineLoop.Step(1f / 60f);
        return (shell, menu);
    }

    static Rect Bounds(RectTransform rt) => Playroom.Engine.Ui.RectTransformUtility.WorldBounds(rt);

    static Vector2 Centre(RectTransform rt) => Bounds(rt).center;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void Two_dozen_games_get_big_tiles_in_id_order_and_the_heroes_cover_none_of_them(int width, int height)
    {
        var (_, menu) = Open(Catalog(24), width, height);
        float unit = height / 1536f;   // screen pixels per design pixel
        var view = Bounds(menu.viewport);
        var heroes = new[] { Bounds(menu.otto), Bounds(menu.lumi) };
        Assert.Null(menu.TileOf(99));
        // Starting values that let the first tile pass as the beginning of a new row.
        float lastY = float.MaxValue, lastX = float.MinValue;
        for (int id = 1; id <= 24; id++)
        {
            // Three times 96 design pixels is the least size: at a height of 720 the unit is
            // 0.46875, so a tile must be at least 135 screen pixels each way.
            var tile = Bounds(menu.TileOf(id)!);
            Assert.True(tile.width >= 96 * unit * 3 && tile.height >= 96 * unit * 3, $"tile {id} is {tile.width} x {tile.height} pixels");
            Assert.True(tile.xMin >= view.xMin && tile.xMax <= view.xMax, $"tile {id} leaves the grid sideways");
            foreach (var hero in heroes)
                Assert.False(tile.Overlaps(hero), $"a hero stands on tile {id} at {width} x {height}");
            // Reading order: along a row, then the next row down.
            Assert.True(tile.center.Y < lastY - 1 || (MathF.Abs(tile.center.Y - lastY) < 1 && tile.center.X > lastX), $"tile {id} is out of order");
            (lastX, lastY) = (tile.center.X, tile.center.Y);
        }
        Assert.True(Bounds(menu.TileOf(1)!).yMax <= view.yMax + 1, "the first row starts under the top of the grid");
        // The last row has to reach below the view; if everything fitted, the tiles would have
        // been shrunk.
        Assert.True(Bounds(menu.TileOf(24)!).yMin < view.yMin, "two dozen games fit without scrolling: the tiles are too small");
    }

    [Fact]
    public void The_grid_scrolls_by_a_drag_and_by_the_wheel_and_a_drag_starts_no_game()
    {
        var (_, menu) = Open(Catalog(24), 1280, 720);
        var first = menu.TileOf(1)!;
        float y0 = Centre(first).Y;

        // Y grows upwards, so the finger moves up 300 pixels and the tiles follow. Only half of
        // that is required, which leaves room for a drag threshold.
        TestPointer.Drag(Centre(first), Centre(first) + new Vector2(0, 300), steps: 12);
        EngineLoop.RunFor(1f);
        Assert.True(Centre(first).Y > y0 + 150, "a drag upwards did not scroll the tiles up");
        Assert.Empty(posted);

        float y1 = Centre(first).Y;
        // The pointer is put over the grid before the wheel turns.
        InputFeed.PointerMove(0, Centre(menu.viewport));
        InputFeed.Wheel(new Vector2(0, 2));
        EngineLoop.Step(1f / 60f);
        EngineLoop.RunFor(0.5f);
        Assert.True(Centre(first).Y < y1 - 50, "the wheel did not scroll the tiles back down");

        // The scrolling gets time to settle, or the tile could move away from the point tapped.
        // Any tile with its centre in view will do, as the scroll position is not fixed.
        EngineLoop.RunFor(1f);
        int shown = Enumerable.Range(1, 24).First(id => Bounds(menu.viewport).Contains(Centre(menu.TileOf(id)!)));
        TestPointer.Tap(Centre(menu.TileOf(shown)!));
        // A single message in the list also proves that neither the drag nor the wheel chose a
        // game.
        Assert.Equal(shown, (int)JsonNode.Parse(Assert.Single(posted))!["gameId"]!);
    }

    [Fact]
    public void The_grid_lays_itself_out_again_when_the_window_changes_shape()
    {
        var (_, menu) = Open(Catalog(24), 1280, 720);
        // Kept as a number now, because the same grid is laid out anew after the resize.
        int wide = menu.grid.columns;
        Screen.SetSize(1024, 768);
        EngineLoop.Step(1f / 60f);
        Assert.True(menu.grid.columns < wide, $"{wide} columns on a wide screen, {menu.grid.columns} on a 4:3 one");
        foreach (var hero in new[] { Bounds(menu.otto), Bounds(menu.lumi) })
            for (int id = 1; id <= 24; id++)
                Assert.False(Bounds(menu.TileOf(id)!).Overlaps(hero));
    }

    [Fact]
    public void The_test_game_is_left_out_of_the_menu_and_the_games_list_but_shown_in_developer_mode()
    {
        var catalog = Catalog(3);
        var (shell, menu) = Open(catalog, 1280, 720);
        Assert.Equal([1, 2, 3], shell.menuGames.Select(g => g.id));
        Assert.Null(menu.TileOf(99));
        // Choosing a game posts a message that carries the games list, so the last one posted
        // shows what the host is told.
        shell.Choose(2);
        var games = JsonNode.Parse(posted[^1])!["games"]!.AsArray();
        Assert.Equal([1, 2, 3], games.Select(g => (int)g!["Id"]!));

        // A second shell on the same catalogue, so only the developer flag differs.
        var (developerShell, developerMenu) = Open(catalog, 1280, 720, developer: true);
        Assert.NotNull(developerMenu.TileOf(99));
        developerShell.Choose(99);
        Assert.Equal([1, 2, 3, 99], JsonNode.Parse(posted[^1])!["games"]!.AsArray().Select(g => (int)g!["Id"]!));
    }

    [Fact]
    public void A_game_for_developers_chosen_by_id_comes_with_its_list()
    {
        var (shell, _) = Open(Catalog(2), 1280, 720);
        // The game has no tile here, yet its id is accepted, and the list sent along must then
        // include it.
        shell.Choose(99);
        var list = JsonNode.Parse(posted[^1])!;
        Assert.Equal(99, (int)list["gameId"]!);
        Assert.Contains(99, list["games"]!.AsArray().Select(g => (int)g!["Id"]!));
    }
}
