using Playroom.Content.Kit;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.App.HostShell;

/// <summary>
/// What the host's screens draw with besides the UI vocabulary: the kit's pictures read from the
/// data folder by path ("art/ui/button_close.png") and the product's font. A picture that is
/// missing leaves a plain shape, so a broken data folder still gives a screen that works.
/// </summary>
public sealed class ShellUi(IAssetResolver? art, Font? font)
{
    public static readonly Color Cream = Color.FromHex("#fff8eb");

    public Font? font { get; } = font;

    /// <summary>A screen-covering canvas of its own above the game view's, kept across scene loads.</summary>
    public static GameObject Canvas(string name, int sortingOrder)
    {
        var root = new GameObject(name, typeof(RectTransform)).OverlayCanvas(sortingOrder);
        EngineObject.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>A picture of the data folder, or null (none there, or an address elsewhere).</summary>
    public Sprite? Sprite(string path)
    {
        if (art is null || path.Length == 0 || path.StartsWith("http", StringComparison.Ordinal)) return null;
        return art.Load(path, typeof(Sprite)) as Sprite;
    }

    /// <summary>
    /// The picture at <paramref name="path"/> over the whole rectangle (keeping its shape unless told
    /// not to), in <paramref name="tint"/>; without it, a plain rectangle in <paramref name="missing"/>.
    /// </summary>
    public Image Picture(GameObject go, string path, Color missing, Color? tint = null, bool keepShape = true, bool raycastTarget = false)
    {
        var image = go.Panel(missing, raycastTarget).GetComponent<Image>()!;
        if (Sprite(path) is not { } sprite) return image;
        image.sprite = sprite;
        image.color = tint ?? Color.white;
        image.preserveAspect = keepShape;
        return image;
    }

    /// <summary>A bold label in the product's font: the host's screens speak in bold.</summary>
    public Text Label(GameObject go, string text, int fontSize, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = go.Label(font, text, fontSize, colour, alignment).GetComponent<Text>()!;
        label.fontStyle = FontStyle.Bold;
        return label;
    }

    /// <summary>A round button of the kit (<c>button_<paramref name="icon"/></c>) that calls <paramref name="pressed"/>.</summary>
    public Button RoundButton(GameObject parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Action pressed)
    {
        var go = parent.Child(name).At(position.X, position.Y, size, size, anchor);
        Picture(go, $"art/ui/button_{icon}.png", KitColours.Outline, raycastTarget: true);
        go.With<Button>(out var button);
        button.onClick.AddListener(pressed);
        return button;
    }
}
