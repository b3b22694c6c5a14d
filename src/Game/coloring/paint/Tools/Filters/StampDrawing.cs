using Game010_VedudAvadized.Controllers;
using Game010_VedudAvadized.Utils;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>What the render nodes share: a stamp quad for a point, and where it is drawn.</summary>
public static class StampDrawing
{
    /// <summary>The quad's place: the point's position and offset, in front of the picture at the brush depth, turned about the view axis.</summary>
    public static Matrix4x4 Placement(BrushContext context, Point point)
    {
        var canvas = context.Canvas;
        var at = point.Position + point.Offset;
        return Matrix4x4.CreateRotationZ(point.Rotation * MathF.PI / 180f)
               * Matrix4x4.CreateTranslation(at.X, at.Y, canvas.transform.position.Z + canvas.BrushOffset);
    }

    public static Mesh? Quad(BrushContext context, Point point) => MeshPool.Instance?.GetMesh(context, point, context.FirstPointUVPosition);

    /// <summary>The camera that shows previews of this line, when its input has one.</summary>
    public static Camera? PreviewCamera(BrushContext context) => (context.SourceInputHandler as ScreenCameraController)?.Camera;
}
