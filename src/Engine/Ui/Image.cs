using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// A sprite drawn in the rectangle: stretched (simple), nine-sliced, or partly filled (bars and
/// clock faces). Sizes follow the sprite's pixels: at <see cref="pixelsPerUnit"/> 1 a sprite pixel
/// is one canvas unit.
/// </summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    /// <summary><see cref="fillOrigin"/> values for horizontal fills.</summary>
    public enum OriginHorizontal { Left, Right }
    /// <summary><see cref="fillOrigin"/> values for vertical fills.</summary>
    public enum OriginVertical { Bottom, Top }
    /// <summary><see cref="fillOrigin"/> values for quarter-circle fills (the corner the arc turns about).</summary>
    public enum Origin90 { BottomLeft, TopLeft, TopRight, BottomRight }
    /// <summary><see cref="fillOrigin"/> values for half-circle fills (the edge the arc turns about).</summary>
    public enum Origin180 { Bottom, Left, Top, Right }
    /// <summary><see cref="fillOrigin"/> values for full-circle fills (where the arc starts).</summary>
    public enum Origin360 { Bottom, Right, Top, Left }

    float fill = 1f;
    float ppuMultiplier = 1f;

    public Sprite? sprite;
    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Radial360;
    /// <summary>Where the fill starts; read it as the origin enum of the <see cref="fillMethod"/>.</summary>
    public int fillOrigin;
    public bool fillClockwise = true;
    /// <summary>Sliced images: false leaves the middle cell out.</summary>
    public bool fillCenter = true;
    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;
    /// <summary>Taps pass through the picture where it is no more opaque than this (0: the whole rectangle catches them).</summary>
    public float alphaHitTestMinimumThreshold;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    [Setting]
    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }

    /// <summary>Scales how big slice borders draw: larger values make them thinner.</summary>
    [Setting]
    public float pixelsPerUnitMultiplier { get => ppuMultiplier; set => ppuMultiplier = Math.Max(value, 0.01f); }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float pixelsPerUnit => (sprite?.pixelsPerUnit ?? 100f) / (canvas?.referencePixelsPerUnit ?? 100f);

    public float multipliedPixelsPerUnit => pixelsPerUnit * ppuMultiplier;

    /// <summary>The sprite's size in canvas units (zero without a sprite).</summary>
    public Vector2 nativeSize => sprite is null ? Vector2.Zero : sprite.rect.size / pixelsPerUnit;

    /// <summary>Slice borders in canvas units (left, bottom, right, top), shrunk to fit when the rectangle is smaller.</summary>
    public Vector4 GetSlicedBorder()
    {
        if (sprite is null) return Vector4.Zero;
        var b = sprite.border / multipliedPixelsPerUnit;
        var size = rectTransform.rect.size;
        float kx = b.X + b.Z > size.X && b.X + b.Z > 0 ? size.X / (b.X + b.Z) : 1f;
        float ky = b.Y + b.W > size.Y && b.Y + b.W > 0 ? size.Y / (b.Y + b.W) : 1f;
        return new Vector4(b.X * kx, b.Y * ky, b.Z * kx, b.W * ky);
    }

    /// <summary>Where the sprite is drawn, in local coordinates: the rectangle, or the part of it that keeps the sprite's aspect.</summary>
    public Rect GetDrawingRect()
    {
        var r = rectTransform.rect;
        if (!preserveAspect || type == Type.Sliced || sprite is null || sprite.rect.height <= 0 || r.height <= 0) return r;
        float spriteAspect = sprite.rect.width / sprite.rect.height;
        var pivot = rectTransform.pivot;
        if (r.width / r.height > spriteAspect)
        {
            float w = r.height * spriteAspect;
            return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        float h = r.width / spriteAspect;
        return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera) =>
        base.Raycast(screenPoint, eventCamera) && (alphaHitTestMinimumThreshold <= 0f || sprite is null ||
            RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screenPoint, eventCamera, out var local) &&
            ShapeContains(local, alphaHitTestMinimumThreshold));

    /// <summary>The sprite's pixels as drawn: the drawing rectangle, the nine cells of a sliced image, the filled part of a filled one.</summary>
    public override bool ShapeContains(Vector2 localPoint, float alphaCutoff)
    {
        if (sprite is null) return base.ShapeContains(localPoint, alphaCutoff);
        var uvRegion = sprite.uvRect;
        Vector2 uv;
        if (type == Type.Sliced && sprite.border != Vector4.Zero)
        {
            Span<(Rect pos, Rect uv)> cells = stackalloc (Rect, Rect)[9];
            int n = NineSlice.Cells(rectTransform.rect, GetSlicedBorder(), uvRegion, sprite.uvBorder, fillCenter, cells);
            int at = -1;
            for (int i = 0; i < n && at < 0; i++)
                if (cells[i].pos.Contains(localPoint)) at = i;
            if (at < 0) return false;
            uv = Lerp(cells[at].uv, Normalised(cells[at].pos, localPoint));
        }
        else
        {
            var rect = type == Type.Sliced ? rectTransform.rect : GetDrawingRect();
            if (!rect.Contains(localPoint)) return false;
            var unit = Normalised(rect, localPoint);
            if (type == Type.Filled && !InFill(unit)) return false;
            uv = Lerp(uvRegion, unit);
        }
        return sprite.texture.Sample(uv).a > alphaCutoff * 255f;
    }

    bool InFill(Vector2 unit)
    {
        Span<Vector2> corners = stackalloc Vector2[FillGeometry.MaxCorners];
        int n = FillGeometry.Triangles(fillMethod, fillOrigin, fillClockwise, fillAmount, corners);
        for (int i = 0; i + 2 < n; i += 3)
            if (InTriangle(unit, corners[i], corners[i + 1], corners[i + 2])) return true;
        return false;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float d1 = Side(p, a, b), d2 = Side(p, b, c), d3 = Side(p, c, a);
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    static Vector2 Normalised(Rect r, Vector2 p) => new((p.X - r.x) / MathF.Max(r.width, 1e-6f), (p.Y - r.y) / MathF.Max(r.height, 1e-6f));
    static Vector2 Lerp(Rect r, Vector2 t) => r.min + t * r.size;

    /// <summary>Sizes the rectangle to the sprite's pixels (anchors collapse onto the lower-left anchor).</summary>
    public override void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = nativeSize;
    }
}
