/*
 * Checks which colliders a camera's raycaster finds under a screen point, and in which order. The
 * test places three overlapping objects, turns a world point into pixels with the camera and casts
 * there, first on the raycaster directly and then through the event system. Results are appended
 * to the caller's list, which is why it is cleared between casts.
 */
using Playroom.Engine.EventSystems;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Physics;

public class Physics2DRaycasterTests
{
    public Physics2DRaycasterTests() => EngineLoop.Reset();

    static Camera MakeCamera()
    {
        var go = new GameObject("camera");
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = 5;
        return cam;
    }

    [Fact]
    public void Finds_colliders_under_a_screen_point_front_first()
    {
        Screen.SetSize(1280, 720);
        var cam = MakeCamera();
        var raycaster = Physics2DRaycaster.ForCamera(cam);
        // Asking twice for the same camera gives the same raycaster, which is already registered
        // with the event system.
        Assert.Same(raycaster, Physics2DRaycaster.ForCamera(cam));
        Assert.Contains(raycaster, EventSystem.raycasters);

        var back = new GameObject("back");
        back.transform.position = new Vector3(2, 1, 3);
        back.AddComponent<BoxCollider2D>().size = new Vector2(2, 2);
        var front = new GameObject("front");
        front.transform.position = new Vector3(2, 1, 0);
        front.AddComponent<CircleCollider2D>().radius = 0.5f;
        // Nearest to the camera at z = -10, so it would come first if the culling mask were
        // ignored.
        var hidden = new GameObject("hidden") { layer = 6 };
        hidden.transform.position = new Vector3(2, 1, -1);
        hidden.AddComponent<CircleCollider2D>();
        cam.cullingMask = ~(1 << 6);

        var screen = cam.WorldToScreenPoint(new Vector3(2, 1, 0));
        var results = new List<RaycastResult>();
        raycaster.Raycast(new Vector2(screen.X, screen.Y), results);
        Assert.Equal(new[] { front, back }, results.Select(r => r.gameObject));
        // A lower order means further in front.
        Assert.True(results[0].order < results[1].order);
        Assert.All(results, r => Assert.Same(raycaster, r.module));

        results.Clear();
        // The point is 0.8 from the shared centre: more than the circle's radius of 0.5, less than
        // the box's half-width of 1.
        var edge = cam.WorldToScreenPoint(new Vector3(2.8f, 1, 0)); // outside the circle, inside the box
        raycaster.Raycast(new Vector2(edge.X, edge.Y), results);
        Assert.Equal(new[] { back }, results.Select(r => r.gameObject));

        // A sprite drawn over the circle puts its collider in front, whatever the depth.
        results.Clear();
        back.AddComponent<SpriteRenderer>().sortingOrder = 3;
        raycaster.Raycast(new Vector2(screen.X, screen.Y), results);
        Assert.Equal(new[] { back, front }, results.Select(r => r.gameObject));

        results.Clear();
        raycaster.Raycast(new Vector2(-5, 100), results); // off the viewport
        Assert.Empty(results);

        // Through the event system: the world is hit where no UI is.
        var viaEvents = EventSystem.current.RaycastAll(new Vector2(screen.X, screen.Y));
        // The back object still leads because its sorting order of 3 remains in force.
        Assert.Equal(new[] { back, front }, viaEvents.Select(r => r.gameObject));
        Assert.Equal(2f, viaEvents[0].worldPosition.X, 1e-3f);

        // Disabling the component also takes it off the event system's list.
        raycaster.enabled = false;
        Assert.DoesNotContain(raycaster, EventSystem.raycasters);
    }
}
