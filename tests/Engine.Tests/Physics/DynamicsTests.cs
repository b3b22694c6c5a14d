/*
 * Drives bodies through whole engine steps and compares the outcome with figures worked out by
 * hand. The constructor resets the engine; a test then builds objects through the scene, steps the
 * loop and reads transforms, bodies and the log that the recorders share. Expected values rest on
 * a fixed step of 0.02 s and a gravity of 9.81, so 50 steps are one second. Taking the log also
 * empties it, so a later check sees only what happened since.
 */
using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;


public class DynamicsTests
{
    readonly PhysicsTestScene scene = new();

    public DynamicsTests() => EngineLoop.Reset();

    // In a method of its own, so that no hidden local of the test keeps the objects alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    WeakReference[] BodiesThatFellAndWereDestroyed()
    {
        var floor = scene.Box("floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        // Ball i starts at (i - 2, 1 + i), so neighbours are 1 apart in x with a radius of 0.4 and
        // fall side by side. The highest needs about 0.97 s to drop from 5 to 0.4, which the 60
        // steps (1.2 s) cover, so contacts exist before the objects are destroyed.
        var balls = Enumerable.Range(0, 5).Select(i => scene.Circle($"ball{i}", new Vector2(i - 2, 1 + i), 0.4f)).ToArray();
        foreach (var b in balls) b.AddComponent<Rigidbody2D>();
        PhysicsTestScene.Step(60);
        // Only weak references leave this method. A strong one held by the caller would keep the
        // objects alive and fail the test.
        var gone = balls.Append(floor).Select(o => new WeakReference(o)).ToArray();
        foreach (var o in balls.Append(floor)) EngineObject.Destroy(o);
        return gone;
    }

    [Fact]
    public void Objects_that_were_simulated_and_destroyed_are_not_kept_alive_by_the_simulation()
    {
        var gone = BodiesThatFellAndWereDestroyed();
        // The contacts of the last steps are kept to tell their ends; after that nothing is left.
        PhysicsTestScene.Step(4);
        // The scene field is still alive here, but it holds nothing except a list of strings and
        // so keeps no object reachable.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.All(gone, w => Assert.False(w.IsAlive));
    }

    [Fact]
    public void A_body_falls_under_gravity_and_lands_on_a_static_box_once()
    {
        var floor = scene.Box("floor", new Vector2(0, -0.5f), new Vector2(10, 1)); // top at y = 0
        var ball = scene.Circle("ball", new Vector2(0, 5), 0.5f);
        var rb = ball.AddComponent<Rigidbody2D>();

        PhysicsTestScene.Step(25); // 0.5 s of free fall: 0.5 g t^2 = 1.226
        // The tolerance allows for integration in steps: updating velocity before position, for
        // example, gives a drop of 1.275 after 25 steps instead of 1.226.
        Assert.Equal(5 - 1.226f, ball.transform.position.Y, 0.1f);
        Assert.Equal(-9.81f * 0.5f, rb.velocity.Y, 0.3f);
        Assert.Empty(scene.Take());

        PhysicsTestScene.Step(150);
        var lines = scene.Take(withStays: false);
        // Both sides are sorted because the order in which the two objects hear of the contact is
        // not part of the check. Exactly two lines also means that the ball did not bounce off and
        // hit again, since stays are the only lines filtered out.
        Assert.Equal(new[] { "hit:ball>floor", "hit:floor>ball" }.OrderBy(s => s), lines.OrderBy(s => s));
        Assert.Equal(0.5f, ball.transform.position.Y, 0.03f);
        Assert.Equal(0f, rb.velocity.Y, 0.05f);

        var seenByBall = ball.GetComponent<ContactRecorder>()!.collisions.Single();
        Assert.Same(floor.GetComponent<BoxCollider2D>(), seenByBall.collider);
        // Each receiver gets its own view: collider is the other object's, otherCollider is the
        // receiver's. The body is null here because the floor has none.
        Assert.Same(ball.GetComponent<CircleCollider2D>(), seenByBall.otherCollider);
        Assert.Null(seenByBall.rigidbody);
        // A fall of 4.5 lands at about sqrt(2 * 9.81 * 4.5) = 9.4. The sign is positive for the
        // ball, as the floor comes up towards it.
        Assert.True(seenByBall.relativeVelocity.Y > 5, $"relative velocity {seenByBall.relativeVelocity}");
        Assert.InRange(seenByBall.contactCount, 1, 2);
        Assert.Equal(1f, seenByBall.contacts[0].normal.Y, 0.01f); // from the floor towards the ball
        Assert.Equal(0f, seenByBall.contacts[0].point.Y, 0.05f);

        var seenByFloor = floor.GetComponent<ContactRecorder>()!.collisions.Single();
        Assert.Same(rb, seenByFloor.rigidbody);
        // The same contact seen from the floor has its normal turned round.
        Assert.Equal(-1f, seenByFloor.contacts[0].normal.Y, 0.01f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 4.905f)]
    [InlineData(2f, 9.81f)]
    public void Gravity_scale_multiplies_the_fall(float scale, float expectedDrop)
    {
        var ball = scene.Circle("ball", new Vector2(0, 0), 0.5f);
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.gravityScale = scale;
        PhysicsTestScene.Step(50);
        // After 50 steps the drop is 0.5 * 9.81 * 1 * scale, or 4.905 for a scale of 1. The added
        // 0.01 keeps a usable tolerance when the scale, and with it the 5 percent share, is zero.
        Assert.Equal(-expectedDrop, ball.transform.position.Y, expectedDrop * 0.05f + 0.01f);
    }

    [Fact]
    public void Impulse_and_force_change_the_velocity_by_the_mass_not_by_the_shape_size()
    {
        // Mass stays 2 for both sizes, so the impulse of 4 must give a velocity of 2 each time. A
        // mass worked out from the area would differ by a factor of 90000.
        foreach (var size in new[] { 1f, 300f })
        {
            // Clears the crate of the previous round, which would otherwise overlap the new one at
            // the origin.
            EngineLoop.Reset();
            var go = new PhysicsTestScene().Box("crate", Vector2.Zero, new Vector2(size, size));
            var rb = go.AddComponent<Rigidbody2D>();
            rb.gravityScale = 0;
            rb.mass = 2;
            rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse); // asked before the body exists
            PhysicsTestScene.Step();
            Assert.Equal(2f, rb.velocity.X, 1e-3f);

            rb.AddForce(new Vector2(0, 100)); // one step of 0.02 s: dv = F t / m = 1
            PhysicsTestScene.Step();
            Assert.Equal(1f, rb.velocity.Y, 1e-3f);
        }
    }

