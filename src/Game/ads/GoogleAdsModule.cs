using Scripts.Ads.Sdk;

namespace Scripts.Ads;

/// <summary>
/// One advert unit that callers name by <see cref="ModuleId"/>. The base shows nothing; the kinds
/// below it load and show a banner, an interstitial or a rewarded interstitial.
/// </summary>
public class GoogleAdsModule : Behaviour
{
    event Action onShowOver = delegate { };
    event Action<ShowResult> onShowAborted = delegate { };

    [Setting] string moduleId = "";
    public string GoogleAdsBlockIdAndroid = "";
    public string GoogleAdsBlockIdiOS = "";
    public string gender = "";

    /// <summary>An advert is loaded and ready to show.</summary>
    public bool loaded { get; protected set; }

    public string ModuleId => moduleId;

    /// <summary>The advert has been shown and is over.</summary>
    public virtual event Action OnShowOver
    {
        add => onShowOver += value;
        remove => onShowOver -= value;
    }

    /// <summary>
    /// A requested advert ended without being over in the usual way: its load failed while a show was
    /// waiting for it (<see cref="ShowResult.Failed"/>), or a rewarded one was closed before its
    /// reward (<see cref="ShowResult.Skipped"/>). Whoever waits for the advert can go on.
    /// </summary>
    public event Action<ShowResult> OnShowAborted
    {
        add => onShowAborted += value;
        remove => onShowAborted -= value;
    }

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void Load() => loaded = false;

    public AdvertRequest CreateAdRequest() => new AdvertRequest().AddExtra("color_bg", "9B30FF");

    public string GetID() => GoogleAdsBlockIdAndroid;

    protected void RaiseShowOver() => onShowOver();

    protected void RaiseShowAborted(ShowResult result) => onShowAborted(result);
}
