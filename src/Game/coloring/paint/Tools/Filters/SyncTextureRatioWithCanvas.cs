/*
 * Sets the texture scale on the material of each point not yet in the picture, from canvas size
 * over texture size. Points sharing a material share the result.
 */
namespace Game010_VedudAvadized.Tools;

/// <summary>Tiles a texture over the canvas one texture pixel per canvas unit (times the scales).</summary>
public sealed class SyncTextureRatioWithCanvas : EachPointFilter
{
    public TextureName TextureNameInShader = TextureName.Main;
    public float HorizontalScale = 1;
    public float VerticalScale = 1;

    protected override void Change(BrushContext context, Point point)
    {
        string property = TextureNameInShader == TextureName.Main ? ShaderProperties.MainTex : ShaderProperties.TileTex;
        // A point without a material, or whose material has no such texture, is left alone.
        if (point.Material?.GetTexture(property) is not { } texture) return;
        // A canvas 1024 wide, a texture 256 wide and a HorizontalScale of 2 give 1024 / 256 / 2 =
        // 2 repeats, so a larger scale means larger tiles.
        point.Material.SetTextureScale(property, new Vector2(
            context.Canvas.Width / texture.width / HorizontalScale,
            context.Canvas.Height / texture.height / VerticalScale));
    }
}
