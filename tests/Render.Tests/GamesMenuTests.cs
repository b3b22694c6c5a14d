using Playroom.App.HostShell;
using Playroom.Engine.Ui;
using Playroom.Render.Tests.Harness;

namespace Playroom.Render.Tests;

/// <summary>The host shell's games menu as a child sees it, drawn from the real games list and pictures.</summary>
[Collection(RenderCollection.Name)]
public sealed class GamesMenuTests(RenderWindow window) : IDisposable
{
    readonly SceneSession session = new(window);

    public void Dispose() => session.Dispose();

    [DisplayFact]
    public void The_menu_shows_a_tile_per_game_and_a_tap_starts_that_game()
    {
        var catalog = GamesCatalog.Load(Path.Combine(ContentData.Folder, "games.json"));
        Assert.NotEmpty(catalog.entries);
        var posted = new List<string>();
        var (shell, menu) = session.Build(() =>
        {
            var s = new Shell(catalog, post: posted.Add);
            var m = new GamesMenu(catalog, s.Choose, session.assets, session.assets.Load("fonts/main.ttf", typeof(Font)) as Font);
            s.menu = m;
            return (s, m);
        });
        session.Step();
        var shot = session.Screenshot("games-menu");

        Assert.True(Pixels.Share(shot, Color.FromHex("#9fdcff")) > 0.3f, "the sky is missing");
        Assert.True(Pixels.Share(shot, Color.FromHex("#8ed672")) > 0.05f, "the grass is missing");
        var tile = session.Build(() => menu.TileOf(catalog.entries[0].id)!.GetWorldCorners());
        var insideBorder = new Vector2(tile[0].X + 4, (tile[0].Y + tile[2].Y) / 2);
        Assert.True(Pixels.Near(Pixels.At(shot, insideBorder), Color.FromHex("#4a2c2a"), 10), "the tile has no outline");
        var face = new Vector2(tile[0].X + 14, tile[0].Y + 14);
        Assert.True(Pixels.Near(Pixels.At(shot, face), Color.FromHex("#ffd166"), 10), "the tile's colour is missing");
        Assert.True(Pixels.Share(shot, Color.white, 3) > 0.01f, "no clouds");

        session.Build(() => shell.Deliver(Scripts.Main.HostBridge.Prefix + """{"id":1,"seq":"","name":"ready","data":{"action":"ready","options":"ready"}}"""));
        session.Tap(new Vector2((tile[0].X + tile[2].X) / 2, (tile[0].Y + tile[2].Y) / 2));
        Assert.Single(posted);
        Assert.False(session.Build(() => menu.isShown));
        Assert.Empty(session.errors);
    }
}
