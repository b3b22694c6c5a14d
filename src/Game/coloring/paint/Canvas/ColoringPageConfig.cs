using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>A colouring page with an icon.</summary>
public sealed class ColoringPageConfig : PicturePageConfig
{
    Sprite? icon;
    bool iconTried;

    public string OutlinePath { get => outlinePath; set => outlinePath = value; }

    /// <summary>The icon picture named by <see cref="PicturePageConfig.IconPath"/>, read once; null when it cannot be read.</summary>
    public Sprite? Icon
    {
        get
        {
            if (iconTried) return icon;
            iconTried = true;
            if (BuiltInPicture.Load(IconPath, $"page '{UniqueId}' icon") is { } texture)
                icon = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));
            return icon;
        }
    }
}
