/*
 * Builds a Shell and a GamesMenu directly in the window's world, with no scene loaded, and checks
 * them by screenshot colours, element bounds and the messages the shell posts. Open wires the pair
 * together, Bounds gives the screen rectangle that taps and pixel samples aim at, and TwoDozen
 * supplies a catalogue long enough to scroll. Every test opens the menu first and steps frames
 * before it measures or photographs anything. Screen positions count from the bottom-left, so a
 * larger y is higher up.
 */
using System.Text.Json.Nodes;
using Playroom.App.HostShell;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;
using Playroom.Render.Tests.Harness;

namespace Playroom.Render.Tests;

/// <summary>The host shell's games menu and parents' corner as a child and a parent see them, drawn from the real games list and pictures.</summary>
[Collection(RenderCollection.Name)]
public sealed class GamesMenuTests(RenderWindow window) : IDisposable
{
    readonly SceneSession session = new(window);

    public void Dispose() => session.Dispose();

    /// <summary>
    /// The cast gives null when the asset is missing or is not a font, and the menu is then built
    /// with no font.
    /// </summary>
    Font? MainFont => session.assets.Load("fonts/main.ttf", typeof(Font)) as Font;

    (Shell shell, GamesMenu menu) Open(GamesCatalog catalog, List<string> posted) => session.Build(() =>
    {
        // The shell comes first because the menu takes its games and its Choose callback; the menu
        // is then handed back to the shell, which needs it to hide or show it.
        var s = new Shell(catalog, post: posted.Add);
        var m = new GamesMenu(s.menuGames, s.Choose, session.assets, MainFont);
        s.menu = m;
        return (s, m);
    });

    /// <summary>
    /// Measured on the window's thread, at the moment of the call: a rectangle kept from before a
    /// scroll does not follow the element.
    /// </summary>
    Rect Bounds(RectTransform rt) => session.Build(() => RectTransformUtility.WorldBounds(rt));

    [DisplayFact]
    public void The_menu_shows_a_tile_per_game_and_a_tap_starts_that_game()
    {
        var catalog = GamesCatalog.Load(Path.Combine(ContentData.Folder, "games.json"));
        Assert.NotEmpty(catalog.entries);
        var posted = new List<string>();
        var (shell, menu) = Open(catalog, posted);
        session.Step();
        var shot = session.Screenshot("games-menu");

        Assert.True(Pixels.Share(shot, Color.FromHex("#9fdcff")) > 0.3f, "the sky is missing");
        Assert.True(Pixels.Share(shot, Color.FromHex("#8ed672")) > 0.05f, "the grass is missing");
        Assert.Null(menu.TileOf(99));
        var first = catalog.Menu()[0].id;
        var tile = Bounds(menu.TileOf(first)!);
        // Samples the tile's face near its left edge at half height: on a tile 200 pixels wide, 12
        // pixels in.
        var face = new Vector2(tile.xMin + 0.06f * tile.width, tile.center.Y);
        Assert.True(Pixels.Near(Pixels.At(shot, face), Color.FromHex("#ffd166"), 12), "the tile's colour is missing");
        // The outline's exact column is not fixed, so eight columns from the left edge inwards are
        // tried and one match is enough.
        bool outlined = Enumerable.Range(0, 8).Any(dx => Pixels.Near(Pixels.At(shot, new Vector2(tile.xMin + dx, tile.center.Y)), Color.FromHex("#4a2c2a"), 30));
        Assert.True(outlined, "the tile has no outline");
        Assert.True(Pixels.Share(shot, Color.white, 3) > 0.01f, "no clouds");

        // No scene runs here to announce itself, so the test delivers the game's ready message in
        // its place before tapping.
        session.Build(() => shell.Deliver(Scripts.Main.HostBridge.Prefix + """{"id":1,"seq":"","name":"ready","data":{"action":"ready","options":"ready"}}"""));
        session.Tap(tile.center);
        // Assert.Single fails on no message as well as on two, so the tap must post exactly one,
        // carrying the id of the tapped tile.
        Assert.Equal(first, (int)JsonNode.Parse(Assert.Single(posted))!["gameId"]!);
        Assert.False(session.Build(() => menu.isShown));
        Assert.Empty(session.errors);
    }

