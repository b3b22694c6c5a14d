/*
 * Checks the adverts façade, GoogleAdsWrapper, and its modules, from the calls the game makes down
 * to what appears on screen. Facade builds the wrapper with one child per module and adds it to
 * the active scene; tests then call Load, Show and Hide by module id and run frames. Most tests
 * use the desktop service from AdsTestWorld, while some swap in ScriptedAdsSdk to raise events by
 * hand. Results are seen in three places: the recording presenter, the list of ShowResult values
 * and the messages sent to the host.
 */
using Scripts.Ads;
using Scripts.Ads.Sdk;

namespace Playroom.Game.Tests.ads;

public sealed class GoogleAdsWrapperTests : IDisposable
{
    const string FullScreen = "id-ads-full-screen";
    /// <summary>
    /// Not readonly, because tests that need adverts to close by themselves reset the world again
    /// and must read the new presenter.
    /// </summary>
    RecordingPresenter presenter = AdsTestWorld.Reset();
    readonly RecordingDelivery host = RecordingDelivery.Attach();
    readonly List<ShowResult> results = new();

    /// <summary>
    /// Lets a test load a scene called "Next" without any content. The source is static, so Dispose
    /// takes it away again.
    /// </summary>
    public GoogleAdsWrapperTests() => SceneManager.SceneSource = (name, scene) => name == "Next";

    public void Dispose() => SceneManager.SceneSource = null;

    /// <summary>The main scene's ads object: the façade with one child object per module.</summary>
    GoogleAdsWrapper Facade(bool autoInit, params (Type kind, string id)[] modules)
    {
        // Built detached, so that ids, unit ids and autoInit are all in place before the object
        // joins the scene and its components start.
        var root = GameObject.CreateDetached("Ads");
        var wrapper = root.AddComponent<GoogleAdsWrapper>();
        var built = new List<GoogleAdsModule>();
        foreach (var (kind, id) in modules)
        {
            var child = GameObject.CreateDetached(id);
            child.transform.SetParent(root.transform);
            var module = (GoogleAdsModule)child.AddComponent(kind);
            module.Set("moduleId", id);
            module.GoogleAdsBlockIdAndroid = "unit-" + id;
            built.Add(module);
        }
        // Reflection does not convert a list to an array, hence ToArray. Set returns the wrapper,
        // which allows the second call.
        wrapper.Set("adsModules", built.ToArray()).Set("autoInit", autoInit);
        SceneManager.GetActiveScene().Add(root);
        // Subscribed here, before any test calls Show, so results holds every outcome in order.
        wrapper.OnShowedVideo += results.Add;
        return wrapper;
    }

    GoogleAdsWrapper FullScreenFacade(Type kind) => Facade(autoInit: false, (kind, FullScreen));

    static T Module<T>(GoogleAdsWrapper w) where T : GoogleAdsModule => w.GetComponentInChildren<T>()!;

    /// <summary>Waits like the loading state and the finish screen: a check every 0.5 s.</summary>
    sealed class AdvertWaiter : Behaviour
    {
        public GoogleAdsWrapper? Ads;
        public int Checks;
        public float? WentOnAt;

        /// <summary>
        /// The first check comes 0.5 s after Start, so an advert's end is noticed up to half a
        /// second late.
        /// </summary>
        protected override void Start() => InvokeRepeating(Check, 0.5f, 0.5f);

        void Check()
        {
            Checks++;
            if (Ads!.isShowed) return;
            // Keeps the time of the first check that finds no advert, then stops the repeats so
            // that it is not overwritten.
            WentOnAt = Time.time;
            CancelInvoke();
        }
    }

