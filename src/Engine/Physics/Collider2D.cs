using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Physics;

/// <summary>
/// A 2D outline on a scene object. Its world shape is its local shape through the object's full
/// world matrix, so a collider on a UI rectangle in an overlay canvas lives in screen pixels.
/// A trigger reports overlaps (enter, stay, exit) with every other enabled collider, moved by physics
/// or by its transform alike; a solid collider takes part in the simulation of dynamic bodies.
/// </summary>
public abstract class Collider2D : Behaviour
{
    static int nextId;
    internal readonly int id = Interlocked.Increment(ref nextId);
    Vector2 offsetValue;
    bool isTriggerValue;
    internal int shapeVersion;
    readonly ColliderShape shape = new();

    // Simulation state, kept by the physics system between steps.
    internal Body? host;
    internal bool ownsHost;
    internal readonly List<Fixture> fixtures = new();
    internal System.Numerics.Matrix3x2 fixtureRelative;
    internal int fixtureShapeVersion = -1;
    internal int fixtureLayer;
    internal int hostTransformVersion = -1;
    /// <summary>The body found at the last step (null for a collider on no body).</summary>
    internal Rigidbody2D? stepRigidbody;
    internal bool participating;

    /// <summary>Where the shape sits relative to the object's pivot, in local units.</summary>
    [Setting]
    public Vector2 offset
    {
        get => offsetValue;
        set { if (offsetValue != value) { offsetValue = value; ShapeChanged(); } }
    }

    /// <summary>A trigger is not solid: things pass through it and it reports overlaps instead of collisions.</summary>
    [Setting]
    public bool isTrigger
    {
        get => isTriggerValue;
        set => isTriggerValue = value;
    }

    /// <summary>The body this collider moves with: the nearest <see cref="Rigidbody2D"/> on its object or a parent.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponentInParent<Rigidbody2D>();

    /// <summary>The world axis-aligned box around the shape, flat at the object's depth.</summary>
    public Bounds bounds
    {
        get
        {
            var s = WorldShape();
            float z = transform.position.Z;
            return Bounds.MinMax(new Vector3(s.min, z), new Vector3(s.max, z));
        }
    }

    /// <summary>True when the world point lies inside the shape (edges have no inside).</summary>
    public bool OverlapPoint(Vector2 point) => isActiveAndEnabled && Geometry2D.ContainsPoint(WorldShape(), point);

    /// <summary>True when this collider and <paramref name="other"/> overlap now (both enabled).</summary>
    public bool IsTouching(Collider2D other) =>
        isActiveAndEnabled && other.isActiveAndEnabled && other != this && Geometry2D.Overlaps(WorldShape(), other.WorldShape());

    protected sealed override void OnEnable()
    {
        shape.Invalidate();
        PhysicsSystem.instance.AddCollider(this);
    }

    protected sealed override void OnDisable() => PhysicsSystem.instance.RemoveCollider(this);

    /// <summary>Subclasses call this when a setting of the outline changed.</summary>
    protected void ShapeChanged() => shapeVersion++;

    /// <summary>Writes the local outline (offset included).</summary>
    internal abstract void BuildShape(ColliderShape s);

    internal ColliderShape WorldShape()
    {
        if (shape.NeedsLocalRebuild(shapeVersion))
        {
            BuildShape(shape);
            shape.MarkBuilt(shapeVersion);
        }
        shape.UpdateWorld(transform, shapeVersion);
        return shape;
    }

    internal ColliderShape LocalShape()
    {
        if (shape.NeedsLocalRebuild(shapeVersion))
        {
            BuildShape(shape);
            shape.MarkBuilt(shapeVersion);
        }
        return shape;
    }

    /// <summary>Whether physics sees this collider: enabled, on an active object, and on a simulated body if on any.</summary>
    internal bool Participates(out Rigidbody2D? rb)
    {
        rb = attachedRigidbody;
        if (!isActiveAndEnabled) return false;
        return rb is null || rb.isSimulating;
    }
}
