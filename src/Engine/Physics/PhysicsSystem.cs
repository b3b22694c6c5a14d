/*
 * Mirrors the registered bodies and colliders into an Aether world, steps it, and turns contacts
 * and overlaps into callbacks. FixedStep drives the phases in a fixed order. ApplyChanges first
 * settles which colliders take part and on which body, and the later phases read those stored
 * answers. The pair sets of this step and the last are swapped and compared to tell exits, enters
 * and stays apart. Exits are queued while pairs are being found and the rest in Deliver, so the
 * order of calls is also the order of callbacks.
 */
using System.Numerics;
using Vector3 = System.Numerics.Vector3;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Playroom.Engine.Physics;

/// <summary>
/// Runs 2D physics in the frame loop's fixed step. Each step:
/// <list type="number">
/// <item>apply what changed since the last step: bodies and collider shapes are created, rebuilt or
/// removed here only, never inside a callback; objects moved by their transforms are carried over;</item>
/// <item>simulate the dynamic and kinematic bodies and write their poses back to their transforms;</item>
/// <item>find solid contacts (these need a dynamic body, as in any rigid-body engine);</item>
/// <item>find trigger overlaps from the current world shapes of all enabled colliders, bodies or not;</item>
/// <item>deliver callbacks: all exits first, then enters, then stays; each to the enabled behaviours
/// of both objects (and of the body's object when a collider sits on a child).</item>
/// </list>
/// A collider that is disabled, deactivated or destroyed while touching gives exit callbacks at the
/// next step; the other side still gets them, with the gone collider as argument (a destroyed one
/// tests false and has no components left).
/// </summary>
public sealed class PhysicsSystem : IEngineSystem
{
    const float Friction = 0.4f;
    static readonly PhysicsSystem shared = new();

    /// <summary>The system; asking for it registers it with the frame loop.</summary>
    public static PhysicsSystem instance
    {
        get
        {
            EngineLoop.Register(shared);
            return shared;
        }
    }

    World world = NewWorld();
    readonly List<Collider2D> colliders = new();
    /// <summary>
    /// Colliders gone since the last step. Their fixtures stay in the world until ApplyChanges
    /// detaches them.
    /// </summary>
    readonly List<Collider2D> releasedColliders = new();
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Rigidbody2D> releasedBodies = new();
    /// <summary>
    /// Makes the next ApplyChanges filter the fixtures of every attached collider again, even where
    /// no layer changed.
    /// </summary>
    internal bool filterDirty;
    /// <summary>
    /// Bodies that are not static, recounted by ApplyChanges. At zero both the simulation and the
    /// walk over contacts are skipped.
    /// </summary>
    int movingBodies;

    /// <summary>
    /// Each pair of collections trades places every step, so the older one is cleared and refilled
    /// instead of allocated again.
    /// </summary>
    HashSet<ContactPair> triggerPairs = new(), lastTriggerPairs = new();
    Dictionary<ContactPair, ContactData> collisionPairs = new(), lastCollisionPairs = new();
    readonly List<PhysicsEvent> events = new();
    readonly List<Collider2D> sweep = new();
    readonly List<Behaviour> receivers = new();
    /// <summary>
    /// Holds a body's fixtures while the body is removed, so their tags can still be cleared
    /// afterwards.
    /// </summary>
    readonly List<Fixture> fixtureScratch = new();
    // A cached delegate: sorting with a comparer object would allocate one every step.
    static readonly Comparison<Collider2D> byLeftEdge = (x, y) => x.WorldShape().min.X.CompareTo(y.WorldShape().min.X);

    PhysicsSystem() { }

    /// <summary>Trigger overlaps found by the last step.</summary>
    public int triggerContactCount => triggerPairs.Count;
    /// <summary>Solid contacts found by the last step.</summary>
    public int collisionContactCount => collisionPairs.Count;

    internal IReadOnlyList<Collider2D> Colliders => colliders;

