namespace Game010_VedudAvadized.Tools;

/// <summary>The stamp shape is the texture the player chose.</summary>
public sealed class BindMainTexToLineConfig : EachPointFilter
{
    protected override void Change(BrushContext context, Point point) =>
        point.Material?.SetTexture(ShaderProperties.MainTex, context.LineConfig.Texture);
}
