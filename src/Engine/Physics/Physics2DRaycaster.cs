using System.Numerics;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Physics;

/// <summary>
/// Lets the pointer find 2D colliders seen by a camera: put it on the camera's object (or call
/// <see cref="ForCamera"/>); while enabled it is one of the event system's raycasters. A screen
/// point outside the camera's viewport finds nothing; hits on layers the camera does not draw are
/// skipped. Results are front first, as the camera draws them: by the sorting layer and order of a
/// renderer on the collider's object (higher in front), then nearest along the view axis; they carry
/// those, so the event system sorts them among the camera's canvas hits, and their <c>order</c> is that rank.
/// </summary>
public sealed class Physics2DRaycaster : Behaviour, IRaycaster
{
    /// <summary>Layers this raycaster looks at, on top of the camera's culling mask.</summary>
    public int eventMask = Physics2D.AllLayers;

    /// <summary>Behind every UI canvas (the world's priority): world objects are hit only where no UI is.</summary>
    public int priority => RaycastPriority.World;

    public Camera? eventCamera => GetComponent<Camera>();

    /// <summary>The raycaster on a camera's object, added when missing.</summary>
    public static Physics2DRaycaster ForCamera(Camera camera) =>
        camera.GetComponent<Physics2DRaycaster>() ?? camera.gameObject.AddComponent<Physics2DRaycaster>();

    protected override void OnEnable() => EventSystem.AddRaycaster(this);
    protected override void OnDisable() => EventSystem.RemoveRaycaster(this);

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        var cam = eventCamera;
        if (cam is null || !cam.isActiveAndEnabled || !cam.pixelRect.Contains(screenPosition)) return;
        var world3 = cam.ScreenToWorldPoint(new Vector3(screenPosition, 0));
        var point = new Vector2(world3.X, world3.Y);
        int mask = cam.cullingMask & eventMask & Physics2D.DefaultRaycastLayers;
        var hits = Physics2D.OverlapPointAll(point, mask)
            .Select(c => (c, renderer: c.GetComponent<Renderer>(), depth: RenderSystem.Distance(cam, c.transform.position)))
            .OrderByDescending(h => h.renderer?.sortingLayerID ?? 0)
            .ThenByDescending(h => h.renderer?.sortingOrder ?? 0)
            .ThenBy(h => h.depth);
        int rank = 0;
        foreach (var h in hits)
            results.Add(new RaycastResult(h.c.gameObject, this, rank++, new Vector3(point, h.c.transform.position.Z))
            {
                sortingLayer = h.renderer?.sortingLayerID ?? 0,
                sortingOrder = h.renderer?.sortingOrder ?? 0,
                distance = h.depth,
            });
    }
}
