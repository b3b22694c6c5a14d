/*
 * Plays the main scene headless, from the host's games list through loading, play and the finish
 * screen to the next game or back home. The constructor lays out the data files, hooks up the host
 * and only then loads the scene; each test posts a list through HostBridge and steps frames until
 * the controller reaches the state it wants. A state of -1 means that no screen's state is
 * running. Objects are found by name, so renaming one in the scene breaks these tests. The engine
 * and the bridge are static, which is why Dispose has to reset both.
 */
using Playroom.Content.Build;
using Playroom.Content.Games.TestMinigame;
using Playroom.Content.Scenes;
using Playroom.Engine.Ui;
using Scripts.Ads;
using Scripts.Main;

namespace Playroom.Content.Tests.Scenes;

/// <summary>The main scene from its scene file, driven by games lists as the host sends them and by taps.</summary>
public sealed class MainSceneTests : IDisposable
{
    /// <summary>
    /// Built on first use and kept, as building is needed once only; each test writes the same
    /// bytes into its own data folder.
    /// </summary>
    static readonly Lazy<byte[]> bundle = new(() => MinigameStep.BuildBundle(SceneWorld.Context, new TestMinigameBuilder()));

    /// <summary>
    /// Keeps the messages sent to the host in order, so that a test can wait for one or count them.
    /// </summary>
    sealed class Host : IHostDelivery
    {
        public readonly List<string> Wire = new();
        public void Deliver(string wireString) => Wire.Add(wireString);
    }

    readonly SceneWorld world = new();
    readonly Host host = new();

    public MainSceneTests()
    {
        world.WriteData("bundles/test-game.bundle", bundle.Value);
        // Called for its effect, not its result: it puts the picture's PNG among the context's
        // files, where the next line reads it.
        SceneWorld.Context.Sprite("toy_duck");
        world.WriteData("icons/duck.png", SceneWorld.Context.Files["art/fx/toy_duck.png"]);
        // Set before the scene loads, so that a message sent while it starts is recorded too.
        HostBridge.Delivery = host;
        SceneWorld.Load(new MainScene().Build(SceneWorld.Context));
    }

    public void Dispose()
    {
        // The delivery is static and would otherwise go on pointing at this test's host in the
        // next test.
        HostBridge.Delivery = null;
        world.Dispose();
    }

    /// <summary>
    /// These look the object up again on each use and throw when the scene has none of that name.
    /// </summary>
    static MainController Controller => SceneWorld.Find("MainCanvas").GetComponent<MainController>()!;
    static GameState Game => SceneWorld.Find("GameState").GetComponent<GameState>()!;
    static GamesListStorage Catalogue => SceneWorld.Find("GamesListStorage").GetComponent<GamesListStorage>()!;

    /// <summary>
    /// Both games share one bundle and one icon and differ in id, name and advert flag. Game 1 is
    /// the current one, so "next" must lead to game 2.
    /// </summary>
    static string List(bool firstShowsAds, bool secondShowsAds) =>
        System.Text.Json.JsonSerializer.Serialize(new
        {
            games = new[]
            {
                new { Id = 1, Name = "One", ShowAd = firstShowsAds, Preview = "icons/duck.png", Version = 1, Url = "bundles/test-game.bundle" },
                new { Id = 2, Name = "Two", ShowAd = secondShowsAds, Preview = "icons/duck.png", Version = 1, Url = "bundles/test-game.bundle" },
            },
            gameId = 1,
        });

    /// <summary>Plays the current game to its finish button and taps it.</summary>
    static void PlayToTheEnd()
    {
        // Waits for the state and the game together, since the lines below need the game's own
        // objects.
        Assert.True(SceneWorld.RunUntil(() => Controller.State == MainStates.GameState && Game.Minigame is not null));
        var finish = Game.Minigame!.transform.Find("FinishButton")!.gameObject;
        Assert.True(SceneWorld.RunUntil(() => finish.activeInHierarchy, 3f));
        SceneWorld.Tap(finish);
        // Gives the controller a frame to act on the tap before its state is read.
        EngineLoop.Step(1f / 60f);
        Assert.Equal(MainStates.FinishState, Controller.State);
    }

