using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.EventSystems;

/// <summary>
/// Finds what lies under a screen point: UI graphics of a canvas, or 2D colliders seen by a camera.
/// The event system asks every registered raycaster and sorts all hits front to back. Register an
/// implementation with <see cref="EventSystem.AddRaycaster"/> (components usually do it in OnEnable)
/// and take it away with <see cref="EventSystem.RemoveRaycaster"/> (in OnDisable).
/// </summary>
public interface IRaycaster
{
    /// <summary>
    /// Raycasters with a higher priority are in front of every hit of lower ones (overlay UI over the
    /// world). Overlay canvases use <see cref="RaycastPriority.Overlay"/>; camera and world canvases
    /// and scene objects seen through a camera use <see cref="RaycastPriority.World"/>, and their hits
    /// sort by the drawing order their results carry.
    /// </summary>
    int priority { get; }

    /// <summary>The camera through which screen points are turned into this raycaster's world; null for overlay UI.</summary>
    Camera? eventCamera => null;

    /// <summary>Adds the hits at <paramref name="screenPosition"/> (pixels, bottom-left origin), front first.</summary>
    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
