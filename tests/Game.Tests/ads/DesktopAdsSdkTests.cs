/*
 * Checks the desktop adverts service: when loads answer, what a full-screen advert or banner puts
 * on screen, and which events are raised in which order. Each test gets a freshly reset world and
 * a recording presenter, but the service itself is one shared instance whose settings are static.
 * A test creates an advert, attaches Events, calls Load and runs the engine's frames, since time
 * passes only there. It then reads the events and the presenter's views.
 */
using Scripts.Ads.Sdk;

namespace Playroom.Game.Tests.ads;

public class DesktopAdsSdkTests
{
    readonly RecordingPresenter presenter = AdsTestWorld.Reset();
    readonly DesktopAdsSdk sdk = AdsTestWorld.Sdk;

    /// <summary>
    /// Writes each event of one advert into a single list, so that a test can check order and
    /// absence as well as arrival. It must be attached before Load or Show to catch everything.
    /// </summary>
    sealed class Events
    {
        public readonly List<string> Seen = new();

        public Events(IAdvert ad)
        {
            ad.loaded += () => Seen.Add("loaded");
            ad.failedToLoad += m => Seen.Add("failed: " + m);
            ad.opened += () => Seen.Add("opened");
            ad.rewardEarned += () => Seen.Add("reward");
            ad.closed += () => Seen.Add("closed");
        }
    }

    public static TheoryData<AdsMode, float, string> LoadOutcomes => new()
    {
        { AdsMode.Normal, 0.5f, "loaded" },
        { AdsMode.Slow, 8f, "loaded" },
        { AdsMode.Fail, 0.5f, "failed: " + DesktopAdsSdk.FailMessage },
        { AdsMode.Off, 0f, "failed: " + DesktopAdsSdk.OffMessage },
    };

    [Theory]
    [MemberData(nameof(LoadOutcomes))]
    public void Loads_answer_after_their_modes_delay_and_never_inside_the_call(AdsMode mode, float delay, string outcome)
    {
        DesktopAdsSdk.mode = mode;
        var ad = sdk.CreateAdvert(AdvertKind.Interstitial, "unit");
        var events = new Events(ad);
        ad.Load(new AdvertRequest());
        Assert.Empty(events.Seen);
        // Looks just before and just after the delay: for 0.5 s the frames run to 0.45 s, with no
        // answer yet, and then to 0.55 s. A delay of 0 has no time before it, so only the check
        // straight after Load applies.
        if (delay > 0)
        {
            EngineLoop.RunFor(delay - 0.05f);
            Assert.Empty(events.Seen);
        }
        EngineLoop.RunFor(0.1f);
        Assert.Equal(new[] { outcome }, events.Seen);
        Assert.Equal(outcome == "loaded", ad.isLoaded);
    }

    [Fact]
    public void Loading_runs_on_real_time_while_the_game_is_paused()
    {
        // Scaled time stands still here, so a load timed by it would never end.
        Time.timeScale = 0f;
        var ad = sdk.CreateAdvert(AdvertKind.Interstitial, "unit");
        ad.Load(new AdvertRequest());
        EngineLoop.RunFor(0.6f);
        Assert.True(ad.isLoaded);
    }

    /// <summary>
    /// The two kinds differ only in the reward, which comes between opened and closed.
    /// </summary>
    [Theory]
    [InlineData(AdvertKind.Interstitial, new[] { "opened", "closed" })]
    [InlineData(AdvertKind.RewardedInterstitial, new[] { "opened", "reward", "closed" })]
    public void A_full_screen_house_advert_counts_down_then_closes_on_its_button(AdvertKind kind, string[] expected)
    {
        var ad = sdk.CreateAdvert(kind, "unit");
        var events = new Events(ad);
        ad.Load(new AdvertRequest().AddExtra("color_bg", "9B30FF"));
        EngineLoop.RunFor(0.5f);
        // Drops the loaded event, so that the lists below hold only what the show raises.
        events.Seen.Clear();
        ad.Show();

        var view = Assert.Single(presenter.FullScreen);
        var showing = view.Showing!;
        Assert.Equal(AdsTestWorld.Balloons, showing.game);
        Assert.Equal(Color.FromHex("9B30FF"), showing.background);
        Assert.Equal(new[] { "opened" }, events.Seen);

        var countdown = new List<int>();
        while (!showing.canClose)
        {
            // Notes a number only when it changes. LastOrDefault gives 0 for the empty list, so
            // the first 5 is added too.
            if (countdown.LastOrDefault() != showing.countdown) countdown.Add(showing.countdown);
            showing.Close();   // a tap before the end does nothing
            EngineLoop.Step(0.1f);
        }
        Assert.Equal(new[] { 5, 4, 3, 2, 1 }, countdown);
        Assert.Equal(0, showing.countdown);
        Assert.False(view.Removed);
        // At the end of the count-down even the rewarded kind has raised only opened; the reward
        // comes with the close.
        Assert.Equal(new[] { "opened" }, events.Seen);

        showing.Close();
        // The second close must not raise closed or the reward again.
        showing.Close();
        Assert.True(view.Removed);
        Assert.Equal(expected, events.Seen);
        // The advert stays loaded after closing, so it can be shown again without another Load.
        Assert.True(ad.isLoaded);
    }

    [Fact]
    public void House_adverts_take_the_catalogue_games_in_turn()
    {
        // This second reset replaces the presenter made for the field, so the views are read from
        // closing. It closes each advert as soon as that is allowed, and 5.1 s covers the 5 s
        // count-down.
        var closing = AdsTestWorld.Reset(closeWhenAllowed: true);
        var ad = sdk.CreateAdvert(AdvertKind.Interstitial, "unit");
        ad.Load(new AdvertRequest());
        EngineLoop.RunFor(0.5f);
        for (int i = 0; i < 3; i++)
        {
            ad.Show();
            EngineLoop.RunFor(5.1f);
        }
        // Three shows with two games wrap round to the first game.
        Assert.Equal(new[] { AdsTestWorld.Balloons, AdsTestWorld.Memory, AdsTestWorld.Balloons }, closing.FullScreen.Select(v => v.Game));
        Assert.Empty(closing.OnScreen);
    }

