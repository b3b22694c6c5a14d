using System.Numerics;

namespace Playroom.Engine.Physics;

/// <summary>
/// World settings and queries of 2D physics. Queries read the colliders' current world shapes (so
/// they see objects moved by transforms at once) and, like triggers, need no body.
/// </summary>
public static class Physics2D
{
    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
    /// <summary>Layer 2 is left out of queries by default.</summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    static readonly Vector2 defaultGravity = new(0, -9.81f);
    static readonly int[] ignoredLayers = new int[32]; // bit j of entry i: layers i and j do not touch
    static readonly List<Collider2D> found = new();

    static Vector2 gravityValue = defaultGravity;
    static bool hitTriggers = true, startInColliders = true;

    // Settings are put back by the system's reset, so changing one registers the system.

    /// <summary>Acceleration of every dynamic body, in world units per second squared.</summary>
    public static Vector2 gravity
    {
        get => gravityValue;
        set { gravityValue = value; _ = PhysicsSystem.instance; }
    }

    /// <summary>Whether queries find trigger colliders too.</summary>
    public static bool queriesHitTriggers
    {
        get => hitTriggers;
        set { hitTriggers = value; _ = PhysicsSystem.instance; }
    }

    /// <summary>Whether a ray that starts inside a collider hits it (at distance 0).</summary>
    public static bool queriesStartInColliders
    {
        get => startInColliders;
        set { startInColliders = value; _ = PhysicsSystem.instance; }
    }

    /// <summary>Stops (or restarts) contacts, solid and trigger, between two layers.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2)) return;
        if (ignore)
        {
            ignoredLayers[layer1] |= 1 << layer2;
            ignoredLayers[layer2] |= 1 << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1 << layer2);
            ignoredLayers[layer2] &= ~(1 << layer1);
        }
        PhysicsSystem.instance.filterDirty = true;
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32 && (uint)layer2 < 32 && (ignoredLayers[layer1] & (1 << layer2)) != 0;

    /// <summary>The mask of layers that <paramref name="layer"/> still touches.</summary>
    internal static int LayersTouching(int layer) => ~ignoredLayers[layer & 31];

    static bool ValidLayer(int layer)
    {
        if ((uint)layer < 32) return true;
        Log.Error($"Physics2D: layer {layer} is outside 0..31");
        return false;
    }

    internal static void ResetSettings()
    {
        gravityValue = defaultGravity;
        hitTriggers = startInColliders = true;
        Array.Clear(ignoredLayers);
    }

    // ---- queries ----

    /// <summary>The front-most collider (lowest z) whose shape contains the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        Collect(c => Geometry2D.ContainsPoint(c.WorldShape(), point), layerMask);
        return Front();
    }

    /// <summary>Every collider containing the world point, front-most first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        Collect(c => Geometry2D.ContainsPoint(c.WorldShape(), point), layerMask);
        return SortedFound();
    }

    /// <summary>The front-most collider overlapping a world circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        Collect(c => Geometry2D.OverlapsCircle(c.WorldShape(), center, radius), layerMask);
        return Front();
    }

    /// <summary>Every collider overlapping a world circle, front-most first.</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers)
    {
        Collect(c => Geometry2D.OverlapsCircle(c.WorldShape(), center, radius), layerMask);
        return SortedFound();
    }

    /// <summary>The first collider along a ray; the hit tests false when nothing is within <paramref name="distance"/>.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = RaycastAll(origin, direction, distance, layerMask);
        return hits.Length > 0 ? hits[0] : default;
    }

    /// <summary>Every collider along a ray, nearest first.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        if (direction == Vector2.Zero || !(distance >= 0)) return [];
        var dir = Vector2.Normalize(direction);
        var hits = new List<RaycastHit2D>();
        foreach (var c in PhysicsSystem.instance.Colliders)
        {
            if (!Eligible(c, layerMask)) continue;
            if (!Geometry2D.Raycast(c.WorldShape(), origin, dir, distance, out float d, out var normal)) continue;
            if (d == 0 && !queriesStartInColliders) continue;
            float fraction = float.IsPositiveInfinity(distance) || distance == 0 ? 0 : d / distance;
            hits.Add(new RaycastHit2D(c, origin + dir * d, normal, d, fraction));
        }
        hits.Sort((a, b) => a.distance.CompareTo(b.distance));
        return hits.ToArray();
    }

    static bool Eligible(Collider2D c, int layerMask) =>
        (layerMask & (1 << c.gameObject.layer)) != 0 && (queriesHitTriggers || !c.isTrigger) && c.Participates(out _);

    static void Collect(Func<Collider2D, bool> test, int layerMask)
    {
        found.Clear();
        foreach (var c in PhysicsSystem.instance.Colliders)
            if (Eligible(c, layerMask) && test(c)) found.Add(c);
    }

    // Both empty the scratch list: it must not keep colliders of a game that ends alive.
    static Collider2D? Front()
    {
        Collider2D? best = null;
        foreach (var c in found)
            if (best is null || c.transform.position.Z < best.transform.position.Z) best = c;
        found.Clear();
        return best;
    }

    static Collider2D[] SortedFound()
    {
        var sorted = found.OrderBy(c => c.transform.position.Z).ToArray();
        found.Clear();
        return sorted;
    }
}
