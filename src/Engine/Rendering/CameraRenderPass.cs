using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// Everything the backend needs to draw one camera: where (target and viewport in its pixels), how to
/// clear, the view, the sorted renderers (first drawn first) and the command buffers to run after them.
/// </summary>
public sealed class CameraRenderPass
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
    public required IReadOnlyList<CommandBuffer> commandBuffers { get; init; }
}
