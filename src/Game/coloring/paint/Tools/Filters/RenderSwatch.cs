using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>
/// Stamps every point: a preview for this frame on the temporary layer, or a mark into the picture
/// on the brush layer. On a page with a region map it draws through <see cref="RegionMaterial"/>,
/// which keeps the region the line began in.
/// </summary>
public sealed class RenderSwatch : FilterWithNextNode
{
    public Material? NormalMaterial;
    public Material? RegionMaterial;
    bool regionMissingSaid;

    protected override bool FilterBody(BrushContext context)
    {
        var material = MaterialFor(context);
        var canvas = context.Canvas;
        var canvasCamera = canvas.CanvasCameraController?.Camera;
        for (var node = context.Points.Last; node is not null; node = node.Previous)
        {
            var p = node.Value;
            if (p.Status == PointStatus.Temporary)
            {
                if (StampDrawing.Quad(context, p) is { } mesh)
                    Graphics.DrawMesh(mesh, StampDrawing.Placement(context, p), material, canvas.TempRenderLayerId);
            }
            else if (p.Status == PointStatus.ReadyToApply)
            {
                if (canvasCamera is not null && StampDrawing.Quad(context, p) is { } mesh)
                {
                    Graphics.DrawMesh(mesh, StampDrawing.Placement(context, p), material, canvas.BrushLayerId, canvasCamera);
                    canvas.MarkPainted();
                }
                p.Status = PointStatus.CopiedToCanvas;
            }
        }
        return true;
    }

    Material? MaterialFor(BrushContext context)
    {
        var region = context.Canvas.RegionTexture;
        var parent = NormalMaterial;
        if (region is not null)
        {
            if (RegionMaterial is not null) parent = RegionMaterial;
            else
            {
                if (!regionMissingSaid) Log.Warning("You didn't specified regionlayer material for this brush");
                regionMissingSaid = true;
                region = null;
            }
        }
        return parent is null ? null : MaterialCache.For(context, parent, region);
    }
}