    [Fact]
    public void A_kinematic_body_moved_by_move_position_arrives_in_one_step_and_does_not_fall()
    {
        var mover = scene.Box("mover", Vector2.Zero, new Vector2(1, 1));
        var rb = mover.AddComponent<Rigidbody2D>();
        rb.isKinematic = true;
        scene.Box("zone", new Vector2(3, 0), new Vector2(1, 1), trigger: true);
        // Gravity would show within five steps, so an exact zero proves that a kinematic body
        // ignores it.
        PhysicsTestScene.Step(5);
        Assert.Equal(Vector3.Zero, mover.transform.position);

        rb.MovePosition(new Vector2(3, 0));
        Assert.Equal(Vector3.Zero, mover.transform.position); // moves during the next step
        PhysicsTestScene.Step();
        Assert.Equal(3f, mover.transform.position.X, 1e-4f);
        Assert.Equal(0f, mover.transform.position.Y, 1e-4f);
        Assert.Contains("enter:mover>zone", scene.Take());

        rb.MoveRotation(90);
        PhysicsTestScene.Step();
        Assert.Equal(90f, mover.transform.eulerAngles.Z, 0.01f);
        // Turning must not shift the body: it stays where the earlier move put it.
        Assert.Equal(3f, mover.transform.position.X, 1e-4f);
    }

    [Fact]
    public void A_kinematic_body_pushes_a_dynamic_one()
    {
        var pusher = scene.Box("pusher", new Vector2(0, 0), new Vector2(1, 1));
        var kin = pusher.AddComponent<Rigidbody2D>();
        kin.bodyType = RigidbodyType2D.Kinematic;
        var crate = scene.Box("crate", new Vector2(1.2f, 0), new Vector2(1, 1));
        var rb = crate.AddComponent<Rigidbody2D>();
        rb.gravityScale = 0;
        // The gap between the boxes is 0.2. In one second the pusher travels 2, so its front face
        // ends at 2.5 and pushes the crate's centre to about 3; the limit of 2.2 is a loose lower
        // bound.
        kin.velocity = new Vector2(2, 0);
        PhysicsTestScene.Step(50);
        Assert.True(crate.transform.position.X > 2.2f, $"crate at {crate.transform.position.X}");
        Assert.Contains("hit:crate>pusher", scene.Take(withStays: false));
    }

    [Fact]
    public void Objects_moved_by_their_transforms_carry_their_bodies_along()
    {
        var floor = scene.Box("floor", new Vector2(0, -10), new Vector2(10, 1));
        var ball = scene.Circle("ball", new Vector2(0, 0), 0.5f);
        var rb = ball.AddComponent<Rigidbody2D>();
        // Gives the ball some falling speed before it is moved by hand.
        PhysicsTestScene.Step(10);

        // A drag puts the ball somewhere else: the body follows, keeps falling from there.
        ball.transform.position = new Vector3(50, 20, 0);
        PhysicsTestScene.Step();
        Assert.Equal(50f, ball.transform.position.X, 1e-3f);
        // One step at roughly 2 units per second costs only a few hundredths, so a ball still near
        // 20 shows that the new position was taken over and not overwritten by the old one.
        Assert.InRange(ball.transform.position.Y, 19f, 20f);

        // A tweened static collider moves under the ball; the ball lands on it there.
        floor.transform.position = new Vector3(50, 10, 0);
        PhysicsTestScene.Step(150);
        // The floor's top is now 10 + 0.5, plus the ball's radius of 0.5.
        Assert.Equal(11f, ball.transform.position.Y, 0.05f);
        Assert.Contains("hit:ball>floor", scene.Take(withStays: false));
        _ = rb;
    }

