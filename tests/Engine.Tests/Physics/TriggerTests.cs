/*
 * Checks trigger contacts from the outside: a test places colliders through a PhysicsTestScene,
 * runs fixed steps and compares the lines the scene recorded. A line such as "enter:ball>zone"
 * means that the ball's recorder heard about the zone, so one contact can yield two lines. Take
 * hands over the lines gathered since the previous call, which is why several tests call it once
 * just to drop the opening enter. Where the order of the two sides does not matter, the lines are
 * sorted before they are compared.
 */
using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;

public class TriggerTests
{
    readonly PhysicsTestScene scene = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so the engine is reset before each one. The scene
    /// field is initialised before this body runs, hence objects may only be added from the test
    /// methods on.
    /// </summary>
    public TriggerTests() => EngineLoop.Reset();

    [Fact]
    public void Dynamic_body_falling_through_static_trigger_enters_stays_and_exits_once()
    {
        var zone = scene.Box("zone", new Vector2(0, 0), new Vector2(4, 1), trigger: true);
        var ball = scene.Circle("ball", new Vector2(0, 3), 0.25f);
        ball.AddComponent<Rigidbody2D>();

        var seen = new List<string>();
        // The zone's lower edge is at y = -0.5, so a ball below -3 has left it. The bound of 100
        // steps ends the loop if the ball never falls.
        for (int i = 0; i < 100; i++)
        {
            PhysicsTestScene.Step();
            seen.AddRange(scene.Take(withStays: false));
            if (ball.transform.position.Y < -3) break;
        }

        // Two sides times one enter and one exit make four; a repeated enter or a contact that
        // flickers would raise the count.
        Assert.Equal(4, seen.Count);
        Assert.Equal(new[] { "enter:ball>zone", "enter:zone>ball" }, seen.Take(2).OrderBy(s => s));
        Assert.Equal(new[] { "exit:ball>zone", "exit:zone>ball" }, seen.Skip(2).OrderBy(s => s));
    }

    [Fact]
    public void Stay_is_reported_every_step_while_overlapping()
    {
        scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        scene.Box("thing", new Vector2(0.5f, 0), new Vector2(1, 1));
        // The first step gives the enter pair and the other two give a stay pair each, so no stay
        // is reported in the step of the enter. Neither box has a body: a trigger needs none to
        // notice an overlap.
        PhysicsTestScene.Step(3);
        Assert.Equal(new[]
        {
            "enter:zone>thing", "enter:thing>zone",
            "stay:zone>thing", "stay:thing>zone",
            "stay:zone>thing", "stay:thing>zone",
        }, scene.Take());
    }

    [Fact]
    public void Ui_boxes_moved_only_by_their_rect_transforms_touch_in_screen_pixels()
    {
        // An overlay-like root: world units are screen pixels, a 1920 x 1080 screen.
        var root = new GameObject("canvas", typeof(RectTransform));
        // The cast holds because the object was created with a RectTransform as its transform.
        var canvas = (RectTransform)root.transform;
        canvas.sizeDelta = new Vector2(1920, 1080);
        canvas.position = new Vector3(960, 540, 0);

        var target = scene.UiBox("target", canvas, new Vector2(600, -300), new Vector2(300, 300));
        var piece = scene.UiBox("piece", canvas, new Vector2(-700, 300), new Vector2(200, 200), trigger: true);
        var rt = (RectTransform)piece.transform;

        // Drag the piece across the screen in 40 px moves, one fixed step each.
        var start = rt.anchoredPosition;
        var end = new Vector2(600, -300);
        var overlapAt = new List<int>();
        // There are 41 positions, with i = 0 at the start. Each move is 32.5 px in x and 15 px in
        // y.
        for (int i = 0; i <= 40; i++)
        {
            rt.anchoredPosition = Vector2.Lerp(start, end, i / 40f);
            PhysicsTestScene.Step();
            foreach (var line in scene.Take(withStays: false))
                if (line == "enter:piece>target") overlapAt.Add(i);
        }
        // Boxes of 200 and 300 px touch once their centres are 250 px apart on both axes.
        var touching = Enumerable.Range(0, 41).First(i =>
        {
            var p = Vector2.Lerp(start, end, i / 40f);
            return MathF.Abs(p.X - end.X) <= 250 && MathF.Abs(p.Y - end.Y) <= 250;
        });
        // Comparing whole lists also proves that the enter came only once during the drag.
        Assert.Equal(new[] { touching }, overlapAt);
        Assert.NotNull(target.GetComponent<BoxCollider2D>());

        // Drag it away again: one exit on each side.
        rt.anchoredPosition = start;
        PhysicsTestScene.Step();
        Assert.Equal(new[] { "exit:target>piece", "exit:piece>target" }.OrderBy(s => s), scene.Take(withStays: false).OrderBy(s => s));
    }

