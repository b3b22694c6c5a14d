using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The pixels a drawn polygon covers inside a rectangle (the target cut to its clip): what a draw
/// costs a software rasteriser, summed per frame as overdraw.
/// </summary>
internal static class FillArea
{
    /// <summary>The area of a convex polygon (corners in order, either way round) inside <paramref name="bounds"/>.</summary>
    public static float Clipped(ReadOnlySpan<Vector2> polygon, Rect bounds)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in polygon)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        if (x1 <= bounds.xMin || x0 >= bounds.xMax || y1 <= bounds.yMin || y0 >= bounds.yMax) return 0;
        if (x0 >= bounds.xMin && x1 <= bounds.xMax && y0 >= bounds.yMin && y1 <= bounds.yMax) return Area(polygon);
        // Cut by each edge of the rectangle in turn; a convex polygon of n corners gains at most one per cut.
        Span<Vector2> a = stackalloc Vector2[polygon.Length + 4];
        Span<Vector2> b = stackalloc Vector2[polygon.Length + 4];
        polygon.CopyTo(a);
        int n = polygon.Length;
        n = Cut(a, n, b, 0, bounds.xMin, 1);
        n = Cut(b, n, a, 0, bounds.xMax, -1);
        n = Cut(a, n, b, 1, bounds.yMin, 1);
        n = Cut(b, n, a, 1, bounds.yMax, -1);
        return Area(a[..n]);
    }

    /// <summary>Keeps the part where side·(p[axis] − at) ≥ 0.</summary>
    static int Cut(ReadOnlySpan<Vector2> poly, int count, Span<Vector2> output, int axis, float at, int side)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % count];
            float dp = side * ((axis == 0 ? p.X : p.Y) - at), dq = side * ((axis == 0 ? q.X : q.Y) - at);
            if (dp >= 0) output[n++] = p;
            if ((dp >= 0) != (dq >= 0)) output[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }

    static float Area(ReadOnlySpan<Vector2> polygon)
    {
        float twice = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            var p = polygon[i];
            var q = polygon[(i + 1) % polygon.Length];
            twice += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(twice) / 2;
    }
}
