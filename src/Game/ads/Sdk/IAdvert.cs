namespace Scripts.Ads.Sdk;

/// <summary>
/// One advert unit's ad object. Loading is asynchronous: the outcome arrives as <see cref="loaded"/>
/// or <see cref="failedToLoad"/> on a later frame, never inside <see cref="Load"/>. A banner appears
/// when it has loaded; a full-screen advert appears on <see cref="Show"/>.
/// </summary>
public interface IAdvert
{
    AdvertKind kind { get; }
    string unitId { get; }
    bool isLoaded { get; }

    event Action loaded;
    /// <summary>The load failed; the text says why.</summary>
    event Action<string> failedToLoad;
    event Action opened;
    event Action closed;
    /// <summary>A rewarded advert was watched to the end; raised just before <see cref="closed"/>.</summary>
    event Action rewardEarned;

    void Load(AdvertRequest request);
    void Show();
    /// <summary>Takes the advert off the screen at once (without <see cref="closed"/>) and frees it.</summary>
    void Destroy();
}
