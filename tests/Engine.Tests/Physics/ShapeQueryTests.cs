/*
 * Checks the geometry behind overlaps, point and circle queries and raycasts, with shapes written
 * as short strings. Make turns such a string into a collider, and the table test runs pairs of
 * them through both the direct test and the trigger pass of a step. The query tests ask straight
 * after building or changing objects, without a step in between. The engine is reset before each
 * test, so a query meets only the colliders that the test itself made.
 */
using Playroom.Engine.Physics;

namespace Playroom.Engine.Tests.Physics;


public class ShapeQueryTests
{
    public ShapeQueryTests() => EngineLoop.Reset();

    /// <summary>Makes a collider from a short description: "circle r", "box w h", "poly x,y x,y ...", "edge x,y x,y ...".</summary>
    static Collider2D Make(string shape, Vector2 position, float angle = 0, float scale = 1)
    {
        // The description doubles as the object's name, and the table test looks for it in the
        // recorder's lines.
        var go = new GameObject(shape);
        go.transform.position = new Vector3(position, 0);
        go.transform.localEulerAngles = new Vector3(0, 0, angle);
        go.transform.localScale = new Vector3(scale, scale, 1);
        var parts = shape.Split(' ');
        // Reads the words after the kind as x,y pairs. It runs only for the kinds that call it, as
        // "circle 1" has no commas to split.
        Vector2[] Points() => parts.Skip(1).Select(p => p.Split(',')).Select(xy => new Vector2(float.Parse(xy[0]), float.Parse(xy[1]))).ToArray();
        switch (parts[0])
        {
            case "circle": var c = go.AddComponent<CircleCollider2D>(); c.radius = float.Parse(parts[1]); return c;
            case "box": var b = go.AddComponent<BoxCollider2D>(); b.size = new Vector2(float.Parse(parts[1]), float.Parse(parts[2])); return b;
            case "poly": var p = go.AddComponent<PolygonCollider2D>(); p.points = Points(); return p;
            // Any first word other than the three above is built as an edge.
            default: var e = go.AddComponent<EdgeCollider2D>(); e.points = Points(); return e;
        }
    }

    const string LShape = "poly 0,0 2,0 2,1 1,1 1,2 0,2"; // concave: the notch is the square [1,2] x [1,2]

    /// <summary>
    /// Distances sit close to either side of the limit. Two circles of radius 1 touch up to 2, so
    /// 1.9 overlaps and 2.1 does not. A box turned by 45 degrees reaches 1.414, which puts the
    /// limit at 2.414, between 2.3 and 2.5. In the notch a box of 0.8 spans 1.1 to 1.9 and fits,
    /// while one of 1.2 starts at 0.9 and cuts into the arms.
    /// </summary>
    public static TheoryData<string, float, float, float, string, bool> Pairs => new()
    {
        // shape A at the origin, shape B at (x, y) turned by angle, expected overlap
        { "circle 1", 1.9f, 0, 0, "circle 1", true },
        { "circle 1", 2.1f, 0, 0, "circle 1", false },
        { "box 2 2", 1.9f, 0, 0, "circle 1", true },
        { "box 2 2", 2.1f, 0, 0, "circle 1", false },
        { "box 2 2", 1.6f, 1.6f, 0, "circle 1", true },    // the corner is 0.85 from the centre
        { "box 2 2", 1.8f, 1.8f, 0, "circle 1", false },   // 1.13: the bounds overlap, the shapes do not
        { "box 2 2", 1.6f, 1.6f, 45, "box 2 2", true },     // a turned box reaches the corner
        { "box 2 2", 2.3f, 0, 45, "box 2 2", true },        // its tip reaches 1 + 1.414 > 2.3
        { "box 2 2", 2.5f, 0, 45, "box 2 2", false },
        { "box 2 2", 1.05f, 1.05f, 0, "box 0.2 0.2", true },
        { LShape, 1.5f, 1.5f, 0, "circle 0.3", false },     // in the notch
        { LShape, 1.5f, 1.5f, 0, "circle 0.6", true },      // reaches the inner corner
        { LShape, 0.5f, 1.5f, 0, "box 0.2 0.2", true },     // inside the upper arm
        { LShape, 1.5f, 1.5f, 0, "box 0.8 0.8", false },
        { LShape, 1.5f, 1.5f, 0, "box 1.2 1.2", true },
        { "box 2 2", 0, 0.9f, 0, "edge -3,0 3,0", true },   // a floor line through the box
        { "box 2 2", 0, 1.1f, 0, "edge -3,0 3,0", false },
        { "circle 1", 0, 0, 0, "edge -0.2,0 0.2,0", true }, // a short edge wholly inside a circle
        { "edge 0,0 4,0", 4, 0, 0, "edge 0,0 4,0", true },  // collinear segments meeting end to end
        { "edge 0,0 4,0", 3.5f, 0, 0, "edge 0,0 4,0", true },
        { "edge 0,0 4,0", 4.5f, 0, 0, "edge 0,0 4,0", false }, // collinear with a gap
        { "edge 0,0 1,0", 2.5f, 0, 0, "edge 0,0 1,0", false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Overlap_table(string shapeA, float x, float y, float angle, string shapeB, bool expected)
    {
        var a = Make(shapeA, Vector2.Zero);
        var b = Make(shapeB, new Vector2(x, y), angle);
        Assert.Equal(expected, a.IsTouching(b));
        // Asked both ways round, as the answer must not depend on which shape is tested against
        // which.
        Assert.Equal(expected, b.IsTouching(a));

        // The trigger pass agrees with the direct test.
        a.isTrigger = true;
        // This recorder is not tied to a scene, so its log holds only what shape A hears. Neither
        // object has a rigid body; two overlapping colliders are enough for a trigger event.
        var rec = a.gameObject.AddComponent<ContactRecorder>();
        PhysicsTestScene.Step();
        Assert.Equal(expected, rec.log.Contains($"enter:{shapeA}>{shapeB}"));
    }

    [Fact]
    public void Overlap_point_follows_turn_and_scale_at_screen_pixel_sizes()
    {
        var box = Make("box 1 1", new Vector2(1500, 800), angle: 45, scale: 400); // a diamond of half-diagonal 283 px
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(1500 + 270, 800)));
        // The point is within the bounds, 200 from the centre on each axis, but outside the
        // diamond, where the two offsets may add up to 283 at most.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1500 + 200, 800 + 200)));
        Assert.True(box.OverlapPoint(new Vector2(1500, 800 - 280)));
        Assert.Equal(1500f, box.bounds.center.X, 0.01f);
        Assert.Equal(800f, box.bounds.center.Y, 0.01f);
        // The full diagonal: 400 * sqrt(2) = 565.69.
        Assert.Equal(565.69f, box.bounds.size.X, 0.05f);
    }