    [Fact]
    public void Initialises_once_on_first_activation_as_a_childrens_app_and_a_duplicate_destroys_itself()
    {
        var sdk = new ScriptedAdsSdk();
        AdsSdk.current = sdk;
        var first = Facade(autoInit: true);
        // Adding the object to the scene does not start the service yet; that happens in the first
        // frame.
        Assert.Empty(sdk.Initialised);
        EngineLoop.Step(0.016f);
        var settings = Assert.Single(sdk.Initialised);
        Assert.True(settings.childDirected);
        Assert.Equal(ContentRating.G, settings.maxContentRating);
        Assert.True(settings.pauseAppWhileShowing);
        Assert.Null(first.status);
        var status = new AdsInitStatus(true, "up");
        // The scripted service answers only when told to, which shows that the status stays null
        // until the callback runs.
        sdk.InitCallbacks[0](status);
        Assert.Same(status, first.status);

        // The first wrapper outlives the scene change. The second finds it in place, destroys
        // itself in its first frame and does not initialise the service again.
        SceneManager.LoadScene("Next");
        EngineLoop.Step(0.016f);
        var second = Facade(autoInit: true);
        EngineLoop.Step(0.016f);
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(first, GoogleAdsWrapper.instance);
        Assert.Single(sdk.Initialised);
    }

    [Fact]
    public void Without_auto_init_the_service_is_not_started()
    {
        var sdk = new ScriptedAdsSdk();
        AdsSdk.current = sdk;
        Facade(autoInit: false);
        EngineLoop.RunFor(1f);
        Assert.Empty(sdk.Initialised);
    }

    /// <summary>
    /// Follows the state through the whole life of an interstitial: loading alone does not set
    /// isShowed, Show sets it and closing clears it. Closing also leaves the module unloaded, so
    /// another Load is needed before the next advert.
    /// </summary>
    [Fact]
    public void A_full_screen_advert_is_on_screen_from_show_until_it_is_closed()
    {
        var ads = FullScreenFacade(typeof(GoogleAdsModuleInterstitial));
        var module = Module<GoogleAdsModuleInterstitial>(ads);
        ads.Load(FullScreen);
        Assert.Same(module, ads.findedModule);
        EngineLoop.RunFor(0.5f);
        Assert.True(module.loaded);
        Assert.False(ads.IsShowed);

        ads.Show(FullScreen);
        Assert.True(ads.isShowed);
        var view = Assert.Single(presenter.FullScreen);
        EngineLoop.RunFor(6f);
        Assert.True(ads.isShowed);   // the count-down is over, but the advert waits for its close button
        Assert.Empty(results);

        view.Showing!.Close();
        Assert.False(ads.isShowed);
        Assert.True(view.Removed);
        Assert.False(module.loaded);
        Assert.Equal(new[] { ShowResult.Finished }, results);
    }

    /// <summary>
    /// Show without a load starts one and sets isShowed at once, before anything is on screen, so a
    /// waiting flow does not run ahead of the advert.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Normal, 0.5f)]
    [InlineData(AdsMode.Slow, 8f)]
    public void A_show_before_loading_loads_then_shows_and_the_waiting_flow_goes_on_at_its_next_check(AdsMode mode, float loadTime)
    {
        presenter = AdsTestWorld.Reset(closeWhenAllowed: true);
        DesktopAdsSdk.mode = mode;
        var ads = FullScreenFacade(typeof(GoogleAdsModuleInterstitial));
        ads.Show(FullScreen);
        Assert.True(ads.isShowed);
        var waiter = new GameObject("loading state").AddComponent<AdvertWaiter>();
        waiter.Ads = ads;

        // Looks 0.1 s before and 0.1 s after the load is due: at 0.4 s and 0.6 s in normal mode.
        EngineLoop.RunFor(loadTime - 0.1f);
        Assert.Empty(presenter.FullScreen);
        Assert.True(ads.isShowed);
        EngineLoop.RunFor(0.2f);
        Assert.Single(presenter.FullScreen);

        Assert.True(EngineLoop.RunUntil(() => waiter.WentOnAt is not null, 10f));
        float advertOver = loadTime + DesktopAdsSdk.advertSeconds;
        // In normal mode the advert is over at 0.5 + 5 = 5.5 s. The waiter may go on up to one 0.5
        // s interval later, with 0.05 s to spare for frame steps, so by 6.05 s.
        Assert.InRange(waiter.WentOnAt!.Value, advertOver, advertOver + 0.55f);
        Assert.Equal(new[] { ShowResult.Finished }, results);
    }