    [Fact]
    public void Scaled_parents_scale_the_shape()
    {
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(100, 100, 1);
        scene.Box("small", new Vector2(0, 0), new Vector2(1, 1), trigger: true, parent: parent.transform);
        scene.Box("far", new Vector2(120, 0), new Vector2(100, 100));
        PhysicsTestScene.Step();
        // The scaled box spans x in [-50, 50]; the other one starts at 70.
        Assert.Empty(scene.Take());

        // Only the parent changes; the collider and its own transform stay as they were. The step
        // must therefore work out the shape from the parent's current scale. The boxes now overlap
        // by 10.
        parent.transform.localScale = new Vector3(160, 160, 1); // now [-80, 80]
        PhysicsTestScene.Step();
        Assert.Contains("enter:small>far", scene.Take());
    }

    [Fact]
    public void Only_enabled_behaviours_on_active_objects_hear_callbacks()
    {
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var thing = scene.Box("thing", Vector2.Zero, new Vector2(1, 1));
        // A second recorder on the same object with a log of its own. The scene's recorder on that
        // object stays enabled, so the test can tell a disabled behaviour from an object that
        // hears nothing.
        var quiet = thing.AddComponent<ContactRecorder>();
        var quietLog = new List<string>();
        quiet.log = quietLog;
        quiet.enabled = false;

        PhysicsTestScene.Step();
        Assert.Equal(new[] { "enter:zone>thing", "enter:thing>zone" }, scene.Take(withStays: false));
        Assert.Empty(quietLog);

        // Deactivating an object: its own behaviours hear nothing, the other side hears the exit.
        thing.SetActive(false);
        PhysicsTestScene.Step();
        Assert.Equal(new[] { "exit:zone>thing" }, scene.Take());
        Assert.Empty(quietLog);
        _ = zone;
    }

    [Fact]
    public void Disabling_a_collider_while_touching_gives_exit_then_enter_when_enabled_again()
    {
        scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var thing = scene.Box("thing", Vector2.Zero, new Vector2(1, 1));
        PhysicsTestScene.Step();
        // Drops the enter lines, so the next Take shows only what disabling causes.
        scene.Take();

        thing.GetComponent<BoxCollider2D>()!.enabled = false;
        PhysicsTestScene.Step();
        // Unlike after SetActive(false), both sides hear this exit, since the object itself is
        // still active.
        Assert.Equal(new[] { "exit:zone>thing", "exit:thing>zone" }, scene.Take());
        // One more step shows that the exit is not repeated while the collider stays off.
        PhysicsTestScene.Step();
        Assert.Empty(scene.Take());

        thing.GetComponent<BoxCollider2D>()!.enabled = true;
        PhysicsTestScene.Step();
        Assert.Equal(new[] { "enter:zone>thing", "enter:thing>zone" }, scene.Take(withStays: false));
    }

    [Fact]
    public void Destroying_an_object_while_touching_gives_the_other_side_an_exit_with_the_gone_collider()
    {
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var thing = scene.Box("thing", Vector2.Zero, new Vector2(1, 1));
        PhysicsTestScene.Step();
        scene.Take();

        Collider2D? exited = null;
        var probe = zone.AddComponent<ExitProbe>();
        probe.onExit = c => exited = c;
        EngineObject.Destroy(thing);
        PhysicsTestScene.Step(); // destroyed at the end of this frame
        PhysicsTestScene.Step(); // the next step notices
        Assert.Equal(new[] { "exit:zone>thing" }, scene.Take(withStays: false));
        // The reference is still there, but a destroyed engine object converts to false. Both
        // checks are needed: the callback must pass the old collider, not null, and that collider
        // must already count as gone.
        Assert.NotNull(exited);
        Assert.False(exited);
    }

