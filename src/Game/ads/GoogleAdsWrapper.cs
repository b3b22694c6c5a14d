using Scripts.Ads.Sdk;
using Scripts.Core.Common;

namespace Scripts.Ads;

/// <summary>
/// The one door to adverts: callers name an ad module by its id, and <see cref="isShowed"/> tells
/// waiting flows whether an advert they asked for is still on screen.
/// </summary>
public class GoogleAdsWrapper : MonoSingleton<GoogleAdsWrapper>, IAdsWrapper<string>
{
    event Action<ShowResult> onShowedVideo = delegate { };
    event Action<int, string> onRewardedVideoFinished = delegate { };

    /// <summary>The app's advert account ids per platform.</summary>
    public string appIdAndroid = "";
    public string appIdIOS = "";
    [Setting] GoogleAdsModule[] adsModules = [];
    [Setting] bool autoInit = true;

    /// <summary>An advert was asked to show and has not been reported over.</summary>
    public bool isShowed;

    /// <summary>The ads service's start-up status, once it has arrived.</summary>
    public AdsInitStatus? status { get; private set; }

    /// <summary>The module found by the last <see cref="Load"/> or <see cref="Show"/>.</summary>
    public GoogleAdsModule? findedModule { get; private set; }

    public bool IsShowed => isShowed;

    public event Action<ShowResult> OnShowedVideo
    {
        add => onShowedVideo += value;
        remove => onShowedVideo -= value;
    }

    public event Action<int, string> OnRewardedVideoFinished
    {
        add => onRewardedVideoFinished += value;
        remove => onRewardedVideoFinished -= value;
    }

    protected override void Start()
    {
        if (autoInit) Init(null, false);
    }

    /// <summary>Starts the ads service for a children's app: child-directed, general-audience adverts only.</summary>
    public void Init(string? id, bool debug)
    {
        var settings = new AdsRequestSettings
        {
            childDirected = true,
            maxContentRating = ContentRating.G,
            pauseAppWhileShowing = true,
        };
        AdsSdk.current.Initialise(settings, initStatus => status = initStatus);
    }

    public void Load(string id) => FindAndRemember(id)?.Load();

    // isShowed is raised before the module is asked, so an advert that ends at once clears it again.
    public void Show(string id)
    {
        var module = FindAndRemember(id);
        if (module is null) return;
        Unsubscribe(module);
        module.OnShowOver += OnShowOver;
        module.OnShowAborted += OnShowAborted;
        isShowed = true;
        module.Show();
    }

    public void Hide(string id)
    {
        FindModule(id)?.Hide();
        isShowed = false;
    }

    GoogleAdsModule? FindAndRemember(string id)
    {
        findedModule = FindModule(id);
        if (findedModule is null) Log.Error("Cannot find google ads module");
        return findedModule;
    }

    GoogleAdsModule? FindModule(string id)
    {
        foreach (var module in adsModules)
            if (module && module.ModuleId == id) return module;
        return null;
    }

    void OnShowOver() => EndOfAdvert(ShowResult.Finished);

    void OnShowAborted(ShowResult result) => EndOfAdvert(result);

    void EndOfAdvert(ShowResult result)
    {
        isShowed = false;
        if (findedModule) Unsubscribe(findedModule);
        onShowedVideo(result);
    }

    void Unsubscribe(GoogleAdsModule module)
    {
        module.OnShowOver -= OnShowOver;
        module.OnShowAborted -= OnShowAborted;
    }
}
