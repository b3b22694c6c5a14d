namespace Playroom.Engine.Ui;

/// <summary>
/// Limits what its children show to the shape of the graphic on the same object: where its picture
/// is more opaque than <see cref="AlphaCutoff"/> (an image without a picture is its whole
/// rectangle). Pointer hits on the children are cut to the same shape.
/// </summary>
public sealed class Mask : Behaviour
{
    /// <summary>Pixels of the mask's picture at or below this alpha are outside the shape.</summary>
    public const float AlphaCutoff = 0.01f;

    /// <summary>False draws the mask's own graphic only into the stencil, not on screen.</summary>
    public bool showMaskGraphic = true;

    public RectTransform rectTransform => (RectTransform)transform;
    public Graphic? graphic => GetComponent<Graphic>();

    /// <summary>A mask works only while enabled and with a graphic giving its shape.</summary>
    public bool MaskEnabled() => isActiveAndEnabled && graphic is not null;
}
