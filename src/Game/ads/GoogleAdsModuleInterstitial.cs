using Scripts.Ads.Sdk;

namespace Scripts.Ads;

/// <summary>
/// A full-screen advert between games. <see cref="Show"/> before the advert has loaded loads it and
/// shows it as soon as it arrives; the advert is over when it is closed.
/// </summary>
public class GoogleAdsModuleInterstitial : GoogleAdsModule
{
    IAdvert? interstitial;
    bool needShow;

    public override void Load()
    {
        loaded = false;
        DestroyAd();
        interstitial = AdsSdk.current.CreateAdvert(AdvertKind.Interstitial, GetID());
        interstitial.loaded += HandleOnAdLoaded;
        interstitial.closed += HandleOnAdClosed;
        interstitial.failedToLoad += HandleOnAdFailedToLoad;
        interstitial.Load(CreateAdRequest());
    }

    public override void Show()
    {
        needShow = false;
        if (loaded)
        {
            if (interstitial is not null) interstitial.Show();
            else RaiseShowOver();
            return;
        }
        needShow = true;
        Load();
    }

    public override void Hide() => DestroyAd();

    void HandleOnAdLoaded()
    {
        if (interstitial is null) return;
        interstitial.loaded -= HandleOnAdLoaded;
        loaded = interstitial.isLoaded;
        if (loaded && needShow) Show();
    }

    // The show stays pending (the next load that succeeds shows it), but nobody is kept waiting for it.
    void HandleOnAdFailedToLoad(string message)
    {
        Log.Warning($"Interstitial advert '{ModuleId}' did not load: {message}");
        if (needShow) RaiseShowAborted(ShowResult.Failed);
    }

    void HandleOnAdClosed()
    {
        if (interstitial is not null) interstitial.closed -= HandleOnAdClosed;
        DestroyAd();
        loaded = false;
        RaiseShowOver();
    }

    void DestroyAd()
    {
        if (interstitial is null) return;
        interstitial.loaded -= HandleOnAdLoaded;
        interstitial.closed -= HandleOnAdClosed;
        interstitial.failedToLoad -= HandleOnAdFailedToLoad;
        interstitial.Destroy();
        interstitial = null;
    }
}
