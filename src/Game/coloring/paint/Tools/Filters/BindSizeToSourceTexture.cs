namespace Game010_VedudAvadized.Tools;

/// <summary>Stamps as big as the pixels of their material's main texture.</summary>
public sealed class BindSizeToSourceTexture : EachPointFilter
{
    protected override void Change(BrushContext context, Point point)
    {
        if (point.Material?.mainTexture is { } texture) point.Size = new Vector2(texture.width, texture.height);
    }
}
