using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.App.HostShell;

/// <summary>
/// How the host's screens are made: rectangles on the design canvas (2048 × 1536, matched on
/// height), pictures of the kit read from the data folder and bold labels in the product's font.
/// A picture that is missing leaves its rectangle empty, so a broken data folder still gives a
/// screen that works.
/// </summary>
public sealed class ShellUi(IAssetResolver? art, Font? font)
{
    public static readonly Color Outline = Color.FromHex("#4a2c2a");
    public static readonly Color Ink = Color.FromHex("#1470ad");
    public static readonly Color Cream = Color.FromHex("#fff8eb");

    public Font? font { get; } = font;

    /// <summary>A screen-covering canvas of its own, above the game view's.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = new GameObject(name, typeof(RectTransform));
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        return root;
    }

    /// <summary>A kit picture by its path in the data folder ("art/ui/button_close.png"), or null.</summary>
    public Sprite? Sprite(string path)
    {
        if (art is null || path.Length == 0 || path.StartsWith("http", StringComparison.Ordinal)) return null;
        return art.Load(path, typeof(Sprite)) as Sprite;
    }

    public static RectTransform Place(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        UiFactory.Place(name, parent, anchorMin, anchorMax, position, size);

    /// <summary>A rectangle placed from one anchor point.</summary>
    public static RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Place(name, parent, anchor, anchor, position, size);

    /// <summary>A rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent) => Place(name, parent, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    public static Image Paint(RectTransform rt, Color colour, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = raycast;
        return image;
    }

    /// <summary>The picture drawn over the whole rectangle (keeping its shape when asked); no picture leaves it clear.</summary>
    public Image Picture(RectTransform rt, string path, bool preserveAspect = true, bool raycast = false)
    {
        var sprite = Sprite(path);
        var image = Paint(rt, sprite is null ? Color.clear : Color.white, raycast);
        image.sprite = sprite;
        image.preserveAspect = preserveAspect;
        return image;
    }

    public Text Label(RectTransform rt, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiFactory.Label(rt, font, text, fontSize, colour, alignment);

    /// <summary>A round button of the kit ("art/ui/button_close.png") that calls <paramref name="pressed"/>.</summary>
    public Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string icon, Action pressed)
    {
        var rt = At(name, parent, anchor, position, new Vector2(size, size));
        var image = Picture(rt, $"art/ui/button_{icon}.png", raycast: true);
        if (image.sprite is null) image.color = Outline;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(pressed);
        return button;
    }
}
