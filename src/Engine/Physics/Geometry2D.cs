/*
 * Decides whether two collider outlines, an outline and a circle, or an outline and a point meet,
 * and where a ray first strikes an outline. Collider2D and Physics2D call in with shapes from
 * WorldShape(), which has just refreshed the world points, radius and box read here; a shape that
 * was not refreshed gives stale answers. The overlap and point tests reject on the box first, then
 * branch on the shape kind, then walk the pieces until one matches. Rays skip the box and keep the
 * nearest piece. No state is held between calls.
 */
using System.Numerics;

namespace Playroom.Engine.Physics;

/// <summary>
/// Overlap, containment and ray tests on world outlines. Every test is between convex pieces
/// (separating axes) or circles; touching counts as overlapping, so a shape dragged flush against
/// another is "in". Axes are not normalised: screen-pixel sizes and scene units work alike.
/// </summary>
internal static class Geometry2D
{
    /// <summary>The 2D affine part of a world matrix (row-vector convention).</summary>
    public static Matrix3x2 To2D(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    /// <summary>A circle keeps its shape under any scale: it takes the larger of the two axis scales.</summary>
    public static float MaxAxisScale(in Matrix3x2 m) =>
        MathF.Max(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    public static bool BoundsOverlap(ColliderShape a, ColliderShape b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y;

    /// <summary>
    /// A shape without pieces overlaps nothing here, even though its box collapses to a point at
    /// the object's position that can pass the box test.
    /// </summary>
    public static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        if (!BoundsOverlap(a, b)) return false;
        if (a.kind == ShapeKind.Circle && b.kind == ShapeKind.Circle)
            return Vector2.DistanceSquared(a.center, b.center) <= Sq(a.radius + b.radius);
        if (a.kind == ShapeKind.Circle) return OverlapsCircle(b, a.center, a.radius);
        if (b.kind == ShapeKind.Circle) return OverlapsCircle(a, b.center, b.radius);
        for (int i = 0; i < a.pieceCount; i++)
        for (int j = 0; j < b.pieceCount; j++)
            if (ConvexOverlap(a.Piece(i), b.Piece(j))) return true;
        return false;
    }

    public static bool OverlapsCircle(ColliderShape s, Vector2 c, float r)
    {
        if (c.X + r < s.min.X || c.X - r > s.max.X || c.Y + r < s.min.Y || c.Y - r > s.max.Y) return false;
        if (s.kind == ShapeKind.Circle) return Vector2.DistanceSquared(s.center, c) <= Sq(s.radius + r);
        for (int i = 0; i < s.pieceCount; i++)
            if (CircleConvex(c, r, s.Piece(i))) return true;
        return false;
    }

    public static bool ContainsPoint(ColliderShape s, Vector2 p)
    {
        if (p.X < s.min.X || p.X > s.max.X || p.Y < s.min.Y || p.Y > s.max.Y) return false;
        if (s.kind == ShapeKind.Circle) return Vector2.DistanceSquared(s.center, p) <= s.radius * s.radius;
        if (s.kind == ShapeKind.Chain) return false; // a line has no inside
        for (int i = 0; i < s.pieceCount; i++)
            if (PointInConvex(p, s.Piece(i))) return true;
        return false;
    }

    // ---- convex pieces ----

    static bool ConvexOverlap(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // Two single points have no edges and so supply no axis; without this case they would
        // count as overlapping wherever they lay.
        if (a.Length == 1 && b.Length == 1) return a[0] == b[0];
        return !HasSeparatingAxis(a, a, b) && !HasSeparatingAxis(b, a, b);
    }

    /// <summary>Tries the edge normals of <paramref name="source"/> (and, for a segment, its direction).</summary>
    static bool HasSeparatingAxis(ReadOnlySpan<Vector2> source, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        int n = source.Length;
        // A lone point offers no axis, so the other piece's axes decide.
        if (n < 2) return false;
        if (n == 2)
        {
            // The normal alone cannot part segments on one line: (0,0)-(1,0) and (2,0)-(3,0) both
            // project to 0 on it, while the direction gives 0..1 against 2..3.
            var d = source[1] - source[0];
            return Separates(new Vector2(-d.Y, d.X), a, b) || Separates(d, a, b);
        }
        for (int i = 0; i < n; i++)
        {
            var d = source[(i + 1) % n] - source[i];
            if (Separates(new Vector2(-d.Y, d.X), a, b)) return true;
        }
        return false;
    }

    static bool Separates(Vector2 axis, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        // Repeated points give a zero axis, which projects everything to 0 and can separate
        // nothing.
        if (axis == Vector2.Zero) return false;
        Project(axis, a, out float minA, out float maxA);
        Project(axis, b, out float minB, out float maxB);
        // Strict comparisons make intervals that just meet count as touching. Axis length does not
        // matter because it scales both intervals alike.
        return maxA < minB || maxB < minA;
    }

    /// <summary>
    /// Needs at least one point, which holds because EndPart adds no piece for an empty part.
    /// </summary>
    static void Project(Vector2 axis, ReadOnlySpan<Vector2> pts, out float min, out float max)
    {
        min = max = Vector2.Dot(axis, pts[0]);
        for (int i = 1; i < pts.Length; i++)
        {
            float d = Vector2.Dot(axis, pts[i]);
            if (d < min) min = d; else if (d > max) max = d;
        }
    }

    static bool CircleConvex(Vector2 c, float r, ReadOnlySpan<Vector2> poly)
    {
        // The edge distances miss a circle deep inside: radius 1 at the middle of a 10 by 10
        // square is 5 from each edge.
        if (poly.Length >= 3 && PointInConvex(c, poly)) return true;
        float r2 = r * r;
        if (poly.Length == 1) return Vector2.DistanceSquared(poly[0], c) <= r2;
        // A segment has one edge; wrapping round would only test it again backwards.
        int edges = poly.Length == 2 ? 1 : poly.Length;
        for (int i = 0; i < edges; i++)
            if (SegmentDistanceSquared(c, poly[i], poly[(i + 1) % poly.Length]) <= r2) return true;
        return false;
    }

    /// <summary>Inside or on the border of a convex polygon of either winding.</summary>
    static bool PointInConvex(Vector2 p, ReadOnlySpan<Vector2> poly)
    {
        if (poly.Length < 3) return false;
        // Inside, the point is on the same side of each edge, whichever the winding. For the
        // square (0,0),(2,0),(2,2),(0,2), point (3,1) gives 4 halves of cross products with mixed
        // signs: +2 on the first edge, -2 on the second, so it is outside. A zero sets neither
        // flag, which keeps the border in.
        bool pos = false, neg = false;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % poly.Length];
            float cross = Cross(b - a, p - a);
            if (cross > 0) pos = true; else if (cross < 0) neg = true;
            if (pos && neg) return false;
        }
        return true;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // The clamp keeps the nearest point on the segment: for p (3,4) and (0,0)-(2,0), t is 1.5,
        // cut to 1, giving 1 + 16 = 17. A zero-length segment is treated as its start point,
        // avoiding 0/0.
        float t = len2 == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    static float Sq(float v) => v * v;

    // ---- rays ----

    /// <summary>
    /// The first point where a ray of unit <paramref name="dir"/> meets the outline within <paramref name="maxDistance"/>.
    /// A ray that starts inside hits at distance 0 with the normal facing back along the ray.
    /// </summary>
    public static bool Raycast(ColliderShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        // Starts at the maximum so the first hit wins; on a tie the earlier piece stays. Read the
        // outputs only when the result is true, since a miss leaves different values per shape
        // kind.
        distance = float.MaxValue;
        normal = default;
        if (s.kind == ShapeKind.Circle) return RayCircle(s.center, s.radius, origin, dir, maxDistance, out distance, out normal);
        bool hit = false;
        for (int i = 0; i < s.pieceCount; i++)
        {
            var piece = s.Piece(i);
            bool h = piece.Length >= 3
                ? RayConvex(piece, origin, dir, maxDistance, out float d, out var n)
                : RaySegment(piece, origin, dir, maxDistance, out d, out n);
            if (h && d < distance) { hit = true; distance = d; normal = n; }
        }
        return hit;
    }

    static bool RayCircle(Vector2 c, float r, Vector2 o, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        // Solves t² + 2bt + cterm = 0, which relies on dir having unit length. From (0,0) along
        // (1,0) to a circle of radius 1 at (5,0): b = -5, cterm = 24, disc = 1, so t = 4.
        var m = o - c;
        float cterm = m.LengthSquared() - r * r;
        if (cterm <= 0) { distance = 0; normal = -dir; return true; }
        float b = Vector2.Dot(m, dir);
        float disc = b * b - cterm;
        distance = 0; normal = default;
        // The origin is outside by now, so b > 0 means the ray is heading away, and a negative
        // disc means its line misses the circle.
        if (b > 0 || disc < 0) return false;
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t;
        normal = Vector2.Normalize(o + dir * t - c);
        return true;
    }

    static bool RayConvex(ReadOnlySpan<Vector2> poly, Vector2 o, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        if (PointInConvex(o, poly)) { normal = -dir; return true; }
        // The sign of the doubled area gives the winding, which a mirroring scale reverses; the
        // normals below need it to point outward.
        float area = 0;
        for (int i = 0; i < poly.Length; i++) area += Cross(poly[i], poly[(i + 1) % poly.Length]);
        float sign = area >= 0 ? 1 : -1;
        // Clips the ray against each edge's half-plane, keeping the latest entry and earliest
        // exit. A box spanning x 2..4 across a ray from 0 along +x gives tIn 2 and tOut 4; with
        // maxDistance 1 the entry exceeds the exit, a miss.
        float tIn = 0, tOut = maxDistance;
        Vector2 inNormal = default;
        for (int i = 0; i < poly.Length; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % poly.Length] - a;
            var n = new Vector2(e.Y, -e.X) * sign; // outward
            float num = Vector2.Dot(n, a - o);
            float den = Vector2.Dot(n, dir);
            // The ray runs parallel to this edge: starting outside it, it can never enter;
            // otherwise the edge sets no limit. Repeated points also land here and are passed
            // over.
            if (den == 0) { if (num < 0) return false; continue; }
            float t = num / den;
            if (den < 0) { if (t > tIn) { tIn = t; inNormal = n; } }
            else if (t < tOut) tOut = t;
            if (tIn > tOut) return false;
        }
        // No edge raised tIn above 0, so there is no entry normal to normalise.
        if (inNormal == Vector2.Zero) return false;
        distance = tIn;
        normal = Vector2.Normalize(inNormal);
        return true;
    }

    static bool RaySegment(ReadOnlySpan<Vector2> seg, Vector2 o, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0;
        normal = default;
        if (seg.Length < 2) return false;
        var a = seg[0];
        var e = seg[1] - a;
        // Solves o + dir·t = a + e·u. From (0,0) along (1,0) to the segment (3,-1)-(3,1): den = 2,
        // t = 6/2 = 3, u = 1/2. A zero den means parallel or zero-length, so a ray running along
        // the segment reports no hit.
        float den = Cross(dir, e);
        if (den == 0) return false;
        var ao = a - o;
        float t = Cross(ao, e) / den;
        float u = Cross(ao, dir) / den;
        if (t < 0 || t > maxDistance || u < 0 || u > 1) return false;
        distance = t;
        var n = Vector2.Normalize(new Vector2(-e.Y, e.X));
        // A segment can be struck from either side, so the normal is turned to face against the
        // ray.
        normal = Vector2.Dot(n, dir) > 0 ? -n : n;
        return true;
    }
}
