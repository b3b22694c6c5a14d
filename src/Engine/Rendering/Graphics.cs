using System.Numerics;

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

    /// <summary>
    /// Draws a mesh in the next render phase only, as a renderer on <paramref name="layer"/> would be:
    /// every camera whose culling mask holds the layer (or only <paramref name="camera"/>) draws it among
    /// its renderers, in sorting layer "Default" at order 0, by its distance. Call it every frame it
    /// should show (brush stamps, previews).
    /// </summary>
    public static void DrawMesh(Mesh mesh, Matrix4x4 matrix, Material? material, int layer, Camera? camera = null) =>
        RenderSystem.AddFrameMesh(new RenderSystem.FrameMesh(mesh, matrix, material, layer, camera));

    public static void ExecuteCommandBuffer(CommandBuffer buffer) => RenderDevice.Current.ExecuteCommandBuffer(buffer);

    /// <summary>Fills <see cref="RenderTexture.active"/> (or the window) with a colour, alpha included.</summary>
    public static void Clear(Color color) => RenderDevice.Current.Clear(RenderTexture.active, color);

    /// <summary>A picture of the window as last drawn, row 0 at the bottom.</summary>
    public static Texture2D CaptureScreenshot() => RenderDevice.Current.CaptureScreenshot();
}
