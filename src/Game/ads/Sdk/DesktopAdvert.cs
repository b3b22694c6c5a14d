/*
 * Runs one house advert as a small state machine that the SDK ticks with unscaled seconds. Load
 * takes a delay and an outcome from the current mode; Tick counts the delay down and raises loaded
 * or failedToLoad. A banner goes on screen at that moment, while a full-screen advert waits for
 * Show and returns to Loaded when closed. Destroy is final and takes the advert off the SDK's
 * list.
 */
namespace Scripts.Ads.Sdk;

/// <summary>An ad object of the desktop stand-in. A closed full-screen advert stays loaded and may be shown again.</summary>
internal sealed class DesktopAdvert(DesktopAdsSdk sdk, AdvertKind kind, string unitId, BannerPosition position) : IAdvert
{
    enum State { Idle, Loading, Loaded, Showing, Destroyed }

    State state;
    float timer;
    string? failure;
    AdvertRequest? request;
    HouseAdShowing? showing;
    IDisposable? view;

    public AdvertKind kind { get; } = kind;
    public string unitId { get; } = unitId;
    public bool isLoaded => state is State.Loaded or State.Showing;

    public event Action? loaded;
    public event Action<string>? failedToLoad;
    public event Action? opened;
    public event Action? closed;
    public event Action? rewardEarned;

    public void Load(AdvertRequest request)
    {
        if (state == State.Destroyed)
        {
            Log.Warning($"advert '{unitId}' was destroyed; the load is ignored");
            return;
        }
        // A banner may reload while showing; its old strip is taken down below.
        if (state == State.Showing && kind != AdvertKind.Banner)
        {
            Log.Warning($"advert '{unitId}' is on screen; the load is ignored");
            return;
        }
        TakeDownView();
        this.request = request;
        (timer, failure) = DesktopAdsSdk.LoadOutcome();
        // Even with a zero delay the answer comes from Tick, not from inside this call.
        state = State.Loading;
    }

    public void Show()
    {
        if (kind == AdvertKind.Banner) return;   // a banner shows itself once loaded
        if (state != State.Loaded)
        {
            Log.Warning($"advert '{unitId}' cannot be shown: it is {state.ToString().ToLowerInvariant()}");
            return;
        }
        state = State.Showing;
        showing = new HouseAdShowing(sdk.NextHouseGame(), DesktopAdsSdk.advertSeconds, DesktopAdsSdk.BackgroundOf(request), OnCloseButton);
        view = DesktopAdsSdk.presenter.ShowFullScreen(showing);
        DesktopAdsSdk.Notify(opened, "opened");
    }

    public void Destroy()
    {
        if (state == State.Destroyed) return;
        TakeDownView();
        state = State.Destroyed;
        sdk.Forget(this);
    }

    internal void Tick(float dt)
    {
        if (state == State.Showing) showing?.Tick(dt);
        if (state != State.Loading) return;
        timer -= dt;
        if (timer > 0f) return;
        if (failure is not null)
        {
            // Idle is set before listeners run, so one of them may call Load again at once.
            state = State.Idle;
            var message = failure;
            DesktopAdsSdk.Notify(() => failedToLoad?.Invoke(message), "failed-to-load");
            return;
        }
        state = State.Loaded;
        if (kind == AdvertKind.Banner)
        {
            state = State.Showing;
            view = DesktopAdsSdk.presenter.ShowBanner(sdk.NextHouseGame(), position);
        }
        DesktopAdsSdk.Notify(loaded, "loaded");
    }

    void OnCloseButton()
    {
        // A close that arrives after Destroy, or a second one, raises no events.
        if (state != State.Showing) return;
        TakeDownView();
        state = State.Loaded;
        // The reward goes out before closed, because the rewarded module reports Skipped when
        // closed finds no reward noted.
        if (kind == AdvertKind.RewardedInterstitial) DesktopAdsSdk.Notify(rewardEarned, "reward");
        DesktopAdsSdk.Notify(closed, "closed");
    }

    void TakeDownView()
    {
        view?.Dispose();
        view = null;
        showing = null;
    }
}
