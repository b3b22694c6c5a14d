namespace Scripts.Ads.Sdk;

/// <summary>How the desktop stand-in answers advert loads: so every path of the game can be tried by hand.</summary>
public enum AdsMode
{
    /// <summary>Adverts load after a short delay.</summary>
    Normal,
    /// <summary>No advert ever loads; every load fails with a message saying adverts are off.</summary>
    Off,
    /// <summary>Every load fails after the usual delay, as when no advert is available.</summary>
    Fail,
    /// <summary>Adverts load, but only after a long delay.</summary>
    Slow,
}
