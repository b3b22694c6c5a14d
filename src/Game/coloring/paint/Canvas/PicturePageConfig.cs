using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>An advanced page whose pictures are stored with it; its size is its first picture's.</summary>
public abstract class PicturePageConfig : AdvancedPageConfig
{
    public string outlinePath = "";
    public string RegionPath = "";
    /// <summary>The page's icon in the read-only data folder.</summary>
    public string IconPath = "";
    public Texture? outlineTexture;
    public Texture? regionTexture;

    public override Texture? OutlineTexture { get => outlineTexture; set => outlineTexture = value; }
    public override Texture? RegionTexture { get => regionTexture; set => regionTexture = value; }

    public override Vector2 GetSize() => PictureSize();
}
