using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// Graphics drawn together, in order: a root canvas with its nested canvases, or a nested canvas
/// that sorts on its own. A camera or world batch is one item of its cameras' drawing order, placed
/// among the renderers by its canvas's sorting layer, order and distance; overlay batches are drawn
/// over everything in <see cref="UiSystem.batches"/> order.
/// </summary>
public sealed class CanvasBatch
{
    internal CanvasBatch(Canvas canvas, int sequence)
    {
        this.canvas = canvas;
        this.sequence = sequence;
    }

    internal readonly int sequence;

    /// <summary>The canvas whose sorting order places this batch.</summary>
    public Canvas canvas { get; }
    public Canvas rootCanvas => canvas.rootCanvas;
    public bool isOverlay => canvas.isOverlay;
    /// <summary>The camera that draws a camera or world batch; null for overlays.</summary>
    public Camera? camera => canvas.eventCamera;
    public int sortingLayerID => canvas.sortingLayerID;
    public int sortingOrder => canvas.sortingOrder;
    /// <summary>Position in <see cref="UiSystem.batches"/>: breaks ties between batches that sort alike.</summary>
    public int index { get; internal set; }
    /// <summary>
    /// True when <paramref name="cam"/> draws this batch: a camera canvas's own camera, or any camera
    /// whose culling mask holds a world canvas's layer.
    /// </summary>
    public bool IsDrawnBy(Camera cam)
    {
        if (isOverlay) return false;
        var root = rootCanvas;
        return root.renderMode == RenderMode.ScreenSpaceCamera ? root.worldCamera == cam : LayerMask.Contains(cam.cullingMask, root.gameObject.layer);
    }

    /// <summary>Back to front.</summary>
    public IReadOnlyList<Graphic> graphics => items;

    internal readonly List<Graphic> items = new();
}
