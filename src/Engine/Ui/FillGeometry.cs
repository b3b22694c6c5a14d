using System.Numerics;

namespace Playroom.Engine.Ui;

/// <summary>
/// The visible part of a filled image as triangles in the unit square (0..1 across the drawn
/// rectangle). Angles are measured in that square, so half a dial splits a wide rectangle through
/// its centre, as on a square one.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Largest number of corners <see cref="Triangles"/> writes.</summary>
    public const int MaxCorners = 48;

    public static int Triangles(Image.FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> corners)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return 0;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
                return Box(origin == (int)Image.OriginHorizontal.Right ? 1 - amount : 0, 0, origin == (int)Image.OriginHorizontal.Right ? 1 : amount, 1, corners);
            case Image.FillMethod.Vertical:
                return Box(0, origin == (int)Image.OriginVertical.Top ? 1 - amount : 0, 1, origin == (int)Image.OriginVertical.Top ? 1 : amount, corners);
        }
        var (centre, start, total) = Dial(method, origin, clockwise);
        float sweep = total * amount;
        // The arc runs counter-clockwise from `from` by `sweep`.
        float from = clockwise ? start - sweep : start;
        if (sweep >= 2 * MathF.PI - 1e-5f) return Box(0, 0, 1, 1, corners);
        if (sweep <= MathF.PI) return Wedge(centre, from, sweep, corners);
        int n = Wedge(centre, from, MathF.PI, corners);
        return n + Wedge(centre, from + MathF.PI, sweep - MathF.PI, corners[n..]);
    }

    /// <summary>Centre of the dial, the angle the fill starts at, and the whole angle it can cover.</summary>
    static (Vector2 centre, float start, float total) Dial(Image.FillMethod method, int origin, bool clockwise)
    {
        const float D = MathF.PI / 180f;
        switch (method)
        {
            case Image.FillMethod.Radial90:
            {
                var (c, inward) = (Image.Origin90)origin switch
                {
                    Image.Origin90.TopLeft => (new Vector2(0, 1), -45f),
                    Image.Origin90.TopRight => (new Vector2(1, 1), -135f),
                    Image.Origin90.BottomRight => (new Vector2(1, 0), 135f),
                    _ => (Vector2.Zero, 45f),
                };
                return (c, (inward + (clockwise ? 45 : -45)) * D, 90 * D);
            }
            case Image.FillMethod.Radial180:
            {
                var (c, inward) = (Image.Origin180)origin switch
                {
                    Image.Origin180.Left => (new Vector2(0, 0.5f), 0f),
                    Image.Origin180.Top => (new Vector2(0.5f, 1), -90f),
                    Image.Origin180.Right => (new Vector2(1, 0.5f), 180f),
                    _ => (new Vector2(0.5f, 0), 90f),
                };
                return (c, (inward + (clockwise ? 90 : -90)) * D, 180 * D);
            }
            default:
            {
                float at = (Image.Origin360)origin switch
                {
                    Image.Origin360.Right => 0f,
                    Image.Origin360.Top => 90f,
                    Image.Origin360.Left => 180f,
                    _ => -90f,
                };
                return (new Vector2(0.5f, 0.5f), at * D, 360 * D);
            }
        }
    }

    static int Box(float x0, float y0, float x1, float y1, Span<Vector2> corners)
    {
        corners[0] = new(x0, y0); corners[1] = new(x1, y0); corners[2] = new(x1, y1);
        corners[3] = new(x0, y0); corners[4] = new(x1, y1); corners[5] = new(x0, y1);
        return 6;
    }

    /// <summary>The unit square cut to the wedge from angle <paramref name="from"/> counter-clockwise by at most half a turn.</summary>
    static int Wedge(Vector2 centre, float from, float sweep, Span<Vector2> corners)
    {
        Span<Vector2> a = stackalloc Vector2[12];
        Span<Vector2> b = stackalloc Vector2[12];
        a[0] = new(0, 0); a[1] = new(1, 0); a[2] = new(1, 1); a[3] = new(0, 1);
        int n = 4;
        float to = from + sweep;
        n = Clip(a, n, centre, new Vector2(-MathF.Sin(from), MathF.Cos(from)), b);
        n = Clip(b, n, centre, new Vector2(MathF.Sin(to), -MathF.Cos(to)), a);
        int written = 0;
        for (int i = 1; i + 1 < n; i++)
        {
            corners[written++] = a[0];
            corners[written++] = a[i];
            corners[written++] = a[i + 1];
        }
        return written;
    }

    /// <summary>Keeps the part of a convex polygon where (p − c)·normal ≥ 0.</summary>
    static int Clip(Span<Vector2> poly, int count, Vector2 c, Vector2 normal, Span<Vector2> output)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = poly[i];
            var q = poly[(i + 1) % count];
            float dp = Vector2.Dot(p - c, normal), dq = Vector2.Dot(q - c, normal);
            if (dp >= 0) output[n++] = p;
            if ((dp >= 0) != (dq >= 0)) output[n++] = p + (q - p) * (dp / (dp - dq));
        }
        return n;
    }
}
