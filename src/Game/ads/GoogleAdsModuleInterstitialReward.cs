using Scripts.Ads.Sdk;
using Scripts.Main;

namespace Scripts.Ads;

/// <summary>
/// A full-screen advert that rewards watching it to the end. The advert is over when the reward is
/// earned; a failed load is reported to the host. It stays loaded after showing until the next load.
/// </summary>
public class GoogleAdsModuleInterstitialReward : GoogleAdsModule
{
    IAdvert? rewardedInterstitialAd;
    IAdvert? requested;
    bool needShow;
    bool rewardedThisShow;

    public override void Load()
    {
        loaded = false;
        DestroyAd();
        var ad = AdsSdk.current.CreateAdvert(AdvertKind.RewardedInterstitial, GetID());
        requested = ad;
        ad.loaded += () => OnLoadComplete(ad, null);
        ad.failedToLoad += error => OnLoadComplete(ad, error);
        ad.Load(CreateAdRequest());
    }

    public override void Show()
    {
        needShow = false;
        if (loaded)
        {
            if (rewardedInterstitialAd is null) RaiseShowOver();
            else
            {
                rewardedThisShow = false;
                rewardedInterstitialAd.Show();
            }
            return;
        }
        needShow = true;
        Load();
    }

    public override void Hide() => DestroyAd();

    void OnLoadComplete(IAdvert ad, string? error)
    {
        if (ad != requested) return;
        requested = null;
        if (error is not null)
        {
            ad.Destroy();
            Log.Warning("Load ads error: " + error);
            MessagesToRN.SendMessage("log", "loadAdsHandler", error);
            // The show stays pending, but nobody is kept waiting for it.
            if (needShow) RaiseShowAborted(ShowResult.Failed);
            return;
        }
        rewardedInterstitialAd = ad;
        ad.rewardEarned += OnUserEarnedReward;
        ad.closed += OnAdClosed;
        loaded = true;
        if (needShow) Show();
    }

    void OnUserEarnedReward()
    {
        rewardedThisShow = true;
        RaiseShowOver();
    }

    void OnAdClosed()
    {
        if (!rewardedThisShow) RaiseShowAborted(ShowResult.Skipped);
    }

    void DestroyAd()
    {
        requested?.Destroy();
        requested = null;
        rewardedInterstitialAd?.Destroy();
        rewardedInterstitialAd = null;
    }
}
