using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// Graphics drawn together, in order: a root canvas with its nested canvases, or a nested canvas
/// that sorts on its own. The backend draws batches in <see cref="UiSystem.batches"/> order;
/// camera batches with their camera, overlay batches over everything.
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
    public int sortingOrder => canvas.sortingOrder;
    /// <summary>Back to front.</summary>
    public IReadOnlyList<Graphic> graphics => items;

    internal readonly List<Graphic> items = new();
}