    [Fact]
    public void An_advert_that_is_not_loaded_is_not_shown()
    {
        using var log = Log.Capture();
        var ad = sdk.CreateAdvert(AdvertKind.Interstitial, "unit");
        var events = new Events(ad);
        // Shown once before any load and once while the load is running: both are refused with a
        // warning, and neither raises an event.
        ad.Show();
        ad.Load(new AdvertRequest());
        ad.Show();
        Assert.Empty(presenter.FullScreen);
        Assert.Empty(events.Seen);
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("'unit' cannot be shown")));
    }

    [Fact]
    public void Destroy_takes_the_advert_off_the_screen_without_closed_and_ends_its_load()
    {
        var shown = sdk.CreateAdvert(AdvertKind.RewardedInterstitial, "shown");
        var shownEvents = new Events(shown);
        var loading = sdk.CreateAdvert(AdvertKind.Interstitial, "loading");
        var loadingEvents = new Events(loading);
        shown.Load(new AdvertRequest());
        EngineLoop.RunFor(0.5f);
        shown.Show();
        loading.Load(new AdvertRequest());
        shown.Destroy();
        loading.Destroy();
        // Six seconds outlast both the 5 s advert and the 0.5 s load, so a late event from either
        // would be caught.
        EngineLoop.RunFor(6f);
        Assert.True(presenter.FullScreen.Single().Removed);
        Assert.Equal(new[] { "loaded", "opened" }, shownEvents.Seen);
        Assert.Empty(loadingEvents.Seen);
        Assert.Equal(0, sdk.liveAdverts);
    }

    [Fact]
    public void A_banner_is_a_strip_that_appears_once_loaded_and_goes_when_destroyed()
    {
        // A banner needs no Show: it appears when its load ends, at the bottom unless a position
        // is given.
        var banner = sdk.CreateAdvert(AdvertKind.Banner, "strip");
        banner.Load(new AdvertRequest());
        Assert.Empty(presenter.Banners);
        EngineLoop.RunFor(0.5f);
        var view = Assert.Single(presenter.Banners);
        Assert.Equal(BannerPosition.Bottom, view.Position);
        Assert.Empty(presenter.FullScreen);
        banner.Destroy();
        Assert.True(view.Removed);

        var top = sdk.CreateAdvert(AdvertKind.Banner, "strip", BannerPosition.Top);
        top.Load(new AdvertRequest());
        EngineLoop.RunFor(0.5f);
        // The recorder keeps removed banners in its list, so the second one is at index 1.
        Assert.Equal(BannerPosition.Top, presenter.Banners[1].Position);
    }

    /// <summary>
    /// Initialisation answers in the off mode too, with a status that is not ready, and never
    /// inside the call itself.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Normal, true)]
    [InlineData(AdsMode.Off, false)]
    public void Initialisation_keeps_the_settings_and_answers_on_a_later_frame(AdsMode mode, bool ready)
    {
        DesktopAdsSdk.mode = mode;
        var settings = new AdsRequestSettings { childDirected = true, maxContentRating = ContentRating.G };
        AdsInitStatus? status = null;
        sdk.Initialise(settings, s => status = s);
        Assert.Null(status);
        Assert.Same(settings, sdk.requestSettings);
        EngineLoop.Step(0.016f);
        Assert.Equal(ready, status!.Ready);
    }

    /// <summary>
    /// Names are matched without regard to case or surrounding spaces.
    /// </summary>
    [Theory]
    [InlineData("off", AdsMode.Off)]
    [InlineData("FAIL", AdsMode.Fail)]
    [InlineData(" slow ", AdsMode.Slow)]
    [InlineData("normal", AdsMode.Normal)]
    public void Modes_are_chosen_by_name(string text, AdsMode expected)
    {
        DesktopAdsSdk.mode = AdsMode.Fail;
        Assert.True(DesktopAdsSdk.TrySetMode(text));
        Assert.Equal(expected, DesktopAdsSdk.mode);
    }

    /// <summary>
    /// A number is refused as well, although Enum.TryParse would accept "1" as a mode.
    /// </summary>
    [Theory]
    [InlineData("loud")]
    [InlineData("1")]
    [InlineData("")]
    public void An_unknown_mode_is_logged_and_changes_nothing(string text)
    {
        using var log = Log.Capture();
        DesktopAdsSdk.mode = AdsMode.Slow;
        Assert.False(DesktopAdsSdk.TrySetMode(text));
        Assert.Equal(AdsMode.Slow, DesktopAdsSdk.mode);
        Assert.Contains(log.Errors, e => e.Contains("Unknown ads mode") && e.Contains("off, fail or slow"));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_other_adverts_still_answer()
    {
        using var log = Log.Capture();
        var faulty = sdk.CreateAdvert(AdvertKind.Interstitial, "faulty");
        faulty.loaded += () => throw new InvalidOperationException("boom");
        var fine = sdk.CreateAdvert(AdvertKind.Interstitial, "fine");
        // The faulty advert is loaded first, so both answers fall due together and its exception
        // comes before the other advert's answer.
        faulty.Load(new AdvertRequest());
        fine.Load(new AdvertRequest());
        EngineLoop.RunFor(0.5f);
        Assert.True(fine.isLoaded);
        Assert.Contains(log.Errors, e => e.Contains("boom"));
    }
}