    [Fact]
    public void Changing_the_is_trigger_flag_changes_which_contacts_are_reported()
    {
        var a = scene.Box("a", Vector2.Zero, new Vector2(1, 1), trigger: true);
        scene.Box("b", new Vector2(0.5f, 0), new Vector2(1, 1));
        PhysicsTestScene.Step();
        Assert.Equal(new[] { "enter:a>b", "enter:b>a" }, scene.Take());

        // Two solid colliders without a dynamic body do not touch.
        a.GetComponent<BoxCollider2D>()!.isTrigger = false;
        PhysicsTestScene.Step();
        Assert.Equal(new[] { "exit:a>b", "exit:b>a" }, scene.Take());
    }

    [Fact]
    public void Moving_from_one_target_to_another_in_one_step_reports_the_exit_before_the_enter()
    {
        scene.Box("left", new Vector2(-5, 0), new Vector2(2, 2));
        scene.Box("right", new Vector2(5, 0), new Vector2(2, 2));
        var piece = scene.Box("piece", new Vector2(-5, 0), new Vector2(1, 1), trigger: true);
        PhysicsTestScene.Step();
        scene.Take();

        // Leaves one target and reaches the other between two steps, so both changes are found in
        // the same step.
        piece.transform.position = new Vector3(5, 0, 0);
        PhysicsTestScene.Step();
        var lines = scene.Take(withStays: false);
        // Two contacts change and each has two sides. Only the prefixes are checked below, which
        // leaves the order within the exits and within the enters open.
        Assert.Equal(4, lines.Length);
        Assert.All(lines[..2], l => Assert.StartsWith("exit:", l));
        Assert.All(lines[2..], l => Assert.StartsWith("enter:", l));
    }

    [Fact]
    public void A_colliders_callbacks_also_reach_its_bodys_object()
    {
        var body = new GameObject("body");
        body.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        // This object has no collider of its own, so its recorder is added by hand.
        scene.Record(body);
        scene.Box("part", Vector2.Zero, new Vector2(1, 1), parent: body.transform);
        scene.Box("zone", Vector2.Zero, new Vector2(3, 3), trigger: true);
        PhysicsTestScene.Step();
        // The zone hears of the part's collider once, while both the part and the object that
        // holds the body hear of the zone. That makes three lines, not four.
        Assert.Equal(new[] { "enter:body>zone", "enter:part>zone", "enter:zone>part" }.OrderBy(s => s),
            scene.Take(withStays: false).OrderBy(s => s));
    }

    [Fact]
    public void Ignored_layers_do_not_trigger()
    {
        var zone = scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        var thing = scene.Box("thing", Vector2.Zero, new Vector2(1, 1));
        zone.layer = 5;
        thing.layer = 8;
        // The full name is needed: inside this namespace a bare Physics2D would find the namespace
        // Playroom.Engine.Tests.Physics2D first.
        Playroom.Engine.Physics.Physics2D.IgnoreLayerCollision(5, 8);
        PhysicsTestScene.Step();
        Assert.Empty(scene.Take());

        // The layers are given in the other order on purpose: the setting belongs to the pair, so
        // (8, 5) must undo (5, 8). The boxes have not moved, yet the next step reports a fresh
        // enter.
        Playroom.Engine.Physics.Physics2D.IgnoreLayerCollision(8, 5, false);
        PhysicsTestScene.Step();
        Assert.Equal(new[] { "enter:zone>thing", "enter:thing>zone" }, scene.Take());
    }

    [Fact]
    public void Colliders_of_a_non_simulated_body_are_out_of_physics()
    {
        var thing = scene.Box("thing", Vector2.Zero, new Vector2(1, 1));
        var rb = thing.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.simulated = false;
        scene.Box("zone", Vector2.Zero, new Vector2(2, 2), trigger: true);
        PhysicsTestScene.Step();
        Assert.Empty(scene.Take());

        // Switching the body on is enough for an enter at the next step, although nothing has
        // moved.
        rb.simulated = true;
        PhysicsTestScene.Step();
        Assert.Equal(new[] { "enter:thing>zone", "enter:zone>thing" }.OrderBy(s => s), scene.Take().OrderBy(s => s));
    }
}
