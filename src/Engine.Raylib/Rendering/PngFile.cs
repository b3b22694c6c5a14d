using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>Writes CPU textures as PNG (top row first, as the format wants).</summary>
public static class PngFile
{
    public static byte[] Encode(EngineTexture2D texture) => ImageCodec.EncodePng(texture.width, texture.height, texture.Pixels);

    /// <summary>Writes through a temporary file of its own, so neither an interrupted write nor two writers at once leave half a picture at <paramref name="path"/>.</summary>
    public static void Save(EngineTexture2D texture, string path) => AtomicFile.WriteAllBytes(Path.GetFullPath(path), Encode(texture));
}
