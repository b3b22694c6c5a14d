using Scripts.Ads.Sdk;

namespace Scripts.Ads;

/// <summary>A banner strip for one unit; it stays until hidden, so it never reports an end.</summary>
public class GoogleAdsModuleBanner : GoogleAdsModule
{
    public GoogleAdsBannerSize adSize;
    [Setting] BannerPosition adPosition = BannerPosition.Bottom;
    IAdvert? bannerView;

    public override void Show()
    {
        bannerView?.Destroy();
        bannerView = AdsSdk.current.CreateAdvert(AdvertKind.Banner, GetID(), adPosition);
        bannerView.Load(CreateAdRequest());
    }

    public override void Hide()
    {
        bannerView?.Destroy();
        bannerView = null;
    }
}
