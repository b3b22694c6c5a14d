namespace Game010_VedudAvadized.Tools;

/// <summary>The tiled texture is the one the player chose.</summary>
public sealed class BindTileTexToLineConfig : EachPointFilter
{
    protected override void Change(BrushContext context, Point point) =>
        point.Material?.SetTexture(ShaderProperties.TileTex, context.LineConfig.Texture);
}
