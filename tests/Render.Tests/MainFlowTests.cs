/*
 * Plays the main scene from end to end with the real content, taking the host's part by posting a
 * games list or by attaching a Shell. The constructor installs the advert presenter and house
 * games in static fields, and Dispose puts plain ones back. One test follows a game through its
 * finish screen and advert into the next game; the other starts each game of the developer menu
 * and leaves it with Esc. Progress is awaited with WaitUntil, whose limits are game time at 60
 * frames a second, so a slow machine does not use them up.
 */
using System.Text.Json;
using Playroom.App.HostShell;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Playroom.Render.Tests.Harness;
using Scripts.Ads;
using Scripts.Ads.Sdk;
using Scripts.Main;

namespace Playroom.Render.Tests;

/// <summary>
/// The main scene as a child meets it: the host's games list starts the test game, its finish button
/// ends it, the finish screen counts down to the next game and the next game's house advert covers
/// the screen, with the program's own advert presenter and the real pictures.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class MainFlowTests : IDisposable
{
    const int TestGame = 99, NextGame = 1;
    static readonly Color testGameSky = new(0.62f, 0.84f, 0.98f);
    static readonly Color advertBackground = new(0.61f, 0.19f, 1f);

    readonly SceneSession session;

    public MainFlowTests(RenderWindow window)
    {
        // Must come first: it resets the engine world and provides the assets the presenter and
        // house games are loaded from.
        session = new SceneSession(window);
        var catalog = GamesCatalog.Load(Path.Combine(ContentData.Folder, "games.json"));
        session.Build(() =>
        {
            // As the program sets them up when it has a window.
            DesktopAdsSdk.presenter = new UiHouseAdPresenter(session.assets, session.assets.Load("fonts/main.ttf", typeof(Font)) as Font);
            // ToArray loads the pictures now, on the window's thread. A preview that is missing or
            // is not a sprite leaves that game with a null picture.
            DesktopAdsSdk.houseGames = catalog.entries.Select(e => new HouseGame(e.name, session.assets.Load(e.preview, typeof(Sprite)) as Sprite)).ToArray();
        });
    }

    public void Dispose()
    {
        // These statics would otherwise carry this session's presenter and sprites into later
        // tests.
        session.Build(() =>
        {
            DesktopAdsSdk.presenter = new NullHouseAdPresenter();
            DesktopAdsSdk.houseGames = [new HouseGame("Playroom", null)];
        });
        session.Dispose();
    }

    /// <summary>The data folder's games list, every game showing adverts, naming the test game (the ice cream game follows it).</summary>
    static string GamesList()
    {
        // The property names become the JSON keys as written, so their capitals matter. Order
        // matters too: the game after the test game is the one the advert must show.
        var games = new[]
        {
            new { Id = TestGame, Name = "Test game", ShowAd = true, Preview = "icons/test-game.png", Version = 1, Url = "bundles/test-game.bundle" },
            new { Id = NextGame, Name = "Ice cream", ShowAd = true, Preview = "icons/ice-cream.png", Version = 1, Url = "bundles/ice-cream.bundle" },
        };
        // Gives {"games":[{"Id":99,…},{"Id":1,…}],"gameId":99}, where gameId picks the game to
        // start with.
        return JsonSerializer.Serialize(new { games, gameId = TestGame });
    }

    /// <summary>
    /// Looked up afresh on each use. It is also read inside WaitUntil conditions, which already run
    /// on the window's thread, so it depends on a nested Run being carried out there and not queued
    /// behind its caller.
    /// </summary>
    MainController Controller => session.Build(() => GameObject.Find("MainCanvas")!.GetComponent<MainController>()!);
    GameObject? Find(string name) => session.Build(() => GameObject.Find(name));

    [DisplayFact]
    public void A_game_with_adverts_is_played_counts_down_and_its_successor_is_advertised()
    {
        session.Open("Main");
        // The scene must be open by now, since its objects are what act on the list.
        session.Build(() => HostBridge.PostFromHost(GamesList()));

        // Playing: the test game's sky, heroes and star, and its finish button once it shows.
        var game = session.Build(() => GameObject.Find("GameState")!.GetComponent<GameState>()!);
        // Filled in by the condition below, which is retried each frame. It stays null until the
        // minigame exists, and the pattern rejects both null and a button that is still hidden.
        GameObject? finishButton = null;
        Assert.True(session.WaitUntil(() => (finishButton = game.Minigame?.transform.Find("FinishButton")?.gameObject) is { activeInHierarchy: true }, 20f),
            $"the test game's finish button never showed:\n{string.Join('\n', session.errors)}");
        session.Wait(0.5f);
        var playing = session.Screenshot("test-minigame-playing");
        Assert.True(Pixels.Share(playing, testGameSky, 8) > 0.3f, "the test game's sky is missing");
        var button = session.CentreOf(finishButton!);
        // Y grows upwards, so the lowest third of the 720-pixel window is y below 240.
        Assert.True(button.Y < RenderWindow.Height / 3f, "the finish button is not near the bottom");
        Assert.False(Pixels.Near(Pixels.At(playing, button), testGameSky, 30), "the finish button is not drawn where it is");

        // The finish screen, counting down after the heroes' speech.
        session.Tap(button);
        Assert.True(session.WaitUntil(() => Controller.State == MainStates.FinishState, 2f));
        var timer = session.Build(() => GameObject.Find("FinishState")!.transform.Find("ButtonsBlock/Timer")!.GetComponent<Text>()!);
        // The leading space keeps a two-digit count from matching: " 15 sec" contains "5 sec" but
        // not " 5 sec".
        Assert.True(session.WaitUntil(() => session.Build(() => timer.gameObject.activeInHierarchy && timer.text.Contains(" 5 sec", StringComparison.Ordinal)), 15f),
            "the count-down never reached 5 seconds");
        var finish = session.Screenshot("finish-countdown");
        // Corner 0 is the bottom left and corner 2 the top right, the two that RedAndBlueInside
        // reads.
        var timerBox = session.Build(() => timer.rectTransform.GetWorldCorners());
        Assert.True(RedAndBlueInside(finish, timerBox), "the count-down's blue and red words are not drawn");
        var next = session.CentreOf(Find("NextGameButton")!);
        // The check is negative because the icon's own colours are not fixed here: the button's
        // centre only has to differ from its plain fill.
        Assert.False(Pixels.Near(Pixels.At(finish, next), Color.FromHex("#fff8dc"), 20), "the next game's icon is missing from its button");
        Assert.True(Pixels.Share(finish, Color.FromHex("#4a2c2a"), 12) > 0.003f, "the heroes and buttons, drawn with their outline, are missing");

        // The count-down ends: the next game's advert covers everything.
        GameObject? advert = null;
        Assert.True(session.WaitUntil(() => (advert = GameObject.Find("House advert")) is { activeInHierarchy: true }, 10f), "no house advert showed");
        // Half a second is 30 frames, drawn before the picture so that it is not taken on the
        // advert's first frame.
        session.Wait(0.5f);
        var shown = session.Screenshot("house-advert");
        Assert.True(Pixels.Share(shown, advertBackground, 8) > 0.3f, "the advert's background does not cover the screen");
        Assert.True(Pixels.Share(shown, Color.FromHex("#fff8eb"), 8) > 0.15f, "the advert's card is missing");
        Assert.True(Pixels.Share(shown, Color.FromHex("#4a2c2a"), 12) > 0.01f, "the advert's name, heroes and outlines are missing");
        var icon = session.CentreOf(advert!.transform.Find("Icon")!.gameObject);
        Assert.False(Pixels.Near(Pixels.At(shown, icon), advertBackground, 20), "the advertised game's icon is missing");
        // The storage has already moved on to the next game while its advert is still up.
        Assert.Equal(NextGame, session.Build(() => GameObject.Find("GamesListStorage")!.GetComponent<GamesListStorage>()!.GetCurGameInfo()!.Id));

        // Closed once its count-down is over, the advert gives way to the next game.
        var close = advert.transform.Find("Close")!.gameObject;
        // The close button stays inactive until the advert's count-down ends, so a tap any earlier
        // would have nothing to hit.
        Assert.True(session.WaitUntil(() => close.activeInHierarchy, 8f));
        session.Tap(session.CentreOf(close));
        // Both parts are needed: the game state alone would not show that the advert has gone.
        Assert.True(session.WaitUntil(() => Controller.State == MainStates.GameState && !GoogleAdsWrapper.instance.isShowed, 20f), "the next game did not start after the advert");
        Assert.Empty(session.errors);
    }

    [DisplayFact]
    public void Esc_brings_the_menu_back_from_every_game_with_the_game_torn_down()
    {
        var catalog = GamesCatalog.Load(Path.Combine(ContentData.Folder, "games.json"));
        session.Open("Main");
        var (shell, menu) = session.Build(() =>
        {
            // The developer flag here matches the one in the loop below, so the shell knows every
            // game the loop chooses.
            var s = new Shell(catalog, developer: true);
            var m = new GamesMenu(s.menuGames, s.Choose, session.assets, session.assets.Load("fonts/main.ttf", typeof(Font)) as Font);
            s.menu = m;
            // Sends what the game posts to this shell, which stands in as its host.
            HostBridge.Delivery = s;
            return (s, m);
        });
        try
        {
            var game = session.Build(() => GameObject.Find("GameState")!.GetComponent<GameState>()!);
            var storage = session.Build(() => GameObject.Find("GamesListStorage")!.GetComponent<GamesListStorage>()!);
            // "ready" goes out once per process, perhaps to an earlier test's host: the shell is told.
            session.Build(() => shell.Deliver(HostBridge.Prefix + """{"id":1,"seq":"","name":"ready","data":{"action":"ready","options":"ready"}}"""));
            foreach (var entry in catalog.Menu(developer: true))
            {
                session.Build(() => shell.Choose(entry.id));
                // Reaching the game state is not enough, as Esc is to be tried on a game that has
                // really been created.
                Assert.True(session.WaitUntil(() => Controller.State == MainStates.GameState && game.Minigame is not null, 10f),
                    $"{entry.name} did not start:\n{string.Join('\n', session.errors)}");
                session.Wait(0.5f);
                // Key down and key up each get a frame of their own. The release lets the next
                // round's Esc count as a new press.
                session.Build(() => InputFeed.KeyDown(KeyCode.Escape));
                session.Step();
                session.Build(() => InputFeed.KeyUp(KeyCode.Escape));
                session.Step();
                Assert.True(session.Build(() => menu.isShown), $"Esc in {entry.name} did not bring the menu back");
                // After Esc the controller reports -1, no minigame is left and no bundle stays
                // loaded. This is checked in every round, so a leftover is blamed on the game that
                // caused it.
                Assert.Equal(-1, Controller.State);
                Assert.Null(session.Build(() => game.Minigame));
                Assert.Null(session.Build(() => storage.LoadedBundle));
            }
            session.Screenshot("menu-after-esc");
            Assert.Empty(session.errors);
        }
        finally
        {
            // Delivery is static; clearing it stops later tests from posting to this test's shell,
            // even when an assertion failed.
            session.Build(() => HostBridge.Delivery = null);
        }
    }

    /// <summary>
    /// Scans the box's pixels, right and top edges excluded, and is content with a single pixel of
    /// each colour.
    /// </summary>
    static bool RedAndBlueInside(Texture2D shot, Vector3[] box)
    {
        bool red = false, blue = false;
        for (int y = (int)box[0].Y; y < (int)box[2].Y; y++)
            for (int x = (int)box[0].X; x < (int)box[2].X; x++)
            {
                // The box may reach past the picture, where there are no pixels to read.
                if (x < 0 || y < 0 || x >= shot.width || y >= shot.height) continue;
                var p = Pixels.At(shot, new Vector2(x, y));
                // A tolerance of 40 admits softened letter edges: red needs r of at least 215 with
                // g and b up to 40. Blue, (20, 112, 173), allows r only up to 60, so no pixel
                // counts as both.
                red |= Pixels.Near(p, Color.FromHex("#ff0000"), 40);
                blue |= Pixels.Near(p, Color.FromHex("#1470ad"), 40);
            }
        return red && blue;
    }
}
