/*
 * Runs UiHouseAdPresenter inside the engine loop and judges it by the objects it builds, found by
 * path, and by simulated taps. The constructor resets the ads world, fixes the screen at 1280 ×
 * 720 and installs the presenter and one house game in static properties. LoadedAdvert then
 * creates and loads an advert whose closed and reward notifications go into the events list. The
 * tests advance time with EngineLoop and compare both the scene and the order of events.
 */
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;
using Scripts.Ads.Sdk;

namespace Playroom.Game.Tests.ads;

public sealed class UiHouseAdPresenterTests : IDisposable
{
    // On a 1280 × 720 screen the overlay's scaler makes one reference unit 720 / 1536 pixels.
    const float Unit = 720f / 1536f;
    /// <summary>
    /// 150 units in from the top right corner, about 70.3 pixels, which gives roughly (1209.7,
    /// 649.7) with Y counted from the bottom.
    /// </summary>
    static readonly Vector2 CloseButton = new(1280 - 150 * Unit, 720 - 150 * Unit);
    static readonly Vector2 Middle = new(640, 360);

    readonly Sprite icon = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
    readonly List<string> events = new();

    public UiHouseAdPresenterTests()
    {
        AdsTestWorld.Reset();
        Screen.SetSize(1280, 720);
        DesktopAdsSdk.presenter = new UiHouseAdPresenter(null);
        DesktopAdsSdk.houseGames = [new HouseGame("Pop the balloons", icon)];
        // Only the scene named "Next" can be loaded. The source is static, so Dispose clears it to
        // keep it from reaching other tests.
        SceneManager.SceneSource = (name, scene) => name == "Next";
    }

    public void Dispose() => SceneManager.SceneSource = null;

    IAdvert LoadedAdvert(AdvertKind kind)
    {
        var ad = AdsTestWorld.Sdk.CreateAdvert(kind, "unit");
        ad.closed += () => events.Add("closed");
        ad.rewardEarned += () => events.Add("reward");
        // The colour passed here is the one the full-screen test expects on the advert's
        // background.
        ad.Load(new AdvertRequest().AddExtra("color_bg", "9B30FF"));
        // Loading finishes as the loop runs, so time must pass before the advert is handed to a
        // test.
        EngineLoop.RunFor(0.5f);
        return ad;
    }

    static GameObject? Find(string path) => GameObject.Find(path);