    [Fact]
    public void Constraints_and_body_type_switches()
    {
        var ball = scene.Circle("ball", Vector2.Zero, 0.5f);
        var rb = ball.AddComponent<Rigidbody2D>();
        rb.constraints = RigidbodyConstraints2D.FreezeAll;
        rb.velocity = new Vector2(3, 3);
        rb.AddTorque(10, ForceMode2D.Impulse);
        PhysicsTestScene.Step(20);
        // Compared exactly: with everything frozen, neither the velocity nor the torque impulse
        // may cause even a tiny drift.
        Assert.Equal(Vector3.Zero, ball.transform.position);
        Assert.Equal(0f, ball.transform.eulerAngles.Z);

        // Replaces the whole set of constraints, so Y is free again. The check below also shows
        // that the earlier upward velocity of 3 is gone: it would have lifted the ball by 0.6 in
        // these 10 steps, against a fall of about 0.2.
        rb.constraints = RigidbodyConstraints2D.FreezePositionX;
        PhysicsTestScene.Step(10);
        Assert.Equal(0f, ball.transform.position.X);
        Assert.True(ball.transform.position.Y < -0.1f);

        // Static: stays put, velocity zero; dynamic again: falls again.
        rb.bodyType = RigidbodyType2D.Static;
        // Read after the switch to static, as the reference for both the standstill and the
        // renewed fall.
        var y = ball.transform.position.Y;
        PhysicsTestScene.Step(10);
        Assert.Equal(y, ball.transform.position.Y);
        Assert.Equal(Vector2.Zero, rb.velocity);
        rb.bodyType = RigidbodyType2D.Dynamic;
        PhysicsTestScene.Step(10);
        Assert.True(ball.transform.position.Y < y - 0.05f);
    }

    [Fact]
    public void Removing_the_body_leaves_the_collider_as_a_static_obstacle()
    {
        var brick = scene.Box("brick", new Vector2(0, 0), new Vector2(2, 1));
        var rb = brick.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Static;
        PhysicsTestScene.Step();
        // Takes away only the body component; the game object and its box collider stay.
        EngineObject.DestroyImmediate(rb);

        var ball = scene.Circle("ball", new Vector2(0, 3), 0.25f);
        ball.AddComponent<Rigidbody2D>();
        PhysicsTestScene.Step(100);
        // Half the brick's height, 0.5, plus the radius of 0.25.
        Assert.Equal(0.75f, ball.transform.position.Y, 0.05f);
    }

    [Fact]
    public void A_layer_pair_that_ignores_each_other_falls_through()
    {
        var floor = scene.Box("floor", new Vector2(0, -0.5f), new Vector2(10, 1));
        floor.layer = 4;
        var ball = scene.Circle("ball", new Vector2(0, 2), 0.5f);
        ball.layer = 9;
        ball.AddComponent<Rigidbody2D>();
        Physics2D.IgnoreLayerCollision(4, 9);
        PhysicsTestScene.Step(100);
        // The floor's underside is at -1, so a centre below -2 means that the ball has passed
        // right through. The empty log shows that the ignored pair is not reported either.
        Assert.True(ball.transform.position.Y < -2);
        Assert.Empty(scene.Take());
    }

    [Fact]
    public void A_falling_body_on_a_child_object_moves_the_parents_child_in_world_space()
    {
        var parent = new GameObject("group");
        parent.transform.position = new Vector3(100, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var ball = scene.Circle("ball", Vector2.Zero, 0.5f);
        // With false the local values are kept, so the ball takes on the parent's position and
        // scale. Local (0, 5) then becomes world (100, 10), and the body has to fall there, above
        // the floor at x = 100.
        ball.transform.SetParent(parent.transform, false);
        ball.transform.localPosition = new Vector3(0, 5, 0);
        var floor = scene.Box("floor", new Vector2(100, -0.5f), new Vector2(10, 1));
        ball.AddComponent<Rigidbody2D>();
        PhysicsTestScene.Step(150);
        // The circle's radius is scaled by 2 with its parent: it rests with its centre at y = 1.
        Assert.Equal(1f, ball.transform.position.Y, 0.05f);
        Assert.Equal(100f, ball.transform.position.X, 0.05f);
        _ = floor;
    }
}
