namespace Scripts.Ads.Sdk;

/// <summary>
/// The desktop stand-in for the mobile ads service. It fetches nothing: every advert is a house
/// advert for one of our own games, so what a child sees is always ours. Loads finish after
/// <see cref="loadDelay"/> (or fail, by <see cref="mode"/>); a full-screen advert counts down
/// <see cref="advertSeconds"/> and then can be closed. Time runs on real (unscaled) seconds.
/// </summary>
public sealed class DesktopAdsSdk : IAdsSdk, IEngineSystem
{
    public const string OffMessage = "Adverts are turned off: no advert will load";
    public const string FailMessage = "No advert available: the desktop adverts are set to fail";

    static readonly Color defaultBackground = new(0.61f, 0.19f, 1f);

    readonly List<DesktopAdvert> adverts = new();
    readonly List<Action> pendingInit = new();
    int nextGame;

    public DesktopAdsSdk() => EngineLoop.Register(this);

    /// <summary>How loads are answered; the program sets it from its command line.</summary>
    public static AdsMode mode { get; set; } = AdsMode.Normal;

    public static float loadDelay { get; set; } = 0.5f;
    public static float slowLoadDelay { get; set; } = 8f;
    public static float advertSeconds { get; set; } = 5f;
    /// <summary>
    /// Draws the adverts. A program with a window sets a <see cref="UiHouseAdPresenter"/>; without one
    /// (tests, the stdio host) the null presenter closes each advert when its count-down is over.
    /// </summary>
    public static IHouseAdPresenter presenter { get; set; } = new NullHouseAdPresenter();

    /// <summary>The games the house adverts show, in turn; the program fills it from its games list.</summary>
    public static IReadOnlyList<HouseGame> houseGames { get; set; } = [new HouseGame("Playroom", null)];

    /// <summary>The settings of the last <see cref="Initialise"/>, for anyone who wants to check them.</summary>
    public AdsRequestSettings? requestSettings { get; private set; }

    /// <summary>Sets <see cref="mode"/> from "normal", "off", "fail" or "slow"; anything else is logged and changes nothing.</summary>
    public static bool TrySetMode(string text)
    {
        var name = Enum.GetNames<AdsMode>().FirstOrDefault(n => n.Equals(text.Trim(), StringComparison.OrdinalIgnoreCase));
        if (name is null)
        {
            Log.Error($"Unknown ads mode '{text}': use normal, off, fail or slow");
            return false;
        }
        mode = Enum.Parse<AdsMode>(name);
        return true;
    }

    public void Initialise(AdsRequestSettings settings, Action<AdsInitStatus> onComplete)
    {
        requestSettings = settings;
        var status = mode == AdsMode.Off
            ? new AdsInitStatus(false, OffMessage)
            : new AdsInitStatus(true, "House adverts of the desktop program");
        pendingInit.Add(() => onComplete(status));
    }

    public IAdvert CreateAdvert(AdvertKind kind, string unitId, BannerPosition position = BannerPosition.Bottom)
    {
        var advert = new DesktopAdvert(this, kind, unitId, position);
        adverts.Add(advert);
        return advert;
    }

    /// <summary>Ad objects created and not yet destroyed.</summary>
    public int liveAdverts => adverts.Count;

    internal void Forget(DesktopAdvert advert) => adverts.Remove(advert);

    internal static (float delay, string? error) LoadOutcome() => mode switch
    {
        AdsMode.Off => (0f, OffMessage),
        AdsMode.Fail => (loadDelay, FailMessage),
        AdsMode.Slow => (slowLoadDelay, null),
        _ => (loadDelay, null),
    };

    internal HouseGame NextHouseGame()
    {
        var games = houseGames;
        if (games.Count == 0) return new HouseGame("Playroom", null);
        return games[nextGame++ % games.Count];
    }

    internal static Color BackgroundOf(AdvertRequest? request)
    {
        if (request is null || !request.Extras.TryGetValue("color_bg", out var hex)) return defaultBackground;
        if (Color.TryParseHtml(hex, out var c)) return c;
        Log.Warning($"advert background '{hex}' is not a colour RRGGBB; the default is used");
        return defaultBackground;
    }

    void IEngineSystem.Animate(float dt)
    {
        float real = Time.unscaledDeltaTime;
        var inits = pendingInit.ToArray();
        pendingInit.Clear();
        foreach (var done in inits) Notify(done, "initialisation");
        foreach (var advert in adverts.ToArray()) advert.Tick(real);
    }

    void IEngineSystem.Reset()
    {
        foreach (var advert in adverts.ToArray()) advert.Destroy();
        pendingInit.Clear();
        nextGame = 0;
    }

    /// <summary>Tells the listeners of the service; a failing listener is logged and the frame goes on.</summary>
    internal static void Notify(Action? handler, string what)
    {
        try { handler?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"advert {what} listener"); }
    }
}
