/*
 * Guards the physics step against garbage: once a large scene has settled, further steps must not
 * allocate a single byte. The test calls the physics system directly instead of the engine loop,
 * so nothing else in a frame is counted.
 */
using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;

public class StepCostTests
{
    public StepCostTests() => EngineLoop.Reset();

    [Fact]
    public void A_steady_step_of_many_bodies_and_triggers_allocates_nothing()
    {
        var floor = new GameObject("floor");
        floor.transform.position = new Vector3(0, -1, 0);
        floor.AddComponent<BoxCollider2D>().size = new Vector2(100, 1);
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("b" + i);
            // Five rows of 40, spaced 1.1 apart, so shapes of width 1 start without touching.
            go.transform.position = new Vector3((i % 40) * 1.1f - 22, (i / 40) * 1.1f + 1, 0);
            if (i % 2 == 0) go.AddComponent<CircleCollider2D>().radius = 0.5f; else go.AddComponent<BoxCollider2D>();
            go.AddComponent<Rigidbody2D>();
        }
        for (int i = 0; i < 20; i++)
        {
            var zone = new GameObject("zone" + i);
            zone.transform.position = new Vector3(i * 2 - 20, 1, 0);
            var box = zone.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1.5f, 3);
            box.isTrigger = true;
        }

        var physics = PhysicsSystem.instance;
        for (int i = 0; i < 300; i++) physics.FixedStep(0.02f); // the pile settles and sleeps
        // Makes sure that the measured steps have real contacts to work on; an empty scene would
        // pass without proving anything.
        Assert.True(physics.triggerContactCount > 20, $"{physics.triggerContactCount} trigger contacts");
        Assert.True(physics.collisionContactCount > 150, $"{physics.collisionContactCount} solid contacts");

        // Counts the allocations of this thread only, so other threads do not disturb the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) physics.FixedStep(0.02f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