    [Fact]
    public void Overlap_point_all_is_front_first_and_honours_masks_triggers_and_enabled_flags()
    {
        var back = Make("box 2 2", Vector2.Zero);
        back.transform.position = new Vector3(0, 0, 5);
        var front = Make("circle 1", Vector2.Zero);
        front.transform.position = new Vector3(0, 0, -1);
        var trigger = Make("box 1 1", Vector2.Zero);
        trigger.isTrigger = true;
        trigger.gameObject.layer = 3;

        // Depth decides the order, lowest z first: -1, then 0 for the trigger, then 5.
        Assert.Equal(new Collider2D[] { front, trigger, back }, Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f)));
        Assert.Same(front, Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f)));
        // The mask has every bit set except that of layer 3, where the trigger is.
        Assert.Equal(new Collider2D[] { front, back }, Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f), ~(1 << 3)));

        Physics2D.queriesHitTriggers = false;
        Assert.DoesNotContain(trigger, Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f)));
        // The setting is static and must be put back, or the trigger would be missing from the
        // last check.
        Physics2D.queriesHitTriggers = true;

        // Two ways of switching off, one on the component and one on the whole object; both must
        // hide a collider from queries at once.
        front.enabled = false;
        back.gameObject.SetActive(false);
        Assert.Equal(new Collider2D[] { trigger }, Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f)));
    }

    [Fact]
    public void Overlap_circle_finds_what_the_circle_reaches()
    {
        // The left side is at x = 1.5, between the two radii tried below.
        var near = Make("box 1 1", new Vector2(2, 0));
        Make("circle 0.5", new Vector2(0, 5));
        Assert.Same(near, Physics2D.OverlapCircle(Vector2.Zero, 1.6f));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1.4f));
        // From (1, 2.5) the box's nearest corner is 2.06 away and the small circle's edge about
        // 2.19, so a radius of 3 reaches both.
        Assert.Equal(2, Physics2D.OverlapCircleAll(new Vector2(1, 2.5f), 3f).Length);
    }

    [Fact]
    public void Raycast_returns_the_nearest_hit_with_point_normal_and_distance()
    {
        // The near face is at x = 9. The circle stands behind it on the same line, so it can only
        // show up when all hits are asked for.
        var wall = Make("box 2 10", new Vector2(10, 0));
        Make("circle 1", new Vector2(20, 0));
        var floor = Make("edge -100,0 100,0", new Vector2(0, -5));

        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0));
        Assert.True(hit);
        Assert.Same(wall, hit.collider);
        Assert.Equal(9f, hit.distance, 1e-4f);
        Assert.Equal(new Vector2(9, 0), hit.point);
        Assert.Equal(new Vector2(-1, 0), hit.normal);

        var down = Physics2D.Raycast(new Vector2(3, 0), new Vector2(0, -2), 10);
        Assert.Same(floor, down.collider);
        // The direction has length 2, yet the hit 5 units down counts as half of the maximum
        // distance of 10. The direction's length therefore does not stretch the ray.
        Assert.Equal(0.5f, down.fraction, 1e-4f);
        Assert.Equal(new Vector2(0, 1), down.normal);

        // Stops 0.5 short of the wall.
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(1, 0), 8.5f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, new Vector2(-1, 0)));
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX).Length);

        // Starts 10 above the circle's centre and meets its top at y = 1, hence 9.
        var circleHit = Physics2D.Raycast(new Vector2(20, 10), new Vector2(0, -1));
        Assert.Equal(9f, circleHit.distance, 1e-4f);
        Assert.Equal(new Vector2(0, 1), circleHit.normal);

        // A ray that starts inside a collider reports that collider at distance zero.
        var inside = Physics2D.Raycast(new Vector2(10, 0), Vector2.UnitY);
        Assert.Same(wall, inside.collider);
        Assert.Equal(0f, inside.distance);
    }

    [Fact]
    public void A_bad_polygon_is_logged_and_ignored()
    {
        using var cap = Log.Capture();
        var go = new GameObject("bow");
        var poly = go.AddComponent<PolygonCollider2D>();
        // The edge from (0, 0) to (2, 2) and the one from (2, 0) to (0, 2) meet at (1, 1).
        poly.points = [new(0, 0), new(2, 2), new(2, 0), new(0, 2)]; // crosses itself
        PhysicsTestScene.Step();
        Assert.Contains(cap.Errors, e => e.Contains("not a simple polygon"));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 0.2f)));
    }
}
