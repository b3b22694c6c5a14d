/*
 * Holds a collider's outlines and cuts them into convex pieces for the shared shape that overlap
 * tests and the simulation use. Each edit goes through SetPath or pathCount, which report it with
 * ShapeChanged. BuildShape then runs every outline through Split, which passes convex ones on and
 * partitions the others, and FanSplit limits the corners of each piece.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Playroom.Engine.Physics;

/// <summary>
/// One or more closed outlines (paths) in local units. Concave outlines are split into convex parts
/// once, when the points change, so tests and the simulation only ever see convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The simulation takes convex parts of at most this many corners.</summary>
    const int MaxCorners = 8;

    Vector2[][] paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    /// <summary>The first path (a copy; assign to change).</summary>
    [Setting]
    public Vector2[] points
    {
        get => GetPath(0);
        set => SetPath(0, value);
    }

    /// <summary>Number of outlines; growing it adds empty ones.</summary>
    public int pathCount
    {
        get => paths.Length;
        set
        {
            int n = Math.Max(0, value);
            if (n == paths.Length) return;
            var next = new Vector2[n][];
            // Outlines below the new count are kept, and those beyond it are dropped.
            for (int i = 0; i < n; i++) next[i] = i < paths.Length ? paths[i] : [];
            paths = next;
            ShapeChanged();
        }
    }


    /// <summary>
    /// An index out of range gives an empty array, so points also works with no paths at all.
    /// </summary>
    public Vector2[] GetPath(int index) =>
        index >= 0 && index < paths.Length ? (Vector2[])paths[index].Clone() : [];

    public void SetPath(int index, IReadOnlyList<Vector2> path)
    {
        if (index < 0) { Log.Error($"PolygonCollider2D on '{gameObject.name}': path index {index} is negative"); return; }
        // Setting index 3 on a single path grows the list to four and leaves 1 and 2 empty.
        if (index >= paths.Length) pathCount = index + 1;
        paths[index] = path.ToArray();
        ShapeChanged();
    }

    /// <summary>
    /// All outlines are split first, because BeginParts is given the total number of points. The
    /// offset is added only as points are stored, so the paths stay free of it.
    /// </summary>
    internal override void BuildShape(ColliderShape s)
    {
        var parts = new List<Vector2[]>();
        foreach (var path in paths) Split(path, parts);
        s.BeginParts(ShapeKind.Convex, parts.Sum(p => p.Length));
        var o = offset;
        foreach (var part in parts)
        {
            foreach (var p in part) s.AddPoint(p + o);
            s.EndPart();
        }
    }

    void Split(Vector2[] path, List<Vector2[]> parts)
    {
        if (path.Length == 0) return;
        // Points and lines cannot be partitioned, and convex outlines need no partition.
        if (path.Length < 3 || IsConvex(path))
        {
            FanSplit(path, parts);
            return;
        }
        var verts = new Vertices(path.Select(p => new AVector2(p.X, p.Y)));
        List<Vertices>? pieces = null;
        if (!verts.IsSimple())
        {
            Log.Error($"PolygonCollider2D on '{gameObject.name}': an outline of {path.Length} points is not a simple polygon; it is ignored");
            return;
        }
        verts.ForceCounterClockWise();
        // The second algorithm runs only if the first throws or returns nothing.
        foreach (var algorithm in new[] { TriangulationAlgorithm.Bayazit, TriangulationAlgorithm.Earclip })
        {
            try { pieces = Triangulate.ConvexPartition(verts, algorithm, true, 0.001f, false); }
            catch (Exception) { pieces = null; }
            if (pieces is { Count: > 0 }) break;
        }
        if (pieces is not { Count: > 0 })
        {
            Log.Error($"PolygonCollider2D on '{gameObject.name}': an outline of {path.Length} points could not be split into convex parts; it is ignored");
            return;
        }
        foreach (var piece in pieces) FanSplit(piece.Select(v => new Vector2(v.X, v.Y)).ToArray(), parts);
    }

    /// <summary>Cuts a convex outline with too many corners into fans that share its first corner.</summary>
    static void FanSplit(Vector2[] convex, List<Vector2[]> parts)
    {
        if (convex.Length <= MaxCorners) { parts.Add(convex); return; }
        // Neighbouring fans share an edge, so each start moves on by 6. Ten corners give 0 to 7,
        // then 0, 7, 8 and 9.
        for (int start = 1; start < convex.Length - 1; start += MaxCorners - 2)
        {
            int count = Math.Min(MaxCorners - 1, convex.Length - start);
            if (count < 2) break;
            var fan = new Vector2[count + 1];
            fan[0] = convex[0];
            Array.Copy(convex, start, fan, 1, count);
            parts.Add(fan);
        }
    }

    /// <summary>
    /// Convex here means that the turns at the corners do not go both ways. Straight corners give
    /// zero and count for neither side, so either winding passes.
    /// </summary>
    static bool IsConvex(Vector2[] path)
    {
        bool pos = false, neg = false;
        int n = path.Length;
        for (int i = 0; i < n; i++)
        {
            var a = path[i];
            var b = path[(i + 1) % n];
            var c = path[(i + 2) % n];
            float cross = (b.X - a.X) * (c.Y - b.Y) - (b.Y - a.Y) * (c.X - b.X);
            if (cross > 0) pos = true; else if (cross < 0) neg = true;
        }
        return !(pos && neg);
    }
}
