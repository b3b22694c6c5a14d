namespace Game010_VedudAvadized.Canvas;

/// <summary>A page painted with textures (the same pictures as a colouring page, without an icon).</summary>
public sealed class TexturePageConfig : PicturePageConfig { }
