using System.Runtime.InteropServices;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine meshes, kept in each mesh's backend slot (see <see cref="GpuCopies"/> for
/// when they are freed) and sent again only when the mesh's version moves. Triangles are unrolled into a plain vertex list (no index limit), each
/// vertex carrying position, UV set 0, colour, UV set 1 and UV set 3 at the attribute locations of
/// <see cref="ShaderCache.VertexSource"/>.
/// </summary>
internal static class GpuMeshes
{
    [StructLayout(LayoutKind.Sequential)]
    struct Vertex
    {
        public Vector3 position;
        public Vector2 uv;
        public Color32 color;
        public Vector2 uv2;
        public Vector2 uv4;
    }

    internal sealed class Uploaded(Mesh owner) : GpuCopy(owner)
    {
        public uint vao, vbo;
        public int capacity, count, version = -1;

        public override void Free()
        {
            if (vao == 0) return;
            Rlgl.UnloadVertexArray(vao);
            Rlgl.UnloadVertexBuffer(vbo);
            vao = vbo = 0;
        }
    }

    const int FloatType = 0x1406, UnsignedByteType = 0x1401;
    static Vertex[] scratch = new Vertex[64];

    /// <summary>Uploads since the start (tests check that unchanged meshes are not sent again).</summary>
    public static int uploadCount { get; private set; }

    /// <summary>Draws a mesh with the program already enabled and its uniforms set.</summary>
    public static void Draw(Mesh mesh)
    {
        if (mesh.IsDestroyed) return;
        var up = Upload(mesh);
        if (up.count == 0) return;
        Rlgl.EnableVertexArray(up.vao);
        Rlgl.DrawVertexArray(0, up.count);
        Rlgl.DisableVertexArray();
    }

    static unsafe Uploaded Upload(Mesh mesh)
    {
        var up = mesh.backendData as Uploaded;
        if (up != null && up.version == mesh.version) return up;
        var indices = mesh.indexData;
        int n = indices.Length;
        if (scratch.Length < n) scratch = new Vertex[Math.Max(n, scratch.Length * 2)];
        var pos = mesh.vertexData;
        var colors = mesh.colorData;
        var uv = mesh.uvData;
        var uv2 = mesh.uv2Data;
        var uv4 = mesh.uv4Data;
        for (int i = 0; i < n; i++)
        {
            int v = indices[i];
            scratch[i] = new Vertex
            {
                position = pos[v],
                uv = v < uv.Length ? uv[v] : default,
                color = v < colors.Length ? colors[v] : new Color32(255, 255, 255, 255),
                uv2 = v < uv2.Length ? uv2[v] : default,
                uv4 = v < uv4.Length ? uv4[v] : default,
            };
        }
        up ??= GpuCopies.Track(mesh, new Uploaded(mesh));
        fixed (Vertex* data = scratch)
        {
            int bytes = n * sizeof(Vertex);
            if (up.vao != 0 && n <= up.capacity)
            {
                if (n > 0) Rlgl.UpdateVertexBuffer(up.vbo, data, bytes, 0);
            }
            else
            {
                up.Free();
                int capacity = Math.Max(n, 6);
                up.vao = Rlgl.LoadVertexArray();
                Rlgl.EnableVertexArray(up.vao);
                up.vbo = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Vertex), mesh.isDynamic);
                if (n > 0) Rlgl.UpdateVertexBuffer(up.vbo, data, bytes, 0);
                int stride = sizeof(Vertex);
                Attribute(0, 3, FloatType, false, stride, 0);
                Attribute(1, 2, FloatType, false, stride, 12);
                Attribute(3, 4, UnsignedByteType, true, stride, 20);
                Attribute(5, 2, FloatType, false, stride, 24);
                Attribute(6, 2, FloatType, false, stride, 32);
                Rlgl.DisableVertexArray();
                up.capacity = capacity;
            }
        }
        up.count = n;
        up.version = mesh.version;
        uploadCount++;
        return up;
    }

    static void Attribute(uint index, int size, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(index, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(index);
    }
}
