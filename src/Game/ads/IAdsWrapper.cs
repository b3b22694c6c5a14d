namespace Scripts.Ads;

/// <summary>What callers may ask of an ads façade; <typeparamref name="TId"/> names an advert unit.</summary>
public interface IAdsWrapper<TId>
{
    event Action<ShowResult> OnShowedVideo;
    event Action<int, string> OnRewardedVideoFinished;
    void Init(string? id, bool debug);
    void Show(TId id);
    void Hide(TId id);
}