    [Fact]
    public void A_game_without_adverts_ends_on_the_finish_screen_until_next_is_tapped()
    {
        Assert.Equal(-1, Controller.State); // nothing loads before the host's list
        // What the scene file keeps of its labels and colours.
        Assert.Equal("Well done!", SceneWorld.Find("LeftCloud").GetComponentInChildren<Text>(true)!.text);
        Assert.Equal(Kit.KitColours.Sky, SceneWorld.Find("Backdrop").GetComponent<Image>()!.color);
        HostBridge.PostFromHost(List(false, false));
        Assert.True(SceneWorld.RunUntil(() => Controller.State == MainStates.LoadMinigameState, 1f));
        Assert.True(SceneWorld.Find("Spinner").activeInHierarchy);

        PlayToTheEnd();
        var finishScreen = SceneWorld.Find("FinishState");
        // The finished game is not destroyed yet: it is moved under the finish screen.
        Assert.Same(finishScreen.transform, Game.Minigame!.transform.parent);
        Assert.Equal(900f, ((RectTransform)SceneWorld.Find("ButtonsBlock").transform).sizeDelta.X);
        var icon = SceneWorld.Find("NextGameButton").GetComponent<Image>()!;
        var duck = SceneWorld.Context.Sprite("toy_duck").texture; // the next game's icon, downloaded
        // The same size but another texture object shows that the icon was decoded from the data
        // folder and not taken from the shared context.
        Assert.Equal((duck.width, duck.height), (icon.sprite!.texture.width, icon.sprite.texture.height));
        Assert.NotSame(duck, icon.sprite.texture);

        // Ten seconds outlasts the 7 s in which an advert game must show its timer, so a countdown
        // would be visible by now.
        EngineLoop.RunFor(10f);
        Assert.Equal(MainStates.FinishState, Controller.State);
        Assert.False(SceneWorld.Find("Timer").activeSelf);

        SceneWorld.Tap(SceneWorld.Find("NextGameButton"));
        // The button goes dead at the first tap, so a second one cannot move on by another game.
        Assert.False(SceneWorld.Find("NextGameButton").GetComponent<Button>()!.interactable);
        Assert.True(SceneWorld.RunUntil(() => Controller.State == MainStates.LoadMinigameState, 1f));
        Assert.Equal(2, Catalogue.GetCurGameInfo()!.Id);
        Assert.True(SceneWorld.RunUntil(() => Controller.State == MainStates.GameState, 15f));
    }

    [Fact]
    public void An_advert_game_counts_down_and_goes_on_after_the_next_games_advert()
    {
        HostBridge.PostFromHost(List(true, true));
        PlayToTheEnd();
        // With adverts the block is 1357 wide against 900 without.
        Assert.Equal(1357f, ((RectTransform)SceneWorld.Find("ButtonsBlock").transform).sizeDelta.X);
        var timer = SceneWorld.Find("Timer");
        Assert.True(SceneWorld.RunUntil(() => timer.activeSelf, 7f));
        // RunUntil checks after every frame and so stops as soon as the timer shows, while it
        // still reads its first value.
        Assert.Contains(" 7 sec", timer.GetComponent<Text>()!.text);

        // Nobody taps here: the countdown itself moves on, and 8 s covers its 7 s with one to
        // spare.
        Assert.True(SceneWorld.RunUntil(() => Controller.State == MainStates.LoadMinigameState, 8f));
        // The advert is up while the next game loads, and must be gone by the time that game is
        // played. SceneWorld sets adverts to last 1 s.
        Assert.True(GoogleAdsWrapper.instance.isShowed);
        Assert.Equal(2, Catalogue.GetCurGameInfo()!.Id);
        Assert.True(SceneWorld.RunUntil(() => Controller.State == MainStates.GameState, 15f));
        Assert.False(GoogleAdsWrapper.instance.isShowed);
    }

    /// <summary>
    /// Paths below MainCanvas, because the three buttons share one name and a search by name would
    /// find only the first.
    /// </summary>
    [Theory]
    [InlineData("GameState/UiBlock/ButtonHome")]
    [InlineData("FinishState/ButtonHome")]
    [InlineData("LoadMinigameState/ButtonHome")]
    public void Every_screens_home_button_tears_the_game_down_and_tells_the_host(string button)
    {
        if (button.StartsWith("LoadMinigameState", StringComparison.Ordinal))
        {
            // A game that cannot load leaves the loading screen up.
            HostBridge.PostFromHost(List(false, false).Replace("bundles/test-game.bundle", "bundles/missing.bundle"));
            // A failed load sends the host a navigate message of its own, which serves here as the
            // sign that loading has given up.
            Assert.True(SceneWorld.RunUntil(() => host.Wire.Any(w => w.Contains("\"navigate\""))));
            Assert.Equal(MainStates.LoadMinigameState, Controller.State);
        }
        else
        {
            HostBridge.PostFromHost(List(false, false));
            if (button.StartsWith("FinishState", StringComparison.Ordinal)) PlayToTheEnd();
            else Assert.True(SceneWorld.RunUntil(() => Controller.State == MainStates.GameState && Game.Minigame is not null));
        }
        var home = SceneWorld.Find("MainCanvas").transform.Find(button)!.gameObject;
        Assert.True(home.activeInHierarchy);
        // Counted just before the tap, since the failed load has already sent one; the tap must
        // add exactly one more.
        int navigations = host.Wire.Count(w => w.Contains("\"navigate\""));

        SceneWorld.Tap(home);
        EngineLoop.Step(1f / 60f);

        // Going home leaves no state running and lets go of both the game and its bundle, while
        // the backdrop stays on screen.
        Assert.Equal(-1, Controller.State);
        Assert.Null(Game.Minigame);
        Assert.Null(Catalogue.LoadedBundle);
        Assert.Equal(navigations + 1, host.Wire.Count(w => w.Contains("\"navigate\"") && w.Contains("Games")));
        Assert.True(SceneWorld.Find("Backdrop").activeInHierarchy);
    }
}
