using System.Numerics;
using Playroom.Engine.EventSystems;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// Lets the event system hit the graphics of the canvas on its object (nested canvases included,
/// unless they have a raycaster of their own). Hits carry their batch's place in the drawing order
/// (sorting layer, order, distance from the camera), so the event system puts them front to back
/// as they are drawn: overlays before everything, camera and world canvases among the scene's
/// renderers, later in the hierarchy first within a batch.
/// </summary>
public sealed class GraphicRaycaster : Behaviour, IRaycaster
{
    public Canvas? canvas => GetComponent<Canvas>();

    public int priority => canvas is { isOverlay: false } ? RaycastPriority.World : RaycastPriority.Overlay;

    public Camera? eventCamera => canvas?.eventCamera;

    protected override void OnEnable() => EventSystem.AddRaycaster(this);
    protected override void OnDisable() => EventSystem.RemoveRaycaster(this);

    public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
    {
        if (canvas is not { isActiveAndEnabled: true }) return;
        UiSystem.EnsureFresh(EventSystem.raycastPass);
        var cam = eventCamera;
        if (cam is not null && !cam.pixelRect.Contains(screenPosition)) return;
        var order = UiSystem.drawOrder;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var g = order[i];
            if (g.raycaster != this || !g.raycastTarget || !g.Raycast(screenPosition, cam)) continue;
            RectTransformUtility.ScreenPointToWorldPointInRectangle(g.rectTransform, screenPosition, cam, out var world);
            var batch = g.batch!;
            // Negative: in front of scene hits that sort alike, as the canvas draws after them.
            results.Add(new RaycastResult(g.gameObject, this, -g.depth - 1, world)
            {
                sortingLayer = batch.sortingLayerID,
                sortingOrder = batch.sortingOrder,
                distance = cam is null ? 0 : RenderSystem.Distance(cam, batch.canvas.transform.position),
            });
        }
    }
}
