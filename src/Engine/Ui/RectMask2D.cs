namespace Playroom.Engine.Ui;

/// <summary>
/// Clips its children to its rectangle without a stencil (scroll views). The backend reads the
/// clip rectangle from <see cref="Graphic.TryGetClipRect"/>; pointer hits outside it pass through.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The rectangle in world space (its corners' bounds; overlay canvases: screen pixels).</summary>
    public Rect GetWorldClipRect() => RectTransformUtility.WorldBounds(rectTransform);
}
