using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// The root of a UI tree. A root canvas drives its own rectangle at the start of every frame:
/// <list type="bullet">
/// <item>overlay: world units are screen pixels with the origin at the bottom-left; the rect is the
/// screen divided by <see cref="scaleFactor"/>, scaled back up by it, and centred on the screen;</item>
/// <item>camera: the canvas stands <see cref="planeDistance"/> in front of <see cref="worldCamera"/>,
/// filling its view, so UI world positions are the camera's scene units and agree with
/// <see cref="Camera.ScreenToWorldPoint"/> (without a camera it behaves as an overlay);</item>
/// <item>world space: its own transform, left alone.</item>
/// </list>
/// A canvas inside another is nested: it takes the root's placement and draws with it, unless
/// <see cref="overrideSorting"/> gives it its own <see cref="sortingLayerID"/> and <see cref="sortingOrder"/>.
/// Camera and world canvases are drawn by their cameras among the scene's renderers, sorted with them
/// by sorting layer, order and distance (see <see cref="Rendering.Renderer"/>); overlays over everything.
/// Pointer events reach a canvas's graphics only through a <see cref="GraphicRaycaster"/> on it, in
/// the same order.
/// </summary>
public sealed class Canvas : Behaviour
{
    static readonly List<Canvas> enabledCanvases = new();

    RenderMode mode = RenderMode.ScreenSpaceOverlay;
    int ownSortingOrder;
    int ownSortingLayer;
    float scale = 1f;

    /// <summary>The camera of a camera canvas, and the event camera of a world canvas.</summary>
    public Camera? worldCamera;
    /// <summary>Distance from the camera, along its view, of a camera canvas.</summary>
    public float planeDistance = 100f;
    /// <summary>A nested canvas with this set sorts by its own <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting;
    /// <summary>Sprite pixels per canvas unit at scale 1 (the scaler sets it when there is one).</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>Nested canvases report their root's mode.</summary>
    [Setting]
    public RenderMode renderMode
    {
        get => isRootCanvas ? mode : rootCanvas.renderMode;
        set => mode = value;
    }

    /// <summary>Higher draws later and is hit first. A nested canvas without <see cref="overrideSorting"/> reports its parent's.</summary>
    [Setting]
    public int sortingOrder
    {
        get => isRootCanvas || overrideSorting ? ownSortingOrder : parentCanvas!.sortingOrder;
        set => ownSortingOrder = value;
    }

    /// <summary>
    /// The sorting layer a camera or world canvas is drawn in among the scene's renderers (and
    /// overlays among themselves). A nested canvas without <see cref="overrideSorting"/> reports its parent's.
    /// </summary>
    [Setting]
    public int sortingLayerID
    {
        get => isRootCanvas || overrideSorting ? ownSortingLayer : parentCanvas!.sortingLayerID;
        set => ownSortingLayer = SortingLayer.Checked(value, ownSortingLayer, this);
    }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerID);
        set => ownSortingLayer = SortingLayer.Checked(value, ownSortingLayer, this);
    }

    /// <summary>Canvas units to screen pixels; set by a <see cref="CanvasScaler"/> every frame when there is one.</summary>
    public float scaleFactor
    {
        get => isRootCanvas ? scale : rootCanvas.scaleFactor;
        set => scale = Math.Max(value, 1e-4f);
    }

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? parentCanvas => FindCanvas(transform.parent);

    public bool isRootCanvas => parentCanvas is null;

    public Canvas rootCanvas
    {
        get
        {
            var c = this;
            while (c.parentCanvas is { } p) c = p;
            return c;
        }
    }

    /// <summary>True when the root acts as a screen overlay (also a camera canvas without a camera).</summary>
    public bool isOverlay
    {
        get
        {
            var root = rootCanvas;
            return root.mode == RenderMode.ScreenSpaceOverlay || (root.mode == RenderMode.ScreenSpaceCamera && !root.worldCamera);
        }
    }

    /// <summary>The camera that turns screen points into this canvas's world: null for overlays.</summary>
    public Camera? eventCamera
    {
        get
        {
            if (isOverlay) return null;
            var root = rootCanvas;
            return root.worldCamera ? root.worldCamera : Camera.main;
        }
    }

    /// <summary>Enabled canvases, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> allCanvases => enabledCanvases;

    /// <summary>Lays out every root canvas and rebuilds the drawing order now (it also happens at every frame start).</summary>
    public static void ForceUpdateCanvases() => UiSystem.Refresh();

    internal static Canvas? FindCanvas(Transform? from)
    {
        for (var t = from; t is not null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c && c.isActiveAndEnabled) return c;
        return null;
    }

    protected override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    protected override void OnEnable()
    {
        enabledCanvases.Add(this);
        UiSystem.Touch();
        if (isRootCanvas) LayOut();
    }

    protected override void OnDisable() => enabledCanvases.Remove(this);

    /// <summary>Places a root canvas for the current screen or camera.</summary>
    internal void LayOut()
    {
        if (mode == RenderMode.WorldSpace) return;
        var cam = mode == RenderMode.ScreenSpaceCamera && worldCamera ? worldCamera : null;
        var pixels = cam is null ? new Rect(0, 0, Screen.width, Screen.height) : cam.pixelRect;
        if (GetComponent<CanvasScaler>() is { isActiveAndEnabled: true } scaler)
        {
            scale = scaler.ComputeScaleFactor(pixels.size);
            referencePixelsPerUnit = scaler.referencePixelsPerUnit;
        }

        Vector3 centre;
        Quaternion rotation;
        float worldPerUnit;
        if (cam is null)
        {
            centre = new Vector3(pixels.center, 0);
            rotation = Quaternion.Identity;
            worldPerUnit = scale;
        }
        else
        {
            centre = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, planeDistance));
            rotation = cam.transform.rotation;
            worldPerUnit = scale * 2f * cam.orthographicSize / Math.Max(pixels.height, 1f);
        }

        var rt = rectTransform;
        var size = pixels.size / scale;
        if (rt.anchorMin != Vector2.Zero) rt.anchorMin = Vector2.Zero;
        if (rt.anchorMax != Vector2.Zero) rt.anchorMax = Vector2.Zero;
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        if (rt.sizeDelta != size) rt.sizeDelta = size;
        var parentScale = rt.parent?.lossyScale ?? Vector3.One;
        var localScale = new Vector3(worldPerUnit / parentScale.X, worldPerUnit / parentScale.Y, worldPerUnit / parentScale.Z);
        if (!Near(rt.localScale, localScale)) rt.localScale = localScale;
        if (!Near(rt.rotation, rotation)) rt.rotation = rotation;
        if (!Near(rt.position, centre)) rt.position = centre;
    }

    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) <= 1e-10f * Math.Max(1f, a.LengthSquared());
    static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
