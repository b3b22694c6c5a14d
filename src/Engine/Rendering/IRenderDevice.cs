namespace Playroom.Engine.Rendering;

/// <summary>
/// What the engine asks of a GPU backend. The engine decides what to draw and in which order; the
/// device only draws it. Pictures read back come as bitmaps with row 0 at the bottom.
/// </summary>
internal interface IRenderDevice
{
    /// <summary>Start of the frame's drawing (before the first camera).</summary>
    void BeginFrame();

    /// <summary>Draws one camera: clear, the items in order, then its command buffers in order.</summary>
    void RenderCamera(CameraRenderPass pass);

    /// <summary>End of the frame's drawing: the backend draws what it owns on top (overlay UI) and presents.</summary>
    void EndFrame();

    /// <summary>Copies a texture over the whole destination (null: the window), through a material when given.</summary>
    void Blit(Texture source, RenderTexture? destination, Material? material);

    /// <summary>Replays a command buffer now, outside any camera.</summary>
    void ExecuteCommandBuffer(CommandBuffer buffer);

    /// <summary>Fills a target (null: the window) with one colour, alpha included.</summary>
    void Clear(RenderTexture? target, Color color);

    /// <summary>The pixels of a render texture, row 0 at the bottom.</summary>
    Texture2D ReadPixels(RenderTexture source);

    /// <summary>The window's last drawn picture, row 0 at the bottom.</summary>
    Texture2D CaptureScreenshot();
}
