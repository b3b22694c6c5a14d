using System.Numerics;

namespace Playroom.Engine.Physics;

/// <summary>What a collider's outline is made of.</summary>
internal enum ShapeKind { Circle, Convex, Chain }

/// <summary>
/// A collider's outline, once in its object's local space and once in world space. Polygons are kept
/// as convex parts (one part for a box) so every test is a convex one; an edge collider keeps its
/// polylines. World values are refreshed only when the transform or the collider changed.
/// </summary>
internal sealed class ColliderShape
{
    public ShapeKind kind;
    public Vector2 localCenter;
    public float localRadius;
    /// <summary>Local points of every part, parts back to back.</summary>
    public Vector2[] localPoints = [];
    public int pointCount;
    /// <summary>Convex pieces the tests walk: a polygon part, or one segment of a chain.</summary>
    public int[] pieceStart = [];
    public int[] pieceLength = [];
    public int pieceCount;
    int partStart;

    public Vector2 center;
    public float radius;
    public Vector2[] points = [];
    public Vector2 min, max;

    Transform? cachedTransform;
    int cachedTransformVersion = -1;
    int cachedShapeVersion = -1;
    int builtShapeVersion = -1;

    public bool NeedsLocalRebuild(int shapeVersion) => builtShapeVersion != shapeVersion;

    // ---- building the local outline ----

    public void SetCircle(Vector2 c, float r)
    {
        kind = ShapeKind.Circle;
        localCenter = c;
        localRadius = MathF.Abs(r);
        pointCount = pieceCount = 0;
    }

    /// <summary>Starts an outline of convex parts or polylines with room for <paramref name="totalPoints"/> points.</summary>
    public void BeginParts(ShapeKind partsKind, int totalPoints)
    {
        kind = partsKind;
        if (localPoints.Length < totalPoints) localPoints = new Vector2[totalPoints];
        if (points.Length < totalPoints) points = new Vector2[totalPoints];
        if (pieceStart.Length < totalPoints)
        {
            pieceStart = new int[totalPoints];
            pieceLength = new int[totalPoints];
        }
        pointCount = pieceCount = partStart = 0;
    }

    public void AddPoint(Vector2 p) => localPoints[pointCount++] = p;

    /// <summary>Closes the current part: a convex part is one piece, a polyline one piece per segment.</summary>
    public void EndPart()
    {
        int n = pointCount - partStart;
        if (n == 0) return;
        if (kind == ShapeKind.Convex || n == 1) AddPiece(partStart, n);
        else for (int i = partStart; i < pointCount - 1; i++) AddPiece(i, 2);
        partStart = pointCount;
    }

    void AddPiece(int start, int length)
    {
        pieceStart[pieceCount] = start;
        pieceLength[pieceCount] = length;
        pieceCount++;
    }

    public void MarkBuilt(int shapeVersion) => builtShapeVersion = shapeVersion;

    public ReadOnlySpan<Vector2> Piece(int i) => new(points, pieceStart[i], pieceLength[i]);
    public ReadOnlySpan<Vector2> LocalPiece(int i) => new(localPoints, pieceStart[i], pieceLength[i]);

    // ---- world space ----

    /// <summary>Brings the world outline up to date; true when it changed.</summary>
    public bool UpdateWorld(Transform t, int shapeVersion)
    {
        if (cachedTransform == t && cachedTransformVersion == t.version && cachedShapeVersion == shapeVersion) return false;
        cachedTransform = t;
        cachedTransformVersion = t.version;
        cachedShapeVersion = shapeVersion;
        var m = Geometry2D.To2D(t.localToWorldMatrix);
        if (kind == ShapeKind.Circle)
        {
            center = Vector2.Transform(localCenter, m);
            radius = localRadius * Geometry2D.MaxAxisScale(m);
            min = center - new Vector2(radius);
            max = center + new Vector2(radius);
            return true;
        }
        if (pointCount == 0)
        {
            min = max = center = m.Translation;
            return true;
        }
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (int i = 0; i < pointCount; i++)
        {
            var p = Vector2.Transform(localPoints[i], m);
            points[i] = p;
            lo = Vector2.Min(lo, p);
            hi = Vector2.Max(hi, p);
        }
        min = lo;
        max = hi;
        center = (lo + hi) / 2;
        return true;
    }

    /// <summary>Forgets the world cache (the collider was re-enabled or moved to another object).</summary>
    public void Invalidate() => cachedTransform = null;
}
