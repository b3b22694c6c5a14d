using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Reads a rectangle of a render texture straight into memory of ours with the GL's own read call:
/// rlgl reads only a whole texture, into memory it allocates, through a slower path. Where the GL
/// library cannot be found, <see cref="available"/> is false and callers read whole textures.
/// </summary>
internal static unsafe class GlReadBack
{
    const uint Rgba = 0x1908, UnsignedByte = 0x1401;

    static readonly delegate* unmanaged<int, int, int, int, uint, uint, void*, void> readPixels;

    static GlReadBack()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glReadPixels", out var read))
            {
                readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)read;
                return;
            }
        }
    }

    public static bool available => readPixels != null;

    /// <summary>
    /// Reads the rectangle (pixels from the bottom-left) of the framebuffer <paramref name="framebuffer"/>
    /// into <paramref name="into"/>, rows bottom first, <paramref name="width"/> pixels a row.
    /// </summary>
    public static void Read(uint framebuffer, int x, int y, int width, int height, Span<Color32> into)
    {
        if (into.Length < width * height) throw new ArgumentException("the pixels do not fit");
        Rlgl.EnableFramebuffer(framebuffer);
        // Rows of four-byte pixels are whole words, whatever the pack alignment.
        fixed (Color32* p = into) readPixels(x, y, width, height, Rgba, UnsignedByte, p);
    }
}
