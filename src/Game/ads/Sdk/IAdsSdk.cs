namespace Scripts.Ads.Sdk;

/// <summary>The advertising service the ads façade talks to.</summary>
public interface IAdsSdk
{
    /// <summary>Applies the request settings and starts the service; the status arrives on a later frame.</summary>
    void Initialise(AdsRequestSettings settings, Action<AdsInitStatus> onComplete);

    /// <summary>A new, not yet loaded ad object for the unit.</summary>
    IAdvert CreateAdvert(AdvertKind kind, string unitId, BannerPosition position = BannerPosition.Bottom);
}
