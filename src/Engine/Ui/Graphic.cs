using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// Something a canvas draws in its rectangle: a picture or a text. It holds the model only (colour,
/// what to draw, where it sits in the drawing order); the backend draws it. A graphic with
/// <see cref="raycastTarget"/> set takes pointer hits over its rectangle.
/// </summary>
public abstract class Graphic : Behaviour, IHasColor
{
    Color colorValue = Color.white;

    [Setting] public Color color { get => colorValue; set => colorValue = value; }

    /// <summary>False lets pointer hits pass to whatever lies below.</summary>
    public bool raycastTarget = true;

    /// <summary>Draws the graphic through this material's shader, values and blending; null draws it plainly.</summary>
    public Material? material;

    /// <summary>A tint set by widgets (pressed, disabled, a toggle's checkmark shown or hidden); multiplies <see cref="color"/> when drawn and never changes it.</summary>
    public Color rendererTint = Color.white;

    /// <summary>Position in the drawing order of the last UI refresh (0 is drawn first); −1 when not drawn.</summary>
    public int depth { get; internal set; } = -1;

    /// <summary>The batch of the last UI refresh that draws this graphic.</summary>
    internal CanvasBatch? batch;
    internal GraphicRaycaster? raycaster;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The nearest enabled canvas at or above this object.</summary>
    public Canvas? canvas => Canvas.FindCanvas(transform);

    protected override void Awake()
    {
        if (transform is not RectTransform) gameObject.AddComponent<RectTransform>();
    }

    /// <summary>The colour's alpha times the widget tint's, times every canvas group above.</summary>
    public float GetEffectiveAlpha() => colorValue.a * rendererTint.a * CanvasGroup.AlphaAt(transform);

    /// <summary>The colour to draw with: colour × widget tint, with the effective alpha.</summary>
    public Color GetDrawColor()
    {
        var c = colorValue * rendererTint;
        c.a = GetEffectiveAlpha();
        return c;
    }

    /// <summary>Sizes the rectangle to the content's own size (a sprite's pixels, a texture's size).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>
    /// The world-space clip rectangle from the <see cref="RectMask2D"/>s above this graphic (their
    /// intersection); false when nothing clips it.
    /// </summary>
    public bool TryGetClipRect(out Rect clip)
    {
        clip = default;
        bool any = false;
        for (var t = transform.parent; t is not null; t = t.parent)
            foreach (var m in t.gameObject.Components)
            {
                if (m is not RectMask2D r || !r.isActiveAndEnabled) continue;
                var b = r.GetWorldClipRect();
                clip = any ? Intersect(clip, b) : b;
                any = true;
            }
        return any;
    }

    /// <summary>The enabled masks above this graphic (and on it), outermost first, for the backend's stencil.</summary>
    public List<Mask> GetMasks()
    {
        var list = new List<Mask>();
        for (var t = transform; t is not null; t = t.parent)
            foreach (var m in t.gameObject.Components)
                if (m is Mask mask && mask.MaskEnabled()) list.Add(mask);
        list.Reverse();
        return list;
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Max(x0, MathF.Min(a.xMax, b.xMax)), y1 = MathF.Max(y0, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>
    /// True when a point of the rectangle (local units) belongs to the graphic's shape, the pixels of
    /// its picture more opaque than <paramref name="alphaCutoff"/> (masks cut by it). The base shape is the whole rectangle.
    /// </summary>
    public virtual bool ShapeContains(Vector2 localPoint, float alphaCutoff) => rectTransform.rect.Contains(localPoint);

    /// <summary>
    /// True when a pointer at <paramref name="screenPoint"/> hits this graphic: inside its rectangle,
    /// inside the shape of every mask and the rectangle of every rect mask above it, and no canvas
    /// group above it lets hits through.
    /// </summary>
    public virtual bool Raycast(Vector2 screenPoint, Camera? eventCamera)
    {
        if (!isActiveAndEnabled || !RectTransformUtility.RectangleContainsScreenPoint(rectTransform, screenPoint, eventCamera))
            return false;
        if (!CanvasGroup.AllowsRaycasts(transform)) return false;
        for (var t = transform; t is not null; t = t.parent)
            foreach (var c in t.gameObject.Components)
            {
                if (c is Mask m && m.MaskEnabled() && !InShape(m, screenPoint, eventCamera)) return false;
                if (c is RectMask2D r && t != transform && r.isActiveAndEnabled &&
                    !RectTransformUtility.RectangleContainsScreenPoint(r.rectTransform, screenPoint, eventCamera))
                    return false;
            }
        return true;
    }

    static bool InShape(Mask mask, Vector2 screenPoint, Camera? eventCamera) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(mask.rectTransform, screenPoint, eventCamera, out var local) &&
        mask.graphic!.ShapeContains(local, Mask.AlphaCutoff);
}