    /// <summary>The real games, repeated to two dozen tiles.</summary>
    static GamesCatalog TwoDozen()
    {
        var real = GamesCatalog.Load(Path.Combine(ContentData.Folder, "games.json")).Menu();
        var games = new JsonArray();
        for (int id = 1; id <= 24; id++)
        {
            // Ids start at 1 and the list at 0: with five real games, id 5 takes index 4 and id 6
            // wraps to index 0. An empty menu would make the remainder divide by zero.
            var like = real[(id - 1) % real.Count];
            games.Add(new JsonObject { ["Id"] = id, ["Name"] = like.name, ["Preview"] = like.preview, ["Url"] = "bundles/none.bundle" });
        }
        return GamesCatalog.Parse(new JsonObject { ["games"] = games }.ToJsonString());
    }

    /// <summary>On this window's wide shape; the 4:3 layout is checked headless (the window keeps its size).</summary>
    [DisplayFact]
    public void Two_dozen_tiles_scroll_between_the_heroes()
    {
        var (_, menu) = Open(TwoDozen(), new List<string>());
        session.Step(2);
        var shot = session.Screenshot("games-menu-24");

        var heroes = new[] { Bounds(menu.otto), Bounds(menu.lumi) };
        for (int id = 1; id <= 24; id++)
            foreach (var hero in heroes)
                Assert.False(Bounds(menu.TileOf(id)!).Overlaps(hero), $"a hero stands on tile {id}");
        // The heroes are drawn: their outline colour where they stand.
        foreach (var hero in heroes)
            Assert.False(Pixels.Near(Pixels.At(shot, hero.center), Color.FromHex("#9fdcff"), 10), "a hero is missing");

        var view = Bounds(menu.viewport);
        // Starts 40 pixels above the viewport's lower edge and pulls upwards, which carries the
        // rows up and the first one out at the top.
        var start = new Vector2(view.center.X, view.yMin + 40);
        session.Drag(start, start + new Vector2(0, 260), steps: 12);
        session.Wait(1f);
        session.Screenshot("games-menu-24-scrolled");
        // Tile 1's lower edge must lie less than 40 pixels below the viewport's top, so at most a
        // thin strip of the first row is left.
        Assert.True(Bounds(menu.TileOf(1)!).yMin > view.yMax - 40, "a drag did not scroll the first row away");
        Assert.Empty(session.errors);
    }

    [DisplayFact]
    public void The_parents_corner_asks_a_sum_and_then_shows_its_switches()
    {
        var saves = Directory.CreateTempSubdirectory("playroom-corner-").FullName;
        try
        {
            // Replaces the session's save folder before the menu is built, so the switches start
            // from an empty folder.
            session.Build(() => AppPaths.persistentDataPath = saves);
            var (_, menu) = Open(GamesCatalog.Load(Path.Combine(ContentData.Folder, "games.json")), new List<string>());
            session.Step();
            session.Tap(Bounds((RectTransform)menu.parentsButton.transform).center);
            var corner = menu.parents;
            Assert.True(session.Build(() => corner.isOpen));
            var gate = session.Screenshot("parents-corner-gate");
            Assert.True(Pixels.Share(gate, Color.FromHex("#fff8eb"), 10) > 0.2f, "the corner's card is missing");

            var (a, b) = session.Build(() => corner.sum);
            // Types the sum as tens, then units: 7 + 5 gives keys 1 and 2. A sum under ten would
            // be typed with a leading 0.
            foreach (int digit in new[] { (a + b) / 10, (a + b) % 10 })
                session.Tap(Bounds((RectTransform)session.Build(() => corner.keys[digit]).transform).center);
            Assert.True(session.Build(() => corner.isUnlocked));
            var voices = session.Build(() => corner.toggles[Scripts.Main.ParentsSettings.VoicesKey]);
            session.Tap(Bounds((RectTransform)voices.transform).center);
            session.Step();
            var open = session.Screenshot("parents-corner-settings");
            // One tap must leave voices off, so the test also relies on the switch starting on.
            Assert.False(session.Build(() => Scripts.Main.ParentsSettings.voices));
            // The switches cover little of the picture, hence the low limits: 0.005 of 1280 × 720
            // is about 4,600 pixels, and 0.002 about 1,800.
            Assert.True(Pixels.Share(open, Color.FromHex("#38b000"), 20) > 0.005f, "the switches that are on are not green");
            Assert.True(Pixels.Share(open, Color.FromHex("#adb5bd"), 12) > 0.002f, "the voices switch, off, is not grey");
            Assert.Empty(session.errors);
        }
        finally
        {
            // Both are static and outlive the test, so they are cleared before the folder they may
            // point to is deleted.
            session.Build(() =>
            {
                StoredSettings.store = null;
                AppPaths.persistentDataPath = null;
            });
            Directory.Delete(saves, recursive: true);
        }
    }
}
