using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>Writes CPU textures as PNG (top row first, as the format wants).</summary>
public static class PngFile
{
    public static byte[] Encode(EngineTexture2D texture) => ImageCodec.EncodePng(texture.width, texture.height, texture.Pixels);

    /// <summary>Writes through a temporary file, so an interrupted write never leaves half a picture at <paramref name="path"/>.</summary>
    public static void Save(EngineTexture2D texture, string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + ".part";
        File.WriteAllBytes(temp, Encode(texture));
        File.Move(temp, full, overwrite: true);
    }
}
