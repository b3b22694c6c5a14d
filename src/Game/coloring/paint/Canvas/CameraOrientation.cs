namespace Game010_VedudAvadized.Canvas;

/// <summary>How the screen camera is turned about the view axis.</summary>
public enum CameraOrientation
{
    Horizontal = 0,
    Horizontal180 = 1,
    Vertical90 = 2,
    VerticalMinus90 = 3,
}
