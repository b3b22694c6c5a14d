namespace Playroom.Engine.Rendering;

/// <summary>
/// The device used with no window (tests, CI): draws nothing, reads back transparent pictures of the
/// right size, and counts every call so tests can see what would have been drawn.
/// </summary>
public sealed class NullRenderDevice : IRenderDevice
{
    public int framesBegun { get; private set; }
    public int framesEnded { get; private set; }
    public int camerasRendered { get; private set; }
    public int blits { get; private set; }
    public int commandBuffersExecuted { get; private set; }
    public int clears { get; private set; }
    public int readBacks { get; private set; }
    public int screenshots { get; private set; }
    public CameraRenderPass? lastPass { get; private set; }

    public void BeginFrame() => framesBegun++;
    public void EndFrame() => framesEnded++;

    public void RenderCamera(CameraRenderPass pass)
    {
        camerasRendered++;
        lastPass = pass;
    }

    public void Blit(Texture source, RenderTexture? destination, Material? material) => blits++;
    public void ExecuteCommandBuffer(CommandBuffer buffer) => commandBuffersExecuted++;
    public void Clear(RenderTexture? target, Color color) => clears++;

    public Texture2D ReadPixels(RenderTexture source)
    {
        readBacks++;
        return new Texture2D(source.width, source.height);
    }

    public Texture2D CaptureScreenshot()
    {
        screenshots++;
        return new Texture2D(Screen.width, Screen.height);
    }
}
