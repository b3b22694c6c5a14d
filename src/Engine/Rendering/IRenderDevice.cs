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

    /// <summary>
    /// A rectangle of a render texture (pixels from its bottom-left) into a picture at
    /// (<paramref name="destX"/>, <paramref name="destY"/>); the rectangle lies inside both.
    /// A backend that can read only part of a texture reads only that.
    /// </summary>
    void ReadPixels(RenderTexture source, int x, int y, int width, int height, Texture2D into, int destX, int destY)
    {
        var read = ReadPixels(source);
        Texture2D.CopyRect(read.Pixels, read.width, x, y, width, height, into.Pixels, into.width, destX, destY);
    }

    /// <summary>The window's last drawn picture, row 0 at the bottom.</summary>
    Texture2D CaptureScreenshot();
}