    /// <summary>
    /// The gravity given here is only a starting value, because Simulate copies the current setting
    /// before each step.
    /// </summary>
    static World NewWorld()
    {
        return new World(ToAether(Physics2D.gravity));
    }

    /// <summary>
    /// Adding cancels a pending release: a collider disabled and enabled again between two steps
    /// keeps its fixtures and gets no exit and enter for it.
    /// </summary>
    internal void AddCollider(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
        releasedColliders.Remove(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        colliders.Remove(c);
        if (!releasedColliders.Contains(c)) releasedColliders.Add(c);
    }

    /// <summary>
    /// As with colliders, a body that comes back before the next step keeps its simulation body,
    /// and with it its velocity.
    /// </summary>
    internal void AddBody(Rigidbody2D rb)
    {
        if (!bodies.Contains(rb)) bodies.Add(rb);
        releasedBodies.Remove(rb);
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        if (!releasedBodies.Contains(rb)) releasedBodies.Add(rb);
    }

    /// <summary>
    /// With a dt of zero nothing moves, but changes are still applied, pairs compared and callbacks
    /// delivered.
    /// </summary>
    public void FixedStep(float dt)
    {
        ApplyChanges();
        if (dt > 0 && movingBodies > 0) Simulate(dt);
        FindCollisions();
        FindTriggers();
        Deliver();
    }

    /// <summary>
    /// Drops the world whole instead of taking bodies out one by one. Pairs and queued events go
    /// too, so no exit callbacks follow for what was touching.
    /// </summary>
    public void Reset()
    {
        world = NewWorld();
        colliders.Clear();
        releasedColliders.Clear();
        bodies.Clear();
        releasedBodies.Clear();
        triggerPairs.Clear();
        lastTriggerPairs.Clear();
        collisionPairs.Clear();
        lastCollisionPairs.Clear();
        events.Clear();
        filterDirty = false;
        Physics2D.ResetSettings();
    }

    // ---- 1. changes since the last step ----

    void ApplyChanges()
    {
        // Bodies go before colliders. Removing a body makes its colliders forget their fixtures,
        // so SyncCollider below can attach them afresh, and new bodies must exist before colliders
        // look for them.
        foreach (var rb in releasedBodies) RemoveSimBody(rb);
        releasedBodies.Clear();
        foreach (var rb in bodies)
        {
            // Switching simulated off leaves the component in the list, so the flag is compared
            // with the actual body here.
            if (rb.isSimulating && rb.body is null) CreateSimBody(rb);
            else if (!rb.isSimulating && rb.body is not null) RemoveSimBody(rb);
        }

        foreach (var c in releasedColliders) DetachFixtures(c);
        releasedColliders.Clear();
        foreach (var c in colliders) SyncCollider(c);
        filterDirty = false;

        // This pass needs the fixtures to be in place: mass is spread over their area, and pending
        // impulses need the mass.
        movingBodies = 0;
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b is null) continue;
            var t = rb.transform;
            // WriteBack stores the version it leaves behind, so a different one means that
            // something else moved the transform. The body is then placed there directly and
            // woken.
            if (t.version != rb.syncedVersion)
            {
                Pose(t, out var p, out float angle);
                b.SetTransform(ToAether(p), angle);
                b.Awake = true;
                rb.syncedVersion = t.version;
                rb.syncedAngle = angle;
            }
            if (rb.massDirty) ApplyMass(rb);
            rb.ApplyPending();
            if (b.BodyType != BodyType.Static) movingBodies++;
        }
    }

    void CreateSimBody(Rigidbody2D rb)
    {
        Pose(rb.transform, out var p, out float angle);
        var b = world.CreateBody(ToAether(p), angle, Rigidbody2D.ToAether(rb.bodyType));
        rb.Configure(b);
        // Recording the version keeps the later pass from treating the new body as moved.
        rb.syncedVersion = rb.transform.version;
        rb.syncedAngle = angle;
    }

    /// <summary>
    /// Does nothing for a component without a body, so releasing one that was never simulated is
    /// harmless.
    /// </summary>
    void RemoveSimBody(Rigidbody2D rb)
    {
        var b = rb.body;
        if (b is null) return;
        fixtureScratch.Clear();
        fixtureScratch.AddRange(b.FixtureList);
        // Only the colliders' own records are cleared here, since world.Remove takes the fixtures
        // away with the body.
        foreach (var f in fixtureScratch)
            if (f.Tag is Collider2D c) ForgetFixtures(c);
        world.Remove(b);
        // The simulation keeps stale entries in its island and broad-phase arrays: what left it must
        // not point back at our components, or a destroyed game stays alive through them.
        foreach (var f in fixtureScratch) f.Tag = null;
        fixtureScratch.Clear();
        b.Tag = null;
        rb.Detach();
    }

    /// <summary>Puts a collider's fixtures where its settings say: on its body, on a static body of its own, or nowhere.</summary>
    void SyncCollider(Collider2D c)
    {
        bool on = c.Participates(out var rb);
        // Stored for the whole step: overlap tests and callbacks read these two fields. A released
        // collider is no longer synced and keeps its last body, so its exit still reaches that
        // body's object.
        c.stepRigidbody = rb;
        c.participating = on;
        // Triggers get no fixtures, as FindTriggers tests their shapes directly.
        if (!on || c.isTrigger) { DetachFixtures(c); return; }
        if (rb is not null)
        {
            if (rb.body is null) { DetachFixtures(c); return; } // its body is created at the next step
            // A collider that changed bodies, or had a static body of its own, must leave the old
            // host before it takes the new one.
            if (c.host != rb.body || c.ownsHost) { DetachFixtures(c); c.host = rb.body; }
        }
        else if (!c.ownsHost)
        {
            // Clears fixtures left on a former body before the collider gets a static body at its
            // own pose.
            DetachFixtures(c);
            Pose(c.transform, out var p0, out float a0);
            c.host = world.CreateBody(ToAether(p0), a0, BodyType.Static);
            c.host.Tag = c;
            c.ownsHost = true;
            c.hostTransformVersion = c.transform.version;
        }
        var host = c.host!;
        var poseTransform = rb?.transform ?? c.transform;
        Pose(poseTransform, out var p, out float angle);
        // A collider without a Rigidbody2D has no pass in ApplyChanges to carry its moves over, so
        // its static body follows the transform here.
        if (c.ownsHost && c.hostTransformVersion != c.transform.version)
        {
            host.SetTransform(ToAether(p), angle);
            c.hostTransformVersion = c.transform.version;
        }
        // Maps the collider's local space to its body's: to world, minus the body's position, then
        // turned back by its angle. With a body at (1, 1) turned 90 degrees, a child at (1, 3) is
        // first at (0, 2), then at (2, 0). Scale stays in the matrix, because the body has none.
        var relative = Geometry2D.To2D(c.transform.localToWorldMatrix) *
                       System.Numerics.Matrix3x2.CreateTranslation(-p) * System.Numerics.Matrix3x2.CreateRotation(-angle);
        // The comparison allows for rounding. Recomputing the matrix from moving transforms shifts
        // its last digits, and an exact test would rebuild fixtures, and lose their contacts, for
        // nothing.
        if (c.fixtureShapeVersion != c.shapeVersion || !Near(relative, c.fixtureRelative))
        {
            BuildFixtures(c, host, relative);
            if (rb is not null) rb.massDirty = true;
        }
        // Fresh fixtures were filtered when added; this catches a changed layer or layer matrix on
        // existing ones.
        if (filterDirty || c.fixtureLayer != c.gameObject.layer)
        {
            c.fixtureLayer = c.gameObject.layer;
            foreach (var f in c.fixtures) Filter(f, c.fixtureLayer);
        }
    }

    /// <summary>
    /// Replaces all fixtures of a collider. The old ones must sit on this same host, which
    /// SyncCollider ensures by detaching whenever the host changes.
    /// </summary>
    void BuildFixtures(Collider2D c, Body host, in System.Numerics.Matrix3x2 relative)
    {
        foreach (var f in c.fixtures)
        {
            host.Remove(f);
            f.Tag = null;
        }
        c.fixtures.Clear();
        var s = c.LocalShape();
        if (s.kind == ShapeKind.Circle)
        {
            // The radius takes a single factor, so a circle stays a circle under uneven scale. One
            // that shrinks to almost nothing gets no fixture.
            float r = s.localRadius * Geometry2D.MaxAxisScale(relative);
            if (r > 1e-5f) AddFixture(c, host, new CircleShape(r, 1f) { Position = ToAether(Vector2.Transform(s.localCenter, relative)) });
        }
        else
        {
            for (int i = 0; i < s.pieceCount; i++)
            {
                // Pieces of three or more points become polygons and pieces of two become edges; a
                // single point adds nothing solid.
                var piece = s.LocalPiece(i);
                if (piece.Length >= 3)
                {
                    var verts = new Vertices(piece.Length);
                    foreach (var q in piece) verts.Add(ToAether(Vector2.Transform(q, relative)));
                    // Slivers are dropped: a right triangle with legs of 0.001 has an area of
                    // 0.0000005 and is skipped.
                    if (MathF.Abs(verts.GetSignedArea()) < 1e-6f) continue;
                    // A mirrored scale reverses the winding, and the polygon shape expects
                    // counter-clockwise corners.
                    verts.ForceCounterClockWise();
                    PolygonShape polygon;
                    try { polygon = new PolygonShape(verts, 1f); }
                    catch (Exception) { continue; } // degenerate after hulling: nothing solid to add
                    AddFixture(c, host, polygon);
                }
                else if (piece.Length == 2)
                {
                    var a = Vector2.Transform(piece[0], relative);
                    var b = Vector2.Transform(piece[1], relative);
                    // Scaling can bring both ends together, and an edge without length is left
                    // out.
                    if (a != b) AddFixture(c, host, new EdgeShape(ToAether(a), ToAether(b)));
                }
            }
        }
        // Recorded even if no fixture came out, so a degenerate shape is not tried again each step
        // until it changes.
        c.fixtureRelative = relative;
        c.fixtureShapeVersion = c.shapeVersion;
        c.fixtureLayer = c.gameObject.layer;
    }

    static void AddFixture(Collider2D c, Body host, Shape shape)
    {
        var f = host.CreateFixture(shape);
        // The tag leads from a contact back to its collider; FindCollisions ignores fixtures
        // without one.
        f.Tag = c;
        f.Friction = Friction;
        Filter(f, c.gameObject.layer);
        c.fixtures.Add(f);
    }

    /// <summary>The layer matrix, as the simulation's own category filter (setting it re-filters live contacts).</summary>
    static void Filter(Fixture f, int layer)
    {
        // Keeps the layer within the 32 category bits: layer 33 would share bit 1 with layer 1.
        int l = layer & 31;
        f.CollisionCategories = (Category)(1 << l);
        f.CollidesWith = (Category)Physics2D.LayersTouching(l);
    }

    /// <summary>Takes a collider's fixtures out of the simulation (its own static body goes with them).</summary>
    void DetachFixtures(Collider2D c)
    {
        var host = c.host;
        if (host is not null)
        {
            if (c.ownsHost)
            {
                // Removing the static body removes its fixtures as well.
                world.Remove(host);
                host.Tag = null;
            }
            else if (host.World is not null)
            {
                foreach (var f in c.fixtures) host.Remove(f);
                // The body lost area, so its density has to be worked out again to keep the set
                // mass.
                if (host.Tag is Rigidbody2D rb) rb.massDirty = true;
            }
        }
        foreach (var f in c.fixtures) f.Tag = null;
        ForgetFixtures(c);
    }

    /// <summary>
    /// Clears only the component's side and leaves the world alone. The versions of -1 mark that
    /// nothing is built or placed.
    /// </summary>
    static void ForgetFixtures(Collider2D c)
    {
        c.fixtures.Clear();
        c.host = null;
        c.ownsHost = false;
        c.fixtureShapeVersion = -1;
        c.hostTransformVersion = -1;
    }

    /// <summary>A body weighs its set mass whatever the size of its shapes (pixels or scene units): density = mass / area.</summary>
    static void ApplyMass(Rigidbody2D rb)
    {
        var b = rb.body!;
        // The flag is cleared for other body types too; changing bodyType sets it again, so a body
        // that turns dynamic is weighed then.
        rb.massDirty = false;
        if (b.BodyType != BodyType.Dynamic) return;
        float area = 0;
        foreach (var f in b.FixtureList) area += f.Shape.MassData.Area;
        if (area > 0)
        {
            float density = rb.mass / area;
            foreach (var f in b.FixtureList) f.Shape.Density = density;
            // Densities have no effect on the body until its mass, centre and inertia are
            // recomputed from them.
            b.ResetMassData();
        }
        else b.Mass = rb.mass;
    }

    // ---- 2. simulation ----

    void Simulate(float dt)
    {
        var g = Physics2D.gravity;
        world.Gravity = ToAether(g);
        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b is null || b.BodyType == BodyType.Static) continue;
            var v = b.LinearVelocity;
            // The state before the step is needed later: to hold frozen axes, to restore velocity
            // after a move, and to report the speed of impact, which the solver has changed by
            // then.
            rb.stepStartPosition = new Vector2(b.Position.X, b.Position.Y);
            rb.stepStartVelocity = new Vector2(v.X, v.Y);
            rb.stepStartAngularVelocity = b.AngularVelocity;
            if (b.BodyType == BodyType.Dynamic)
            {
                b.IgnoreGravity = rb.gravityScale == 0;
                // The world already applies gravity once, so only the difference is added. With
                // scale 3, mass 2 and gravity -10 the extra force is -40, which with the usual -20
                // makes -60.
                if (rb.gravityScale != 0 && rb.gravityScale != 1 && g != Vector2.Zero)
                    b.ApplyForce(ToAether(g * ((rb.gravityScale - 1) * b.Mass)));
            }
            var frozen = rb.constraints;
            if ((frozen & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0;
                b.LinearVelocity = v;
            }
            if (rb.hasMoveTarget)
            {
                // The speed that covers the distance in one step, so that bodies in the way are
                // pushed: 0.5 units in 0.02 seconds gives 25 units per second.
                b.LinearVelocity = ToAether((rb.moveTarget - rb.stepStartPosition) / dt);
                b.Awake = true;
            }
            if (rb.hasRotationTarget)
            {
                float now = b.Rotation * Mathf.Rad2Deg;
                // Takes the short way round: from 350 to 10 degrees is a turn of 20, not -340.
                b.AngularVelocity = Mathf.DeltaAngle(now, rb.rotationTarget) * Mathf.Deg2Rad / dt;
                b.Awake = true;
            }
        }

        world.Step(dt);

        foreach (var rb in bodies)
        {
            var b = rb.body;
            if (b is null || b.BodyType == BodyType.Static) continue;
            if (rb.hasMoveTarget || rb.hasRotationTarget)
            {
                // Contacts or damping can leave the body short of its target, so it is set there
                // exactly. A part without a target keeps its simulated value.
                var target = rb.hasMoveTarget ? ToAether(rb.moveTarget) : b.Position;
                float angle = rb.hasRotationTarget ? rb.rotationTarget * Mathf.Deg2Rad : b.Rotation;
                b.SetTransform(target, angle);
                // The speed used for the move was only a means; the body goes on with the velocity
                // it had before.
                if (rb.hasMoveTarget) b.LinearVelocity = ToAether(rb.stepStartVelocity);
                if (rb.hasRotationTarget) b.AngularVelocity = rb.stepStartAngularVelocity;
                rb.hasMoveTarget = rb.hasRotationTarget = false;
            }
            var frozen = rb.constraints;
            // Contacts and gravity can still push along a frozen axis during the step, so it is
            // put back here. Coming after the move target, the freeze wins over it.
            if ((frozen & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                var p = b.Position;
                var v = b.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) { p.X = rb.stepStartPosition.X; v.X = 0; }
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) { p.Y = rb.stepStartPosition.Y; v.Y = 0; }
                b.SetTransform(p, b.Rotation);
                b.LinearVelocity = v;
            }
            if (b.Awake) WriteBack(rb, b);
        }
    }

    static void WriteBack(Rigidbody2D rb, Body b)
    {
        var t = rb.transform;
        var p = b.Position;
        var current = t.position;
        // Writes only real changes and keeps Z, which the simulation knows nothing about.
        if (current.X != p.X || current.Y != p.Y) t.position = new Vector3(p.X, p.Y, current.Z);
        float angle = b.Rotation;
        // Compared with the last angle in radians, because a trip through Euler degrees would
        // rarely give back the same number.
        if (angle != rb.syncedAngle)
        {
            var e = t.eulerAngles;
            t.eulerAngles = new Vector3(e.X, e.Y, angle * Mathf.Rad2Deg);
        }
        rb.syncedAngle = angle;
        // Must follow the writes above, or the next ApplyChanges would take them for a move from
        // outside.
        rb.syncedVersion = t.version;
    }

    // ---- 3. solid contacts ----

    void FindCollisions()
    {
        (collisionPairs, lastCollisionPairs) = (lastCollisionPairs, collisionPairs);
        collisionPairs.Clear();
        if (movingBodies > 0)
        {
            foreach (var rb in bodies)
            {
                var b = rb.body;
                if (b is null || b.BodyType != BodyType.Dynamic) continue;
                // A contact between two dynamic bodies is in both their lists, and colliders of
                // several fixtures can have several contacts. The first one found supplies the
                // data for the pair.
                for (var edge = b.ContactList; edge is not null; edge = edge.Next)
                {
                    var contact = edge.Contact;
                    if (!contact.IsTouching || !contact.Enabled) continue;
                    if (contact.FixtureA.Tag is not Collider2D ca || contact.FixtureB.Tag is not Collider2D cb) continue;
                    var pair = new ContactPair(ca, cb);
                    if (collisionPairs.ContainsKey(pair)) continue;
                    contact.GetWorldManifold(out var normal, out var points);
                    var n = new Vector2(normal.X, normal.Y);
                    // The contact's normal points from its fixture A to B. If the pair holds the
                    // colliders the other way round it is flipped, so the stored normal runs from
                    // pair.a to pair.b.
                    if (!ReferenceEquals(pair.a, ca)) n = -n;
                    int count = Math.Min(contact.Manifold.PointCount, 2);
                    collisionPairs[pair] = new ContactData(n, new Vector2(points[0].X, points[0].Y), new Vector2(points[1].X, points[1].Y), count);
                }
            }
        }
        // A pair missing now has ended. The exit carries last step's data, as there is no current
        // contact to read.
        foreach (var (pair, data) in lastCollisionPairs)
            if (!collisionPairs.ContainsKey(pair)) events.Add(new PhysicsEvent(EventKind.CollisionExit, pair, data));
    }

    // ---- 4. trigger overlaps ----

    void FindTriggers()
    {
        (triggerPairs, lastTriggerPairs) = (lastTriggerPairs, triggerPairs);
        triggerPairs.Clear();
        sweep.Clear();
        int triggers = 0;
        foreach (var c in colliders)
        {
            // A collider enabled inside a callback waits for the next ApplyChanges to set this.
            if (!c.participating) continue;
            c.WorldShape();
            sweep.Add(c);
            if (c.isTrigger) triggers++;
        }
        if (triggers > 0)
        {
            sweep.Sort(byLeftEdge);
            for (int i = 0; i < sweep.Count; i++)
            {
                var a = sweep[i];
                var sa = a.WorldShape();
                for (int j = i + 1; j < sweep.Count; j++)
                {
                    var b = sweep[j];
                    var sb = b.WorldShape();
                    // Sorted by left edge, the rest start even further right. If a spans 0 to 2,
                    // one starting at 1 is tested and one at 2.5 ends the search.
                    if (sb.min.X > sa.max.X) break;
                    // Two solid colliders are left to FindCollisions.
                    if (!a.isTrigger && !b.isTrigger) continue;
                    if (!MayTouch(a, b) || !Geometry2D.Overlaps(sa, sb)) continue;
                    triggerPairs.Add(new ContactPair(a, b));
                }
            }
        }
        foreach (var pair in lastTriggerPairs)
            if (!triggerPairs.Contains(pair)) events.Add(new PhysicsEvent(EventKind.TriggerExit, pair, default));
    }

    /// <summary>Parts of one body never touch each other, nor do two colliders of one object without a body.</summary>
    static bool MayTouch(Collider2D a, Collider2D b)
    {
        // If only one of the two has a body, neither test holds and the layers alone decide.
        if (a.stepRigidbody is not null ? a.stepRigidbody == b.stepRigidbody : b.stepRigidbody is null && a.gameObject == b.gameObject)
            return false;
        return !Physics2D.GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer);
    }

    // ---- 5. callbacks ----

    void Deliver()
    {
        foreach (var (pair, data) in collisionPairs)
            if (!lastCollisionPairs.ContainsKey(pair)) events.Add(new PhysicsEvent(EventKind.CollisionEnter, pair, data));
        foreach (var pair in triggerPairs)
            if (!lastTriggerPairs.Contains(pair)) events.Add(new PhysicsEvent(EventKind.TriggerEnter, pair, default));
        foreach (var (pair, data) in collisionPairs)
            if (lastCollisionPairs.ContainsKey(pair)) events.Add(new PhysicsEvent(EventKind.CollisionStay, pair, data));
        foreach (var pair in triggerPairs)
            if (lastTriggerPairs.Contains(pair)) events.Add(new PhysicsEvent(EventKind.TriggerStay, pair, default));

        // Counting by index lets the loop end quietly if a callback leads to Reset, which empties
        // the list; a foreach would throw.
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            DeliverSide(e, e.pair.a, e.pair.b, false);
            DeliverSide(e, e.pair.b, e.pair.a, true);
        }
        events.Clear();
    }

    void DeliverSide(in PhysicsEvent e, Collider2D self, Collider2D other, bool selfIsB)
    {
        receivers.Clear();
        // Receivers are collected before any is called, because a callback may add or remove
        // components.
        CollectReceivers(self.gameObject, e.kind);
        var rbObject = self.stepRigidbody?.gameObject;
        if (rbObject is not null && rbObject != self.gameObject) CollectReceivers(rbObject, e.kind);
        // Leaves before a Collision2D is built that nobody would get. Otherwise all receivers on
        // this side share one.
        if (receivers.Count == 0) return;
        Collision2D? collision = e.kind is EventKind.CollisionEnter or EventKind.CollisionStay or EventKind.CollisionExit
            ? MakeCollision(e, self, other, selfIsB)
            : null;
        foreach (var r in receivers)
        {
            // Checked right before each call, since an earlier callback may have disabled this
            // one.
            if (!r.isActiveAndEnabled) continue;
            try
            {
                switch (e.kind)
                {
                    case EventKind.TriggerEnter: ((ITriggerEnter2D)r).OnTriggerEnter2D(other); break;
                    case EventKind.TriggerStay: ((ITriggerStay2D)r).OnTriggerStay2D(other); break;
                    case EventKind.TriggerExit: ((ITriggerExit2D)r).OnTriggerExit2D(other); break;
                    case EventKind.CollisionEnter: ((ICollisionEnter2D)r).OnCollisionEnter2D(collision!); break;
                    case EventKind.CollisionStay: ((ICollisionStay2D)r).OnCollisionStay2D(collision!); break;
                    case EventKind.CollisionExit: ((ICollisionExit2D)r).OnCollisionExit2D(collision!); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, r.Describe("On" + e.kind + "2D")); }
        }
        // Scratch lists are emptied after use: a destroyed game's components must not stay reachable from here.
        receivers.Clear();
    }

    void CollectReceivers(GameObject go, EventKind kind)
    {
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // The casts in DeliverSide rely on this test, so a new kind needs a matching case in
            // both places.
            bool wants = kind switch
            {
                EventKind.TriggerEnter => b is ITriggerEnter2D,
                EventKind.TriggerStay => b is ITriggerStay2D,
                EventKind.TriggerExit => b is ITriggerExit2D,
                EventKind.CollisionEnter => b is ICollisionEnter2D,
                EventKind.CollisionStay => b is ICollisionStay2D,
                _ => b is ICollisionExit2D,
            };
            if (wants) receivers.Add(b);
        }
    }

    static Collision2D MakeCollision(in PhysicsEvent e, Collider2D self, Collider2D other, bool selfIsB)
    {
        // The stored normal runs from a to b. With b resting on a it is (0, 1): b receives it as
        // it is, and a receives (0, -1).
        var normal = selfIsB ? e.data.normal : -e.data.normal; // from the other towards the receiver
        var contacts = e.kind == EventKind.CollisionExit ? [] : new ContactPoint2D[e.data.count];
        for (int i = 0; i < contacts.Length; i++)
            contacts[i] = new ContactPoint2D(i == 0 ? e.data.point0 : e.data.point1, normal, self, other);
        // Velocity of the other as seen by the receiver, before the step: moving at 3 towards a
        // resting object gives -3.
        return new Collision2D(self, other, StepVelocity(other) - StepVelocity(self), contacts);
    }

    /// <summary>
    /// Colliders without a body, or on a static one, count as standing still.
    /// </summary>
    static Vector2 StepVelocity(Collider2D c) =>
        c.stepRigidbody is { body: not null, bodyType: not RigidbodyType2D.Static } rb ? rb.stepStartVelocity : Vector2.Zero;

    // ---- helpers ----

    /// <summary>A transform's place in the simulation: world position and world angle about the view axis.</summary>
    static void Pose(Transform t, out Vector2 position, out float angle)
    {
        var m = t.localToWorldMatrix;
        position = new Vector2(m.M41, m.M42);
        // The first row is where the local X axis points: after a quarter turn it is (0, 1), which
        // gives half of pi.
        angle = MathF.Atan2(m.M12, m.M11);
    }

    static bool Near(in System.Numerics.Matrix3x2 x, in System.Numerics.Matrix3x2 y) =>
        Near(x.M11, y.M11) && Near(x.M12, y.M12) && Near(x.M21, y.M21) && Near(x.M22, y.M22) && Near(x.M31, y.M31) && Near(x.M32, y.M32);

    /// <summary>
    /// The tolerance grows with the value: 0.0001 near 0, and 0.01 at 99.
    /// </summary>
    static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-4f * (1f + MathF.Abs(a));

    internal static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    /// <summary>
    /// These names also build the method name in logged exceptions, as in OnTriggerEnter2D.
    /// </summary>
    enum EventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionStay, CollisionExit }

    /// <summary>
    /// The normal points from pair.a to pair.b, and point1 counts only when count is 2.
    /// </summary>
    readonly record struct ContactData(Vector2 normal, Vector2 point0, Vector2 point1, int count);

    readonly record struct PhysicsEvent(EventKind kind, ContactPair pair, ContactData data);
}
