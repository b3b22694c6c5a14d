using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>A region of a texture with a pivot, drawn at <see cref="pixelsPerUnit"/> pixels per scene unit.</summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>A sprite of a whole texture.</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default) =>
        new(texture, rect, pivot, pixelsPerUnit, border) { name = texture.name };

    public Texture2D texture { get; }
    /// <summary>The region in texture pixels (y up from the bottom row).</summary>
    public Rect rect { get; }
    /// <summary>Normalised pivot inside the rect ((0.5, 0.5) is the centre).</summary>
    public Vector2 pivot { get; }
    public float pixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; }

    /// <summary>Size in scene units.</summary>
    public Vector2 bounds => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>The region in texture coordinates (0..1, y up).</summary>
    internal Rect uvRect => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    /// <summary>The nine-slice borders in texture coordinates (left, bottom, right, top).</summary>
    internal Vector4 uvBorder => new(border.X / texture.width, border.Y / texture.height, border.Z / texture.width, border.W / texture.height);
}
