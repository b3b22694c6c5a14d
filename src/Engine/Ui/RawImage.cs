using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>A texture (a picture or a render texture) drawn in the rectangle, showing <see cref="uvRect"/> of it.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>The part of the texture shown, in 0–1 texture coordinates (y up).</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    /// <summary>The picture's pixels (a render texture's cannot be read here: its whole rectangle).</summary>
    public override bool ShapeContains(Vector2 localPoint, float alphaCutoff)
    {
        var rect = rectTransform.rect;
        if (!rect.Contains(localPoint)) return false;
        if (texture is not Texture2D picture) return true;
        var unit = new Vector2((localPoint.X - rect.x) / MathF.Max(rect.width, 1e-6f), (localPoint.Y - rect.y) / MathF.Max(rect.height, 1e-6f));
        return picture.Sample(uvRect.min + unit * uvRect.size).a > alphaCutoff * 255f;
    }

    /// <summary>Sizes the rectangle to the shown part of the texture in pixels.</summary>
    public override void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
