using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The one vertex layout of every draw through an engine shader (meshes, and sprites, UI and blits
/// drawn with a program): position, UV set 0, colour, UV set 1 and UV set 3, at the attribute
/// locations that <see cref="ShaderCache.VertexSource"/> reads.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct GpuVertex
{
    public Vector3 position;
    public Vector2 uv;
    public Color32 color;
    public Vector2 uv2;
    public Vector2 uv4;

    const int FloatType = 0x1406, UnsignedByteType = 0x1401;

    /// <summary>Describes the layout to the vertex array and buffer that are bound.</summary>
    public static unsafe void DescribeAttributes()
    {
        int stride = sizeof(GpuVertex);
        Attribute(0, 3, FloatType, false, stride, 0);
        Attribute(1, 2, FloatType, false, stride, 12);
        Attribute(3, 4, UnsignedByteType, true, stride, 20);
        Attribute(5, 2, FloatType, false, stride, 24);
        Attribute(6, 2, FloatType, false, stride, 32);
    }

    static void Attribute(uint index, int size, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }
}