    /// <summary>
    /// Builds a 4000 × 4000 button, larger than the screen, so a tap anywhere reaches it unless
    /// something above takes the tap. The Image gives the raycaster a surface to hit.
    /// </summary>
    static Button GameButtonUnderTheAdvert(List<string> clicks)
    {
        var go = new GameObject("Game canvas", typeof(RectTransform));
        go.AddComponent<Canvas>().sortingOrder = 10;
        go.AddComponent<GraphicRaycaster>();
        var b = new GameObject("Next", typeof(RectTransform));
        b.transform.SetParent(go.transform, false);
        ((RectTransform)b.transform).sizeDelta = new Vector2(4000, 4000);
        b.AddComponent<Image>();
        var button = b.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add("game"));
        return button;
    }

    [Fact]
    public void The_full_screen_advert_covers_the_game_counts_down_and_closes_from_its_button_alone()
    {
        var gameClicks = new List<string>();
        GameButtonUnderTheAdvert(gameClicks);
        // Proves first that the button does receive taps; otherwise the empty click lists further
        // down would prove nothing.
        TestPointer.Tap(Middle);
        Assert.Equal(new[] { "game" }, gameClicks);
        gameClicks.Clear();
        var ad = LoadedAdvert(AdvertKind.RewardedInterstitial);
        ad.Show();
        EngineLoop.Step(0.016f);

        var root = Find("House advert")!;
        var canvas = root.GetComponent<Canvas>()!;
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        Assert.Equal(UiHouseAdPresenter.FullScreenSortingOrder, canvas.sortingOrder);
        Assert.Equal(Color.FromHex("9B30FF"), Find("House advert/Background")!.GetComponent<Image>()!.color);
        Assert.Same(icon, Find("House advert/Icon")!.GetComponent<Image>()!.sprite);
        Assert.Equal("Pop the balloons", Find("House advert/Name")!.GetComponent<Text>()!.text);
        Assert.Equal(UiHouseAdPresenter.Tagline, Find("House advert/Tagline")!.GetComponent<Text>()!.text);
        Assert.Equal(UiHouseAdPresenter.AdvertTag, Find("House advert/Tag")!.GetComponent<Text>()!.text);
        var number = Find("House advert/Countdown/Number")!.GetComponent<Text>()!;
        Assert.Equal("5", number.text);
        Assert.Null(Find("House advert/Close"));

        // Tapping where the close button will later appear must neither close the advert early nor
        // fall through to the game.
        TestPointer.Tap(CloseButton);
        TestPointer.Tap(Middle);
        // About 2 of the 5 seconds have gone, so the number reads 3.
        EngineLoop.RunFor(2f);
        Assert.Equal("3", number.text);
        Assert.Empty(events);
        Assert.Empty(gameClicks);

        EngineLoop.RunFor(3f);
        Assert.Null(Find("House advert/Countdown"));
        Assert.NotNull(Find("House advert/Close"));
        // Even with the close button showing, a tap elsewhere must not close the advert.
        TestPointer.Tap(Middle);
        Assert.Empty(events);

        TestPointer.Tap(CloseButton);
        // The reward must arrive before the close, and both come with the tap itself. The
        // overlay's destruction is checked only after another step.
        Assert.Equal(new[] { "reward", "closed" }, events);
        EngineLoop.Step(0.016f);
        Assert.True(root.IsDestroyed);
        Assert.Empty(gameClicks);
    }

    [Fact]
    public void Left_alone_the_advert_closes_itself_a_while_after_its_close_button_shows()
    {
        var ad = LoadedAdvert(AdvertKind.Interstitial);
        ad.Show();
        // Just past the 5 second countdown, so the close button exists and the ring has begun to
        // run.
        EngineLoop.RunFor(5.1f);
        Assert.NotNull(Find("House advert/Close"));
        var ring = Find("House advert/Ring")!.GetComponent<Image>()!;
        EngineLoop.RunFor(2f);
        // At 7.1 seconds the ring is partly filled and the advert still open; by 9.6 seconds it
        // must have closed. The wide range leaves the exact delay free. An interstitial gives no
        // reward, so "closed" stands alone.
        Assert.InRange(ring.fillAmount, 0.3f, 0.7f);
        Assert.Empty(events);
        EngineLoop.RunFor(2.5f);
        Assert.Equal(new[] { "closed" }, events);
        EngineLoop.Step(0.016f);
        Assert.Null(Find("House advert"));
    }

    [Fact]
    public void The_advert_stays_on_screen_across_a_scene_load()
    {
        var ad = LoadedAdvert(AdvertKind.Interstitial);
        ad.Show();
        // The load happens during the countdown, so the overlay, its timer and its button must all
        // outlive the old scene.
        SceneManager.LoadScene("Next");
        EngineLoop.RunFor(5.1f);
        TestPointer.Tap(CloseButton);
        Assert.Equal(new[] { "closed" }, events);
    }

    [Fact]
    public void Destroying_the_advert_takes_the_overlay_away()
    {
        var ad = LoadedAdvert(AdvertKind.Interstitial);
        ad.Show();
        // Destroying the advert during the countdown removes the overlay without reporting a
        // close.
        ad.Destroy();
        EngineLoop.Step(0.016f);
        Assert.Null(Find("House advert"));
        Assert.Empty(events);
    }

    /// <summary>
    /// The strip is 200 units high, 93.75 pixels: it spans Y 0 to 93.75 at the bottom and 626.25 to
    /// 720 at the top, checked to within a pixel.
    /// </summary>
    [Theory]
    [InlineData(BannerPosition.Bottom, 0f)]
    [InlineData(BannerPosition.Top, 720f - 200 * Unit)]
    public void A_banner_is_a_strip_across_the_screen_edge(BannerPosition position, float bottom)
    {
        var banner = AdsTestWorld.Sdk.CreateAdvert(AdvertKind.Banner, "strip", position);
        // A banner needs no Show call; it appears once loaded.
        banner.Load(new AdvertRequest());
        EngineLoop.RunFor(0.5f);
        EngineLoop.Step(0.016f);
        var strip = (RectTransform)Find("House banner/Strip")!.transform;
        // Corner 0 is the bottom left and corner 2 the top right.
        var corners = strip.GetWorldCorners();
        Assert.Equal(0f, corners[0].X, 1f);
        Assert.Equal(bottom, corners[0].Y, 1f);
        Assert.Equal(1280f, corners[2].X, 1f);
        Assert.Equal(bottom + 200 * Unit, corners[2].Y, 1f);
        Assert.Equal("Pop the balloons", Find("House banner/Strip/Name")!.GetComponent<Text>()!.text);

        banner.Destroy();
        EngineLoop.Step(0.016f);
        Assert.Null(Find("House banner"));
    }
}
