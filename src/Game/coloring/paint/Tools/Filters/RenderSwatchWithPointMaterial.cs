/*
 * Submits a quad for each drawn point from newest to oldest, picking layer and camera by the
 * point's status. Previews go to the temporary layer for the camera the line's input supplies, and
 * stay Temporary. Ready points go to the brush layer for the canvas camera and become
 * CopiedToCanvas, which keeps later passes from stamping them twice.
 */
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>Stamps every drawn point with its own material: previews for the screen camera only, marks into the picture.</summary>
public sealed class RenderSwatchWithPointMaterial : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        var canvas = context.Canvas;
        var canvasCamera = canvas.CanvasCameraController?.Camera;
        // Null when the line's input is not a ScreenCameraController; previews are then not drawn.
        var previewCamera = StampDrawing.PreviewCamera(context);
        for (var node = context.Points.Last; node is not null; node = node.Previous)
        {
            var p = node.Value;
            if (p.IsBasePoint) continue;
            if (p.Status == PointStatus.Temporary)
            {
                if (previewCamera is not null && StampDrawing.Quad(context, p) is { } mesh)
                    Graphics.DrawMesh(mesh, StampDrawing.Placement(context, p), p.Material, canvas.TempRenderLayerId, previewCamera);
            }
            else if (p.Status == PointStatus.ReadyToApply)
            {
                if (canvasCamera is not null && StampDrawing.Quad(context, p) is { } mesh)
                {
                    Graphics.DrawMesh(mesh, StampDrawing.Placement(context, p), p.Material, canvas.BrushLayerId, canvasCamera);
                    canvas.MarkPainted();
                }
                // Advances even if nothing could be drawn, so the point is not retried.
                p.Status = PointStatus.CopiedToCanvas;
            }
        }
        return true;
    }
}
