namespace Scripts.Ads.Sdk;

/// <summary>What the app tells the ads service once, before any advert is asked for.</summary>
public sealed class AdsRequestSettings
{
    /// <summary>The app is meant for children: adverts must be suitable for them and not personalised.</summary>
    public bool childDirected;

    public ContentRating maxContentRating = ContentRating.MA;

    /// <summary>On phones that support it, the app's own loop pauses while a full-screen advert is up.</summary>
    public bool pauseAppWhileShowing;
}
