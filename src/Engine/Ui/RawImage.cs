using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>A texture (a picture or a render texture) drawn in the rectangle, showing <see cref="uvRect"/> of it.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;
    /// <summary>The part of the texture shown, in 0–1 texture coordinates (y up).</summary>
    public Rect uvRect = new(0, 0, 1, 1);

    /// <summary>Sizes the rectangle to the shown part of the texture in pixels.</summary>
    public override void SetNativeSize()
    {
        if (texture is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(texture.width * uvRect.width, texture.height * uvRect.height);
    }
}
