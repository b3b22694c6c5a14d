using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>A page with an outline drawing shown over the painting and a region map that keeps region brushes inside one area.</summary>
public abstract class AdvancedPageConfig : PageConfig
{
    public abstract Texture? OutlineTexture { get; set; }
    public abstract Texture? RegionTexture { get; set; }

    /// <summary>The size of the first picture the page has: outline, start picture, region map; (1, 1) with none, reported.</summary>
    protected Vector2 PictureSize()
    {
        if (OutlineTexture is { } outline) return new Vector2(outline.width, outline.height);
        if (StartImageTexture is { } start) return new Vector2(start.width, start.height);
        if (RegionTexture is { } region) return new Vector2(region.width, region.height);
        Log.Error($"one of Outline, StartImage or Region picture must be set ({this})");
        return Vector2.One;
    }
}
