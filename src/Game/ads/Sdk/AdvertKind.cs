namespace Scripts.Ads.Sdk;

public enum AdvertKind
{
    /// <summary>A strip at the edge of the screen, shown as soon as it has loaded.</summary>
    Banner,
    /// <summary>A full-screen advert shown between games.</summary>
    Interstitial,
    /// <summary>A full-screen advert that rewards the player for watching it to the end.</summary>
    RewardedInterstitial,
}
