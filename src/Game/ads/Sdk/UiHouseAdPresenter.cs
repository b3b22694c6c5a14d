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
        Block("Background", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).color = showing.background;
        if (showing.game.Icon is { } icon)
        {
            var image = Block("Icon", canvas, Half, Half, new Vector2(0, 140), new Vector2(560, 560));
            image.sprite = icon;
            image.preserveAspect = true;
        }
        Label("Name", canvas, Half, Half, new Vector2(0, -300), new Vector2(1900, 220), showing.game.Name, 110, TextAnchor.MiddleCenter);
        Label("Tag", canvas, new Vector2(0, 1), new Vector2(0, 1), new Vector2(200, -80), new Vector2(320, 100), AdvertTag, 56, TextAnchor.MiddleCenter);

        var corner = new Vector2(1, 1);
        var badgePosition = new Vector2(-150, -150);
        var badge = Block("Countdown", canvas, corner, corner, badgePosition, new Vector2(200, 200));
        badge.color = badgeColour;
        var number = Label("Number", badge.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, "", 120, TextAnchor.MiddleCenter);

        var closeImage = Block("Close", canvas, corner, corner, badgePosition, new Vector2(220, 220));
        closeImage.color = Color.white;
        Label("Mark", closeImage.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, CloseMark, 170, TextAnchor.MiddleCenter).color = badgeColour;
        var close = closeImage.gameObject.AddComponent<Button>();
        close.onClick.AddListener(showing.Close);
        closeImage.gameObject.SetActive(false);

        var overlay = canvas.gameObject.AddComponent<HouseAdOverlay>();
        overlay.Bind(showing, badge.gameObject, number, close.gameObject);
        return new View(canvas.gameObject);
    }

    public IDisposable ShowBanner(HouseGame game, BannerPosition position)
    {
        var canvas = Overlay("House banner", BannerSortingOrder);
        float edge = position == BannerPosition.Top ? 1f : 0f;
        var strip = Block("Strip", canvas, new Vector2(0, edge), new Vector2(1, edge), Vector2.Zero, new Vector2(0, 200));
        strip.rectTransform.pivot = new Vector2(0.5f, edge);
        strip.color = bannerColour;
        var left = new Vector2(0, 0.5f);
        if (game.Icon is { } icon)
        {
            var image = Block("Icon", strip.transform, left, left, new Vector2(120, 0), new Vector2(160, 160));
            image.sprite = icon;
            image.preserveAspect = true;
        }
        var name = Label("Name", strip.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, game.Name, 80, TextAnchor.MiddleLeft);
        name.rectTransform.offsetMin = new Vector2(240, 0);
        name.rectTransform.offsetMax = new Vector2(-240, 0);
        var right = new Vector2(1, 0.5f);
        Label("Tag", strip.transform, right, right, new Vector2(-140, 0), new Vector2(240, 100), AdvertTag, 50, TextAnchor.MiddleCenter);
        return new View(canvas.gameObject);
    }

    static Vector2 Half => new(0.5f, 0.5f);

    // Lives outside the scenes, so a scene load under the advert does not take it away.
    static Transform Overlay(string name, int sortingOrder)
    {
        var go = new GameObject(name, typeof(RectTransform));
        EngineObject.DontDestroyOnLoad(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return go.transform;
    }

    static RectTransform Place(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        UiFactory.Place(name, parent, anchorMin, anchorMax, position, size);

    static Image Block(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        Place(name, parent, anchorMin, anchorMax, position, size).gameObject.AddComponent<Image>();

    Text Label(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment) =>
        UiFactory.Label(Place(name, parent, anchorMin, anchorMax, position, size), font, text, fontSize, Color.white, alignment);

    sealed class View(GameObject root) : IDisposable
    {
        public void Dispose() => EngineObject.Destroy(root);
    }
}
