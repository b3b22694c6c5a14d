namespace Playroom.Engine.Ui;

/// <summary>
/// Limits what its children show to the shape of the graphic on the same object (drawn by the
/// backend through a stencil). Pointer hits on the children are cut to the mask's rectangle.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>False draws the mask's own graphic only into the stencil, not on screen.</summary>
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => (RectTransform)transform;
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>A mask works only while enabled and with a graphic giving its shape.</summary>
    public bool MaskEnabled() => isActiveAndEnabled && graphic is not null;
}
