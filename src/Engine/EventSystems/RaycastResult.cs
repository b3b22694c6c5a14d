using System.Numerics;

namespace Playroom.Engine.EventSystems;

/// <summary>
/// One thing under the pointer. <see cref="worldPosition"/> is where the ray met it, in its own world
/// space. Hits are put front to back as their cameras draw them: higher raycaster priority first
/// (overlay UI), then, between hits seen by different cameras, the camera that draws later; then the
/// higher <see cref="sortingLayer"/>, the higher <see cref="sortingOrder"/>, the smaller
/// <see cref="distance"/> along the camera's view, and last the lower <see cref="order"/> (a
/// raycaster's own front-to-back rank; canvas hits rank before scene hits, as canvases draw after
/// renderers that sort alike).
/// </summary>
public readonly record struct RaycastResult(GameObject gameObject, IRaycaster module, float order, Vector3 worldPosition = default)
{
    public int sortingLayer { get; init; }
    public int sortingOrder { get; init; }
    public float distance { get; init; }

    public bool isValid => gameObject is not null && module is not null && gameObject;
}
