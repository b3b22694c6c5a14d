/*
 * Stores a box as its centre and half-size and derives the corners from them on each use. Growing
 * and transforming both work on corners and go back through MinMax, which turns two corners into
 * centre and size again.
 */
using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>An axis-aligned box in scene units: what a renderer covers, for culling and picking.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    /// <summary>
    /// Half the size on each axis: a size of (4, 2, 0) is kept as (2, 1, 0).
    /// </summary>
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size / 2;
    }

    /// <summary>
    /// Expects min no greater than max on each axis; swapped corners give negative extents, and
    /// Contains then finds no point inside.
    /// </summary>
    public static Bounds MinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>
    /// Setting the size keeps the centre, so the box grows or shrinks evenly on both sides.
    /// </summary>
    public Vector3 size { readonly get => extents * 2; set => extents = value / 2; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    /// <summary>
    /// Boxes that only touch count as intersecting.
    /// </summary>
    public readonly bool Intersects(Bounds o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;

    /// <summary>Grows the box to take in a point.</summary>
    public void Encapsulate(Vector3 p)
    {
        var lo = Vector3.Min(min, p);
        var hi = Vector3.Max(max, p);
        this = MinMax(lo, hi);
    }

    /// <summary>The box around this one after a transform (its eight corners moved).</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        var lo = min;
        var hi = max;
        // Starts from a moved corner, not an empty box, which would wrongly take in the origin.
        var result = new Bounds(Vector3.Transform(lo, m), Vector3.Zero);
        // Bits of i pick low or high per axis: 5 (binary 101) is high X, low Y, high Z. Corner 0
        // is already in.
        for (int i = 1; i < 8; i++)
            result.Encapsulate(Vector3.Transform(new Vector3((i & 1) == 0 ? lo.X : hi.X, (i & 2) == 0 ? lo.Y : hi.Y, (i & 4) == 0 ? lo.Z : hi.Z), m));
        return result;
    }

    /// <summary>
    /// Exact comparison without tolerance, so rounding can make near-identical boxes differ.
    /// </summary>
    public readonly bool Equals(Bounds o) => center == o.center && extents == o.extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(center, extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
    public override readonly string ToString() => $"Bounds(center {center}, size {size})";
}
