using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform, tinted by <see cref="color"/>. In Sliced and Tiled mode
/// it is drawn at <see cref="size"/> (scene units) instead of the sprite's own size: sliced keeps the
/// nine-slice borders unscaled, tiled repeats the sprite.
/// </summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    Vector2 sizeValue = Vector2.One;

    public Sprite? sprite;
    [Setting]
    public Color color { get; set; } = Color.white;
    public bool flipX;
    public bool flipY;
    public SpriteDrawMode drawMode;
    public SpriteMaskInteraction maskInteraction;

    /// <summary>Drawn size in scene units for Sliced and Tiled mode (Simple mode uses the sprite's size).</summary>
    [Setting]
    public Vector2 size
    {
        get => drawMode == SpriteDrawMode.Simple && sprite is not null ? sprite.bounds : sizeValue;
        set => sizeValue = value;
    }

    /// <summary>The drawn rectangle in the object's own space (pivot at the origin).</summary>
    public Rect localRect
    {
        get
        {
            if (sprite is null) return default;
            var s = size;
            var pivot = sprite.pivot;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, Vector3.Zero);
            var r = localRect;
            return Bounds.MinMax(new Vector3(r.xMin, r.yMin, 0), new Vector3(r.xMax, r.yMax, 0)).Transformed(transform.localToWorldMatrix);
        }
    }
}
