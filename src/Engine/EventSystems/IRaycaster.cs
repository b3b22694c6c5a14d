using System.Numerics;

namespace Playroom.Engine.EventSystems;

/// <summary>
/// Finds what lies under a screen point: UI graphics of a canvas, or 2D colliders seen by a camera.
/// The event system asks every registered raycaster and sorts all hits front to back.
/// </summary>
public interface IRaycaster
{
    /// <summary>Raycasters with a higher priority are in front of every hit of lower ones (overlay UI over the world).</summary>
    int priority { get; }

    /// <summary>Adds the hits at <paramref name="screenPosition"/> (pixels, bottom-left origin), front first.</summary>
    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
