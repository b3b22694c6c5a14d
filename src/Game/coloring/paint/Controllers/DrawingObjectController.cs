using Game010_VedudAvadized.Tools;

namespace Game010_VedudAvadized.Controllers;

/// <summary>An object that draws a line where it goes while drawing is on (a toy car leaving a trail).</summary>
public class DrawingObjectController : Behaviour
{
    const int FramesBeforeDrawing = 20;

    public int LineId;
    public LineConfig? LineConfig;
    public ScreenCameraController? ScreenCameraController;
    public bool IsEnabled;
    bool wasEnabled;

    public void SetStatus(bool drawing) => IsEnabled = drawing;

    protected override void Update()
    {
        if (Playroom.Engine.Time.frameCount < FramesBeforeDrawing || ScreenCameraController is null) return;
        var at = transform.position.ToVector2();
        if (IsEnabled && wasEnabled) ScreenCameraController.ContinueLine(LineId, at, true);
        else if (IsEnabled && LineConfig is not null) ScreenCameraController.BeginLine(LineConfig, LineId, at, false);
        else if (wasEnabled) ScreenCameraController.EndLine(LineId, at);
        wasEnabled = IsEnabled;
    }
}
