using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>A page whose pictures are PNG files in the read-only data folder, read the first time they are asked for.</summary>
public sealed class StreamingColoringPageConfig : AdvancedPageConfig
{
    public Sprite? Icon;
    /// <summary>Relative to the read-only data folder.</summary>
    public string OutlinePngPath = "";
    public string RegionPngPath = "";
    Texture? outline, region;
    bool outlineTried, regionTried;

    public override Texture? OutlineTexture
    {
        get
        {
            if (outline is null && !outlineTried) (outline, outlineTried) = (BuiltInPicture.Load(OutlinePngPath, $"page '{UniqueId}' outline", readable: false), true);
            return outline;
        }
        set => outline = value;
    }

    public override Texture? RegionTexture
    {
        get
        {
            if (region is null && !regionTried) (region, regionTried) = (BuiltInPicture.Load(RegionPngPath, $"page '{UniqueId}' region map", readable: false), true);
            return region;
        }
        set => region = value;
    }

    public override Vector2 GetSize() => OutlineTexture is { } o ? new Vector2(o.width, o.height) : Vector2.One;
}
