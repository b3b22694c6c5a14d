namespace Playroom.Engine.Rendering;

/// <summary>
/// A sprite-shaped stencil: the pixels of <see cref="sprite"/> whose alpha is above
/// <see cref="alphaCutoff"/> form the mask. Sprite renderers with a mask interaction show only
/// inside (or outside) it. With a custom range the mask acts only on renderers whose sorting falls
/// between back (exclusive) and front (inclusive); without one it acts on every renderer.
/// </summary>
public sealed class SpriteMask : Renderer
{
    public Sprite? sprite;
    public float alphaCutoff = 0.2f;
    public bool isCustomRangeActive;
    public int frontSortingLayerID;
    public int frontSortingOrder;
    public int backSortingLayerID;
    public int backSortingOrder;

    /// <summary>True when the mask applies to a renderer at that sorting layer and order.</summary>
    public bool AffectsSorting(int layerId, int order)
    {
        if (!isCustomRangeActive) return true;
        long key = SortKey(layerId, order);
        return key > SortKey(backSortingLayerID, backSortingOrder) && key <= SortKey(frontSortingLayerID, frontSortingOrder);
    }

    static long SortKey(int layer, int order) => ((long)layer << 32) + order;

    public override Bounds bounds
    {
        get
        {
            if (sprite is null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            var s = sprite.bounds;
            var p = sprite.pivot;
            return Bounds.MinMax(new(-p.X * s.X, -p.Y * s.Y, 0), new((1 - p.X) * s.X, (1 - p.Y) * s.Y, 0)).Transformed(transform.localToWorldMatrix);
        }
    }
}
