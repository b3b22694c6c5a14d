namespace Scripts.Ads.Sdk;

/// <summary>The advertising service in use. The desktop program has only the house-advert stand-in.</summary>
public static class AdsSdk
{
    public static IAdsSdk current { get; set; } = new DesktopAdsSdk();
}
