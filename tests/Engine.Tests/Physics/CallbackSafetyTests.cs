/*
 * Checks that callbacks may change the world while a physics step is handing them out, and that
 * one failing callback does not silence the rest. The constructor resets the engine, then the test
 * builds objects through the scene, hangs a delegate on one of them with OnEnter and steps the
 * loop. What happened is read from the captured error log, from the objects themselves and from
 * the lines the recorders wrote.
 */
using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;

public class CallbackSafetyTests
{
    readonly PhysicsTestScene scene = new();

    public CallbackSafetyTests() => EngineLoop.Reset();

    /// <summary>
    /// Sends trigger and solid contacts to one delegate. For a collision it passes the collider of
    /// the other object, so both kinds look alike to the test.
    /// </summary>
    sealed class OnEnter : Behaviour, ITriggerEnter2D, ICollisionEnter2D
    {
        public Action<Collider2D>? action;
        public void OnTriggerEnter2D(Collider2D other) => action?.Invoke(other);
        public void OnCollisionEnter2D(Collision2D c) => action?.Invoke(c.collider);
    }

    [Fact]
    public void Adding_and_removing_bodies_and_colliders_inside_callbacks_is_safe()
    {
        using var cap = Log.Capture();
        var floor = scene.Box("floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var zone = scene.Box("zone", new Vector2(0, 2), new Vector2(20, 1), trigger: true);
        var ball = scene.Circle("ball", new Vector2(0, 4), 0.25f);
        ball.AddComponent<Rigidbody2D>();

        GameObject? spawned = null;
        zone.AddComponent<OnEnter>().action = other =>
        {
            // The spawned ball starts at y = 4 as well and falls through the zone, whose top is at
            // 2.5. Without this check its entry would spawn yet another ball and remove its own
            // body.
            if (other.gameObject != ball) return;
            // Inside a trigger callback: a new falling body, and the entering body's removal.
            spawned = new GameObject("spawned");
            spawned.transform.position = new Vector3(3, 4, 0);
            spawned.AddComponent<CircleCollider2D>().radius = 0.25f;
            spawned.AddComponent<Rigidbody2D>();
            EngineObject.DestroyImmediate(other.attachedRigidbody);
            other.enabled = false;
        };
        floor.AddComponent<OnEnter>().action = other => EngineObject.DestroyImmediate(other.gameObject);

        PhysicsTestScene.Step(200);
        Assert.Empty(cap.Errors);
        // The C# reference is still set, while the object's conversion to bool turns false once it
        // is destroyed, so the two asserts do not contradict each other.
        Assert.NotNull(spawned);
        Assert.False(spawned); // it fell, hit the floor and was destroyed by the floor's callback
        Assert.True(ball);
        Assert.Null(ball.GetComponent<Rigidbody2D>());
        Assert.InRange(ball.transform.position.Y, 2f, 3.5f); // stopped where its body was removed
        Assert.Equal(0, PhysicsSystem.instance.collisionContactCount);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_every_other_receiver_still_hears_it()
    {
        using var cap = Log.Capture();
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var thing = scene.Box("thing", Vector2.Zero, new Vector2(1, 1));
        zone.AddComponent<OnEnter>().action = _ => throw new InvalidOperationException("boom");
        var after = scene.Record(zone); // a second recorder after the throwing one

        PhysicsTestScene.Step();
        Assert.Contains(cap.Errors, e => e.Contains("boom") && e.Contains("OnTriggerEnter2D") && e.Contains("zone"));
        // One recorder came with the box, before the throwing component, and one was added after
        // it, hence two equal lines.
        Assert.Equal(2, scene.log.Count(l => l == "enter:zone>thing")); // both recorders on the zone
        Assert.Contains("enter:thing>zone", scene.log);

        scene.Take();
        PhysicsTestScene.Step();
        Assert.Contains("stay:zone>thing", scene.Take()); // the step goes on afterwards
        _ = (thing, after);
    }
}
