namespace Playroom.Engine.Rendering;

/// <summary>Drawing calls made outside any camera, sent straight to <see cref="RenderDevice.Current"/>.</summary>
public static class Graphics
{
    /// <summary>Copies a texture over the whole destination (null: the window), through a material when given.</summary>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null)
    {
        destination?.MarkUsed();
        RenderDevice.Current.Blit(source, destination, material);
    }

    public static void ExecuteCommandBuffer(CommandBuffer buffer) => RenderDevice.Current.ExecuteCommandBuffer(buffer);

    /// <summary>Fills <see cref="RenderTexture.active"/> (or the window) with a colour, alpha included.</summary>
    public static void Clear(Color color) => RenderDevice.Current.Clear(RenderTexture.active, color);

    /// <summary>A picture of the window as last drawn, row 0 at the bottom.</summary>
    public static Texture2D CaptureScreenshot() => RenderDevice.Current.CaptureScreenshot();
}
