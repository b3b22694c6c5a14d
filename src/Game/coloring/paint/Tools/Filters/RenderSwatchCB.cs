/*
 * Walks the drawn points from newest to oldest and records a quad for each one waiting to be
 * shown. Ready points go into the canvas camera's command buffer and become CopiedToCanvas, so a
 * later pass does not stamp them again; previews go into the screen camera's buffer and keep their
 * status.
 */
using Game010_VedudAvadized.Controllers;

namespace Game010_VedudAvadized.Tools;

/// <summary>Stamps every drawn point with its own material through the cameras' command buffers.</summary>
public sealed class RenderSwatchCB : FilterWithNextNode
{
    protected override bool FilterBody(BrushContext context)
    {
        var canvas = context.Canvas;
        var canvasBuffer = canvas.CanvasCameraController?.CommandBuffer;
        // Null when the line's input is not a ScreenCameraController, and previews are then
        // skipped.
        var previewBuffer = (context.SourceInputHandler as ScreenCameraController)?.CommandBuffer;
        for (var node = context.Points.Last; node is not null; node = node.Previous)
        {
            var p = node.Value;
            if (p.IsBasePoint) continue;
            if (p.Status == PointStatus.ReadyToApply)
            {
                if (canvasBuffer is not null && StampDrawing.Quad(context, p) is { } mesh)
                {
                    canvasBuffer.DrawMesh(mesh, StampDrawing.Placement(context, p), p.Material);
                    canvas.MarkPainted();
                }
                // Set even when there was no buffer or quad, so the point is not tried again.
                p.Status = PointStatus.CopiedToCanvas;
            }
            else if (p.Status == PointStatus.Temporary && previewBuffer is not null && StampDrawing.Quad(context, p) is { } mesh)
                previewBuffer.DrawMesh(mesh, StampDrawing.Placement(context, p), p.Material);
        }
        return true;
    }
}
