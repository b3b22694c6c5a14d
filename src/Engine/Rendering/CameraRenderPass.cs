using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// Everything the backend needs to draw one camera: where (target and viewport in its pixels), how to
/// clear, the view, the sorted renderers (first drawn first) and the command buffers to run after them.
/// </summary>
internal sealed class CameraRenderPass
{
    public required Camera camera { get; init; }
    /// <summary>The texture to draw into; null is the window.</summary>
    public RenderTexture? target { get; init; }
    /// <summary>The viewport in pixels of the target, from the bottom-left.</summary>
    public Rect pixelRect { get; init; }
    public CameraClearFlags clearFlags { get; init; }
    public Color backgroundColor { get; init; }
    /// <summary>Scene to camera space (the camera's inverse world matrix, rotation about the view axis included).</summary>
    public Matrix4x4 viewMatrix { get; init; }
    /// <summary>Half the view height in scene units.</summary>
    public float orthographicSize { get; init; }
    /// <summary>Half the view width in scene units.</summary>
    public float orthographicHalfWidth { get; init; }
    public float nearClipPlane { get; init; }
    public float farClipPlane { get; init; }
    public required IReadOnlyList<RenderItem> items { get; init; }

    /// <summary>Scene to target pixels: the camera's view squeezed into its viewport.</summary>
    public Matrix4x4 worldToPixels => ViewToPixels(viewMatrix, orthographicSize, orthographicHalfWidth, pixelRect);

    /// <summary>Scene to target pixels for an orthographic view of half-height <paramref name="halfHeight"/> filling <paramref name="viewport"/>.</summary>
    internal static Matrix4x4 ViewToPixels(Matrix4x4 view, float halfHeight, float halfWidth, Rect viewport)
    {
        float sy = viewport.height / (2 * MathF.Max(halfHeight, 1e-6f));
        float sx = viewport.width / (2 * MathF.Max(halfWidth, 1e-6f));
        return view * Matrix4x4.CreateScale(sx, sy, 1) * Matrix4x4.CreateTranslation(viewport.center.X, viewport.center.Y, 0);
    }
    public required IReadOnlyList<CommandBuffer> commandBuffers { get; init; }
}
