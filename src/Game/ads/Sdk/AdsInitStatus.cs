namespace Scripts.Ads.Sdk;

/// <summary>The outcome of starting the ads service.</summary>
public sealed record AdsInitStatus(bool Ready, string Description);
