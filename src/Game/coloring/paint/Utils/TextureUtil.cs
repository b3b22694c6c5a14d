using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Utils;

/// <summary>Render textures of a picture's size: whole pixels (a fraction rounds up), nearest filtering.</summary>
public static class TextureUtil
{
    /// <summary>The whole-pixel size every picture of a page uses, so its render texture, bitmaps and snapshots agree.</summary>
    public static (int width, int height) PixelSize(float w, float h) =>
        (Math.Max(1, (int)MathF.Ceiling(w - 1e-4f)), Math.Max(1, (int)MathF.Ceiling(h - 1e-4f)));

    public static RenderTexture CreateRenderTexture(float w, float h)
    {
        var (pw, ph) = PixelSize(w, h);
        return new RenderTexture(pw, ph) { filterMode = FilterMode.Point, name = "paint picture" };
    }

    public static RenderTexture SetupRenderTextureOnMaterial(Material material, float w, float h)
    {
        var texture = CreateRenderTexture(w, h);
        material.mainTexture = texture;
        return texture;
    }

    /// <summary>The same texture when it already has the size, otherwise a new one (the old one released).</summary>
    public static RenderTexture UpdateRenderTextureSize(RenderTexture? texture, float w, float h)
    {
        var (pw, ph) = PixelSize(w, h);
        if (texture is not null && texture.width == pw && texture.height == ph) return texture;
        texture?.Release();
        return CreateRenderTexture(w, h);
    }
}
