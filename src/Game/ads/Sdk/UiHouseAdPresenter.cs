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
    public const string CloseMark = "×";

    static readonly Color bannerColour = new(0.61f, 0.19f, 1f);
    static readonly Color tagColour = new(0.3f, 0.1f, 0.45f);
    static readonly Color ink = Color.FromHex("#4a2c2a");
    static readonly Color blue = Color.FromHex("#1470ad");
    static readonly Color ringColour = Color.FromHex("#ffd23f");
    static readonly Color closeColour = Color.FromHex("#ef476f");

    public UiHouseAdPresenter(Font? font) : this(null, font) { }

    /// <summary>How long a full-screen advert waits for its close button before it closes itself.</summary>
    public float autoCloseSeconds { get; set; } = 4f;

    public IDisposable ShowFullScreen(HouseAdShowing showing)
    {
        var canvas = Overlay("House advert", FullScreenSortingOrder);
        canvas.Child("Background").Fill().Panel(showing.background, raycastTarget: true);
        Sparkles(canvas);

        Picture(canvas.Child("Card").At(0, 40, 1125, 885), "art/ui/panel_card.png", new Color(1f, 0.97f, 0.92f));
        var icon = canvas.Child("Icon").At(0, 170, 540, 540).Panel(Color.clear).GetComponent<Image>()!;
        if (showing.game.Icon is { } gameIcon)
        {
            icon.sprite = gameIcon;
            icon.color = Color.white;
            icon.preserveAspect = true;
        }
        canvas.Child("Name").At(0, -200, 1020, 150).Label(font, showing.game.Name, 104, ink);
        canvas.Child("Tagline").At(0, -315, 1020, 90).Label(font, Tagline, 60, blue);

        Hero(canvas, "Otto", Anchor.BottomLeft, 250, "otto_cheer");
        Hero(canvas, "Lumi", Anchor.BottomRight, -250, "lumi_cheer");

        Picture(canvas.Child("Tag plate").At(200, -100, 300, 100, Anchor.TopLeft), "art/ui/timer_frame.png", tagColour, tagColour, keepShape: false);
        canvas.Child("Tag").At(200, -96, 300, 100, Anchor.TopLeft).Label(font, AdvertTag, 60, Color.white);

        const float cornerX = -150, cornerY = -150;
        var ring = Picture(canvas.Child("Ring").At(cornerX, cornerY, 210, 210, Anchor.TopRight), "art/ui/round_badge.png", ringColour, ringColour);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillClockwise = false;
        var badge = canvas.Child("Countdown").At(cornerX, cornerY, 170, 170, Anchor.TopRight);
        Picture(badge, "art/ui/round_badge.png", Color.white);
        var number = badge.Child("Number").At(0, 4, 170, 170).Label(font, "", 100, ink).GetComponent<Text>()!;

        var close = canvas.Child("Close").At(cornerX, cornerY, 190, 190, Anchor.TopRight);
        var closeImage = Picture(close, "art/ui/button_close.png", closeColour);
        closeImage.raycastTarget = true;
        if (closeImage.sprite is null) close.Child("Mark").Fill().Label(font, CloseMark, 150, Color.white);
        close.With<Button>(out var button);
        button.onClick.AddListener(showing.Close);
        close.SetActive(false);

        canvas.AddComponent<HouseAdOverlay>().Bind(showing, badge, number, close, ring, autoCloseSeconds);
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

    void Hero(GameObject canvas, string name, Vector2 anchor, float x, string pose)
    {
        var hero = canvas.Child(name).At(x, 30, 390, 585, anchor, Anchor.BottomCentre);
        Picture(hero, $"art/heroes/{pose}.png", Color.clear);
        hero.With<ScaleAnimator>(a => a.toScale = 1.04f);
    }

    void Sparkles(GameObject canvas)
    {
        (float x, float y, float size)[] stars = [(-820, 520, 120), (780, 430, 100), (-640, -80, 80), (700, -40, 90), (-260, 640, 70), (330, 650, 84)];
        for (int i = 0; i < stars.Length; i++)
        {
            var (x, y, size) = stars[i];
            var star = canvas.Child($"Sparkle {i + 1}").At(x, y, size, size);
            Picture(star, i % 2 == 0 ? "art/fx/star.png" : "art/fx/sparkle.png", Color.clear);
            star.With<Rotator>(r => r.rotateSpeed = i % 2 == 0 ? 30 : -40);
        }
    }

    /// <summary>
    /// A kit picture from the data folder over the whole rectangle, in <paramref name="tint"/>; without
    /// the picture, a plain rectangle in <paramref name="missing"/> (clear to leave it out).
    /// </summary>
    Image Picture(GameObject go, string path, Color missing, Color? tint = null, bool keepShape = true)
    {
        var image = go.Panel(missing).GetComponent<Image>()!;
        if (art?.Load(path, typeof(Sprite)) is not Sprite sprite) return image;
        image.sprite = sprite;
        image.color = tint ?? Color.white;
        image.preserveAspect = keepShape;
        return image;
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
