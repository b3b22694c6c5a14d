using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Core.Common;
using Scripts.Core.Common.UI.Effects;

namespace Scripts.Ads.Sdk;

/// <summary>
/// Draws house adverts with the UI and the kit's pictures (read from <paramref name="art"/>, the
/// data folder): a full-screen overlay above everything with the game's icon and name on a card,
/// Otto and Lumi cheering beside it, an "Advert" tag, a round count-down and then the kit's round
/// close button; left alone, the advert closes itself <see cref="autoCloseSeconds"/> later. Banner
/// strips show a game's icon and name. Nothing on them leads anywhere: a tap on the advert itself
/// does nothing but keep the game beneath untouched. Without pictures the shapes stay plain.
/// </summary>
public sealed class UiHouseAdPresenter(IAssetResolver? art, Font? font) : IHouseAdPresenter
{
    /// <summary>Above every canvas of the game, so the advert covers the finish screen and the loading one.</summary>
    public const int FullScreenSortingOrder = 30000;
    public const int BannerSortingOrder = FullScreenSortingOrder - 1;

    public const string AdvertTag = "Advert";
    public const string Tagline = "Play it in Playroom!";

    static readonly Color bannerColour = new(0.61f, 0.19f, 1f);
    static readonly Color tagColour = new(0.3f, 0.1f, 0.45f);
    static readonly Color ink = Color.FromHex("#4a2c2a");
    static readonly Color ringColour = Color.FromHex("#ffd23f");

    public UiHouseAdPresenter(Font? font) : this(null, font) { }

    /// <summary>How long a full-screen advert waits for its close button before it closes itself.</summary>
    public float autoCloseSeconds { get; set; } = 4f;

    public IDisposable ShowFullScreen(HouseAdShowing showing)
    {
        var canvas = Overlay("House advert", FullScreenSortingOrder);
        Block("Background", canvas, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).color = showing.background;
        Sparkles(canvas);

        var card = Picture("Card", canvas, Half, new Vector2(0, 40), new Vector2(1125, 885), "art/ui/panel_card.png", Color.white);
        if (card.sprite is null) card.color = new Color(1f, 0.97f, 0.92f);
        var icon = Block("Icon", canvas, Half, Half, new Vector2(0, 170), new Vector2(540, 540));
        icon.sprite = showing.game.Icon;
        icon.preserveAspect = true;
        if (icon.sprite is null) icon.color = Color.clear;
        Label("Name", canvas, Half, new Vector2(0, -200), new Vector2(1020, 150), showing.game.Name, 104, ink);
        Label("Tagline", canvas, Half, new Vector2(0, -315), new Vector2(1020, 90), Tagline, 60, Color.FromHex("#1470ad"));

        var bottomLeft = Vector2.Zero;
        Hero("Otto", canvas, bottomLeft, 250, "otto_cheer");
        Hero("Lumi", canvas, new Vector2(1, 0), -250, "lumi_cheer");

        var topLeft = new Vector2(0, 1);
        var tag = Picture("Tag plate", canvas, topLeft, new Vector2(200, -100), new Vector2(300, 100), "art/ui/timer_frame.png", tagColour);
        tag.preserveAspect = false;
        if (tag.sprite is null) tag.color = tagColour;
        Label("Tag", canvas, topLeft, new Vector2(200, -96), new Vector2(300, 100), AdvertTag, 60, Color.white);

        var corner = Vector2.One;
        var place = new Vector2(-150, -150);
        var ring = Picture("Ring", canvas, corner, place, new Vector2(210, 210), "art/ui/round_badge.png", ringColour);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillClockwise = false;
        var badge = Picture("Countdown", canvas, corner, place, new Vector2(170, 170), "art/ui/round_badge.png", Color.white);
        var number = Label("Number", badge.transform, Half, new Vector2(0, 4), new Vector2(170, 170), "", 100, ink);

        var closeImage = Picture("Close", canvas, corner, place, new Vector2(190, 190), "art/ui/button_close.png", Color.white);
        closeImage.raycastTarget = true;
        if (closeImage.sprite is null)
        {
            closeImage.color = Color.FromHex("#ef476f");
            Label("Mark", closeImage.transform, Half, Vector2.Zero, new Vector2(190, 190), "×", 150, Color.white);
        }
        var close = closeImage.gameObject.AddComponent<Button>();
        close.onClick.AddListener(showing.Close);
        closeImage.gameObject.SetActive(false);

        var overlay = canvas.gameObject.AddComponent<HouseAdOverlay>();
        overlay.Bind(showing, badge.gameObject, number, close.gameObject, ring, autoCloseSeconds);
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
        if (game.Icon is { } gameIcon)
        {
            var image = Block("Icon", strip.transform, left, left, new Vector2(120, 0), new Vector2(160, 160));
            image.sprite = gameIcon;
            image.preserveAspect = true;
        }
        var name = Label("Name", strip.transform, Half, Vector2.Zero, Vector2.Zero, game.Name, 80, Color.white, TextAnchor.MiddleLeft);
        name.rectTransform.anchorMin = Vector2.Zero;
        name.rectTransform.anchorMax = Vector2.One;
        name.rectTransform.offsetMin = new Vector2(240, 0);
        name.rectTransform.offsetMax = new Vector2(-240, 0);
        var right = new Vector2(1, 0.5f);
        Label("Tag", strip.transform, right, new Vector2(-140, 0), new Vector2(240, 100), AdvertTag, 56, Color.white);
        return new View(canvas.gameObject);
    }

    static Vector2 Half => new(0.5f, 0.5f);

    void Hero(string name, Transform canvas, Vector2 anchor, float x, string pose)
    {
        var hero = Picture(name, canvas, anchor, new Vector2(x, 30), new Vector2(390, 585), $"art/heroes/{pose}.png", Color.white);
        hero.rectTransform.pivot = new Vector2(0.5f, 0);
        hero.gameObject.AddComponent<ScaleAnimator>().toScale = 1.04f;
    }

    void Sparkles(Transform canvas)
    {
        (float x, float y, float size)[] stars = [(-820, 520, 120), (780, 430, 100), (-640, -80, 80), (700, -40, 90), (-260, 640, 70), (330, 650, 84)];
        for (int i = 0; i < stars.Length; i++)
        {
            var (x, y, size) = stars[i];
            var star = Picture($"Sparkle {i + 1}", canvas, Half, new Vector2(x, y), new Vector2(size, size), i % 2 == 0 ? "art/fx/star.png" : "art/fx/sparkle.png", Color.white);
            star.gameObject.AddComponent<Rotator>().rotateSpeed = i % 2 == 0 ? 30 : -40;
        }
    }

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

    static Image Block(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        UiFactory.Place(name, parent, anchorMin, anchorMax, position, size).gameObject.AddComponent<Image>();

    /// <summary>A kit picture keeping its shape; without the data folder's pictures, a clear rectangle.</summary>
    Image Picture(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string path, Color colour)
    {
        var image = Block(name, parent, anchor, anchor, position, size);
        image.sprite = art?.Load(path, typeof(Sprite)) as Sprite;
        image.color = image.sprite is null ? Color.clear : colour;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    Text Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiFactory.Label(UiFactory.Place(name, parent, anchor, anchor, position, size), font, text, fontSize, colour, alignment);

    sealed class View(GameObject root) : IDisposable
    {
        public void Dispose() => EngineObject.Destroy(root);
    }
}