    [Theory]
    [InlineData(typeof(GoogleAdsModuleInterstitial), AdsMode.Off, DesktopAdsSdk.OffMessage)]
    [InlineData(typeof(GoogleAdsModuleInterstitial), AdsMode.Fail, DesktopAdsSdk.FailMessage)]
    [InlineData(typeof(GoogleAdsModuleInterstitialReward), AdsMode.Off, DesktopAdsSdk.OffMessage)]
    [InlineData(typeof(GoogleAdsModuleInterstitialReward), AdsMode.Fail, DesktopAdsSdk.FailMessage)]
    public void An_advert_that_cannot_load_ends_the_advert_state_and_its_show_stays_pending(Type kind, AdsMode mode, string message)
    {
        using var log = Log.Capture();
        DesktopAdsSdk.mode = mode;
        var ads = FullScreenFacade(kind);
        ads.Show(FullScreen);
        Assert.True(ads.isShowed);
        EngineLoop.RunFor(0.6f);
        // The failed load must clear the state, or a flow waiting on isShowed would never go on.
        Assert.False(ads.isShowed);
        Assert.Equal(new[] { ShowResult.Failed }, results);
        bool rewarded = kind == typeof(GoogleAdsModuleInterstitialReward);
        // Only the rewarded module logs the failure and passes it to the host; the interstitial
        // reports it through ShowResult alone.
        Assert.Equal(rewarded, log.Contains("Load ads error: " + message));
        Assert.Equal(rewarded ? new[] { ("log", "loadAdsHandler", (string?)message) } : [], host.Messages);

        // Once adverts come back, the next load shows the advert that was asked for.
        DesktopAdsSdk.mode = AdsMode.Normal;
        // Only Load is called here, so the advert that appears comes from the Show that failed
        // earlier.
        ads.Load(FullScreen);
        EngineLoop.RunFor(0.6f);
        Assert.Single(presenter.FullScreen);
    }

    [Fact]
    public void A_rewarded_advert_is_over_at_its_reward_and_stays_loaded_afterwards()
    {
        presenter = AdsTestWorld.Reset(closeWhenAllowed: true);
        var ads = FullScreenFacade(typeof(GoogleAdsModuleInterstitialReward));
        var module = Module<GoogleAdsModuleInterstitialReward>(ads);
        ads.Load(FullScreen);
        EngineLoop.RunFor(0.5f);
        ads.Show(FullScreen);
        EngineLoop.RunFor(5.1f);
        Assert.False(ads.isShowed);
        Assert.True(module.loaded);
        // The close that follows the reward adds no second result: one show gives one Finished.
        Assert.Equal(new[] { ShowResult.Finished }, results);

        // No Load comes before this show, because a rewarded module stays loaded, unlike the
        // interstitial.
        ads.Show(FullScreen);
        Assert.Equal(2, presenter.FullScreen.Count);
        EngineLoop.RunFor(5.1f);
        Assert.False(ads.isShowed);
        Assert.Equal(new[] { ShowResult.Finished, ShowResult.Finished }, results);
        Assert.Empty(host.Messages);
    }

    /// <summary>
    /// Events are raised by hand to get a close with no reward before it. The result is then
    /// Skipped rather than Finished, and the state is still cleared.
    /// </summary>
    [Fact]
    public void A_rewarded_advert_closed_without_its_reward_still_ends_the_advert_state()
    {
        var sdk = new ScriptedAdsSdk();
        AdsSdk.current = sdk;
        var ads = FullScreenFacade(typeof(GoogleAdsModuleInterstitialReward));
        ads.Load(FullScreen);
        var ad = Assert.Single(sdk.Adverts);
        // The advert is requested with the module's unit id, not with the module id that the game
        // passes in.
        Assert.Equal("unit-" + FullScreen, ad.unitId);
        ad.RaiseLoaded();
        ads.Show(FullScreen);
        Assert.Equal(1, ad.Shows);
        ad.RaiseOpened();
        Assert.True(ads.isShowed);
        ad.RaiseClosed();
        Assert.False(ads.isShowed);
        Assert.Equal(new[] { ShowResult.Skipped }, results);
    }

