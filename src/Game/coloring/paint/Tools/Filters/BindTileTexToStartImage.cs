namespace Game010_VedudAvadized.Tools;

/// <summary>On a line's first point, the tiled texture is the page's start picture laid once over the page (a brush that brings the picture back).</summary>
public sealed class BindTileTexToStartImage : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        if (!context.IsFirstPointInLine || context.Canvas.PageConfig?.StartImageTexture is not { } start) return true;
        foreach (var p in new[] { context.BasePoints.First?.Value, context.Points.First?.Value })
        {
            if (p?.Material is not { } m) continue;
            m.SetTexture(ShaderProperties.TileTex, start);
            m.SetTextureOffset(ShaderProperties.TileTex, Vector2.Zero);
            m.SetTextureScale(ShaderProperties.TileTex, Vector2.One);
        }
        return true;
    }
}
