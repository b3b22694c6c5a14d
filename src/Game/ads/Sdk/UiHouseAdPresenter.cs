using Playroom.Engine.Ui;

namespace Scripts.Ads.Sdk;

/// <summary>
/// Draws house adverts with the UI: a full-screen overlay above everything (the game's icon and
/// name, an "Advert" tag, a count-down, then a close button) and banner strips. Nothing on them
/// leads anywhere: a tap on the advert itself does nothing but keep the game beneath untouched.
/// </summary>
public sealed class UiHouseAdPresenter(Font? font) : IHouseAdPresenter
{
    /// <summary>Above every canvas of the game, so the advert covers the finish screen and the loading one.</summary>
    public const int FullScreenSortingOrder = 30000;
    public const int BannerSortingOrder = FullScreenSortingOrder - 1;

    public const string AdvertTag = "Advert";
    public const string CloseMark = "×";

    static readonly Color bannerColour = new(0.61f, 0.19f, 1f);
    static readonly Color badgeColour = new(0.16f, 0.09f, 0.07f, 0.75f);

    public IDisposable ShowFullScreen(HouseAdShowing showing)
    {
        var canvas = Overlay("House advert", FullScreenSortingOrder);
        canvas.Child("Background").Fill().Panel(showing.background, raycastTarget: true);
        if (showing.game.Icon is { } icon)
        {
            canvas.Child("Icon").At(0, 140, 560, 560).Picture(icon, keepSize: true, raycastTarget: true).GetComponent<Image>()!.preserveAspect = true;
        }
        canvas.Child("Name").At(0, -300, 1900, 220).Label(font, showing.game.Name, 110, Color.white);
        canvas.Child("Tag").At(200, -80, 320, 100, Anchor.TopLeft).Label(font, AdvertTag, 56, Color.white);

        const float badgeX = -150, badgeY = -150;
        var badge = canvas.Child("Countdown").At(badgeX, badgeY, 200, 200, Anchor.TopRight).Panel(badgeColour, raycastTarget: true);
        var number = badge.Child("Number").Fill().Label(font, "", 120, Color.white).GetComponent<Text>()!;

        var close = canvas.Child("Close").At(badgeX, badgeY, 220, 220, Anchor.TopRight).Panel(Color.white, raycastTarget: true).With<Button>(out var button);
        close.Child("Mark").Fill().Label(font, CloseMark, 170, badgeColour);
        button.onClick.AddListener(showing.Close);
        close.SetActive(false);

        var overlay = canvas.AddComponent<HouseAdOverlay>();
        overlay.Bind(showing, badge, number, close);
        return new View(canvas);
    }

    public IDisposable ShowBanner(HouseGame game, BannerPosition position)
    {
        var canvas = Overlay("House banner", BannerSortingOrder);
        var edge = position == BannerPosition.Top ? Anchor.TopCentre : Anchor.BottomCentre;
        var strip = canvas.Child("Strip").Between(new Vector2(0, edge.Y), new Vector2(1, edge.Y), Vector2.Zero, new Vector2(0, 200), edge)
            .Panel(bannerColour, raycastTarget: true);
        if (game.Icon is { } icon)
        {
            strip.Child("Icon").At(120, 0, 160, 160, Anchor.MiddleLeft).Picture(icon, keepSize: true, raycastTarget: true).GetComponent<Image>()!.preserveAspect = true;
        }
        var name = strip.Child("Name").Fill().Label(font, game.Name, 80, Color.white, TextAnchor.MiddleLeft).Rect();
        name.offsetMin = new Vector2(240, 0);
        name.offsetMax = new Vector2(-240, 0);
        strip.Child("Tag").At(-140, 0, 240, 100, Anchor.MiddleRight).Label(font, AdvertTag, 50, Color.white);
        return new View(canvas);
    }

    // Lives outside the scenes, so a scene load under the advert does not take it away.
    static GameObject Overlay(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform)).OverlayCanvas(sortingOrder);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    sealed class View(GameObject root) : IDisposable
    {
        public void Dispose() => EngineObject.Destroy(root);
    }
}