    [Fact]
    public void An_unknown_id_is_logged_and_changes_nothing_but_hide_still_clears_the_advert_state()
    {
        using var log = Log.Capture();
        var ads = FullScreenFacade(typeof(GoogleAdsModuleInterstitial));
        // A valid show first sets isShowed, so that the calls with an unknown id have a state they
        // could disturb.
        ads.Show(FullScreen);
        ads.Load("id-nope");
        ads.Show("id-nope");
        Assert.Equal(2, log.Errors.Count(e => e == "Cannot find google ads module"));
        Assert.True(ads.isShowed);
        // The failed lookup also clears the module found before.
        Assert.Null(ads.findedModule);

        // Hide resets the state even when it finds no module, so a wrong id cannot leave a flow
        // waiting.
        ads.Hide("id-nope");
        Assert.False(ads.isShowed);
    }

    [Fact]
    public void Of_two_modules_with_the_same_id_only_the_first_is_used()
    {
        var ads = Facade(false, (typeof(GoogleAdsModuleInterstitial), FullScreen), (typeof(GoogleAdsModuleInterstitial), FullScreen));
        var both = ads.GetComponentsInChildren<GoogleAdsModuleInterstitial>();
        ads.Load(FullScreen);
        ads.Show(FullScreen);
        EngineLoop.RunFor(0.6f);
        // Children are searched in the order they were added, so the second module never gets a
        // load or a show.
        Assert.Same(both[0], ads.findedModule);
        Assert.True(both[0].loaded);
        Assert.False(both[1].loaded);
        Assert.Single(presenter.FullScreen);
    }

    [Fact]
    public void Loading_again_discards_an_advert_that_was_loaded_but_not_shown()
    {
        var ads = FullScreenFacade(typeof(GoogleAdsModuleInterstitial));
        var module = Module<GoogleAdsModuleInterstitial>(ads);
        ads.Load(FullScreen);
        EngineLoop.RunFor(0.5f);
        // The second load drops the finished advert at once: loaded turns false, and one live
        // advert remains instead of two. The new one needs its own 0.5 s.
        ads.Load(FullScreen);
        Assert.False(module.loaded);
        Assert.Equal(1, AdsTestWorld.Sdk.liveAdverts);
        EngineLoop.RunFor(0.5f);
        Assert.True(module.loaded);
    }

    [Theory]
    [InlineData(typeof(GoogleAdsModuleInterstitial))]
    [InlineData(typeof(GoogleAdsModuleInterstitialReward))]
    public void Hide_takes_the_advert_down_and_a_show_afterwards_ends_at_once(Type kind)
    {
        var ads = FullScreenFacade(kind);
        ads.Load(FullScreen);
        EngineLoop.RunFor(0.5f);
        ads.Show(FullScreen);
        ads.Hide(FullScreen);
        Assert.False(ads.isShowed);
        Assert.True(presenter.FullScreen.Single().Removed);
        // Hiding is not an outcome of the advert, so no result is reported for it.
        Assert.Empty(results);

        // Still marked loaded, but without an ad object: the show is over as soon as it is asked for.
        ads.Show(FullScreen);
        Assert.False(ads.isShowed);
        Assert.Equal(new[] { ShowResult.Finished }, results);
    }

    [Fact]
    public void A_banner_stays_a_strip_until_hidden()
    {
        var ads = Facade(false, (typeof(GoogleAdsModuleBanner), "id-banner"));
        // The position is a private setting, so it has to be set before Show makes the banner.
        var banner = Module<GoogleAdsModuleBanner>(ads).Set("adPosition", BannerPosition.Top);
        ads.Show("id-banner");
        // Ten seconds is longer than a full-screen advert lasts, which shows that a banner has no
        // count-down and keeps isShowed set.
        EngineLoop.RunFor(10f);
        var strip = Assert.Single(presenter.Banners);
        Assert.Equal(BannerPosition.Top, strip.Position);
        Assert.True(ads.isShowed);
        Assert.Empty(presenter.FullScreen);

        // A second show replaces the strip: once the new load ends, the old view is removed and
        // the recorder holds two banners, one of them on screen.
        ads.Show("id-banner");
        EngineLoop.RunFor(0.5f);
        Assert.True(strip.Removed);
        Assert.Equal(2, presenter.Banners.Count);

        ads.Hide("id-banner");
        Assert.Empty(presenter.OnScreen);
        Assert.False(ads.isShowed);
        // A banner has no finish to report, so neither showing nor hiding it adds a result.
        Assert.Empty(results);
        Assert.False(banner.loaded);
    }
}
