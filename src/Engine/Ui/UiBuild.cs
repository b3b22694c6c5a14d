using System.Numerics;
using Playroom.Engine.Content;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// The one small fluent vocabulary for making UI in code, in canvas units (the 2048 × 1536 reference
/// canvas): overlay canvases, children, rectangles, pictures, labels, buttons and components. The
/// content builders lay out templates with it and the screens the program builds at run time use it
/// too. Each call returns the object it was given, so a node reads as one chain.
/// </summary>
public static class UiBuild
{
    /// <summary>
    /// Makes <paramref name="go"/> a screen-space overlay canvas scaled from 2048 × 1536 (matched on
    /// height) that takes pointer events, drawn in <paramref name="sortingOrder"/> among the canvases.
    /// </summary>
    public static GameObject OverlayCanvas(this GameObject go, int sortingOrder = 0)
    {
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        go.AddComponent<GraphicRaycaster>();
        return go;
    }

    /// <summary>A new UI child (with a rect transform) under <paramref name="parent"/>.</summary>
    public static GameObject Child(this GameObject parent, string name)
    {
        var go = GameObject.CreateDetached(name, typeof(RectTransform));
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    /// <summary>A new plain child (world object) under <paramref name="parent"/>.</summary>
    public static GameObject WorldChild(this GameObject parent, string name, Vector3 localPosition = default)
    {
        var go = GameObject.CreateDetached(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    public static RectTransform Rect(this GameObject go) => (RectTransform)go.transform;

    /// <summary>Places the rectangle: position of its pivot from the anchor point, and its size.</summary>
    public static GameObject At(this GameObject go, float x, float y, float width, float height, Vector2? anchor = null, Vector2? pivot = null) =>
        go.Between(anchor ?? Anchor.Centre, anchor ?? Anchor.Centre, new Vector2(x, y), new Vector2(width, height), pivot);

    /// <summary>
    /// Places the rectangle between two anchor points of the parent (a strip along an edge, a frame
    /// inside it): its pivot's offset from them, and how much larger than the span it is.
    /// </summary>
    public static GameObject Between(this GameObject go, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var r = go.Rect();
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.pivot = pivot ?? Anchor.Centre;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        return go;
    }

    /// <summary>Fills the parent rectangle.</summary>
    public static GameObject Fill(this GameObject go)
    {
        go.Rect().Stretch();
        return go;
    }

    /// <summary>
    /// Adds an image of a sprite; its size becomes the sprite's pixel size unless <paramref name="keepSize"/>.
    /// With <paramref name="preserveAspect"/> the picture keeps its proportions whatever size the rectangle takes.
    /// </summary>
    public static GameObject Picture(this GameObject go, Sprite sprite, Color? color = null, bool keepSize = false, bool raycastTarget = false,
        bool preserveAspect = false)
    {
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color ?? Color.white;
        img.raycastTarget = raycastTarget;
        img.preserveAspect = preserveAspect;
        if (!keepSize) img.SetNativeSize();
        return go;
    }

    /// <summary>Adds a flat-coloured image (no sprite).</summary>
    public static GameObject Panel(this GameObject go, Color color, bool raycastTarget = false)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = raycastTarget;
        return go;
    }

    /// <summary>Adds a text label that lets pointer events through.</summary>
    public static GameObject Label(this GameObject go, Font? font, string text, int fontSize, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = go.AddComponent<Text>();
        t.font = font;
        t.text = text;
        t.fontSize = fontSize;
        t.color = color;
        t.alignment = alignment;
        t.raycastTarget = false;
        return go;
    }

    /// <summary>Makes the object a button whose click calls <paramref name="method"/> on <paramref name="target"/> (stored with the template).</summary>
    public static GameObject Clicks(this GameObject go, EngineObject target, string method)
    {
        var b = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        if (go.GetComponent<Graphic>() is { } g) g.raycastTarget = true;
        b.onClick.persistentCalls.Add(new EventBinding(target, method));
        return go;
    }

    /// <summary>Adds a component and lets the caller set it up.</summary>
    public static GameObject With<T>(this GameObject go, Action<T>? setup = null) where T : Component, new()
    {
        var c = go.AddComponent<T>();
        setup?.Invoke(c);
        return go;
    }

    /// <summary>Adds a component and hands it back for later wiring.</summary>
    public static GameObject With<T>(this GameObject go, out T component) where T : Component, new()
    {
        component = go.AddComponent<T>();
        return go;
    }

    /// <summary>Starts inactive (templates inside templates, state objects).</summary>
    public static GameObject Inactive(this GameObject go)
    {
        go.SetActive(false);
        return go;
    }
}
