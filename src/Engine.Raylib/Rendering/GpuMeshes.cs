using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine meshes, kept in each mesh's backend slot (see <see cref="GpuCopies"/> for
/// when they are freed) and sent again only when the mesh's version moves, and one streaming buffer
/// for vertices drawn once. Triangles are unrolled
/// into a plain <see cref="GpuVertex"/> list (no index limit).
/// </summary>
internal static class GpuMeshes
{
    internal sealed class Buffers
    {
        public uint vao, vbo;
        public int capacity, count;

        public void Free()
        {
            if (vao == 0) return;
            Rlgl.UnloadVertexArray(vao);
            Rlgl.UnloadVertexBuffer(vbo);
            vao = vbo = 0;
            capacity = count = 0;
        }
    }

    internal sealed class Uploaded(Mesh owner) : GpuCopy(owner)
    {
        public readonly Buffers buffers = new();
        public int version = -1;

        public override void Free() => buffers.Free();
    }

    static GpuVertex[] scratch = new GpuVertex[64];
    // The buffer that vertices drawn once (sprites, UI and blits through a program) are streamed through.
    static readonly Buffers stream = new();

    /// <summary>Uploads since the start (tests check that unchanged meshes are not sent again).</summary>
    public static int uploadCount { get; private set; }

    /// <summary>Draws a mesh with the program already enabled and its uniforms set.</summary>
    public static void Draw(Mesh mesh)
    {
        if (!mesh.IsDestroyed) Draw(Upload(mesh).buffers);
    }

    /// <summary>Draws a vertex list (three per triangle) once, with the program already enabled and its uniforms set.</summary>
    public static void Draw(ReadOnlySpan<GpuVertex> triangles)
    {
        Fill(stream, triangles, dynamic: true);
        Draw(stream);
    }

    static void Draw(Buffers up)
    {
        if (up.count == 0) return;
        Rlgl.EnableVertexArray(up.vao);
        Rlgl.DrawVertexArray(0, up.count);
        Rlgl.DisableVertexArray();
    }

    static Uploaded Upload(Mesh mesh)
    {
        var up = mesh.backendData as Uploaded;
        if (up != null && up.version == mesh.version) return up;
        var indices = mesh.indexData;
        int n = indices.Length;
        if (scratch.Length < n) scratch = new GpuVertex[Math.Max(n, scratch.Length * 2)];
        var pos = mesh.vertexData;
        var colors = mesh.colorData;
        var uv = mesh.uvData;
        var uv2 = mesh.uv2Data;
        var uv4 = mesh.uv4Data;
        for (int i = 0; i < n; i++)
        {
            int v = indices[i];
            scratch[i] = new GpuVertex
            {
                position = pos[v],
                uv = v < uv.Length ? uv[v] : default,
                color = v < colors.Length ? colors[v] : new Color32(255, 255, 255, 255),
                uv2 = v < uv2.Length ? uv2[v] : default,
                uv4 = v < uv4.Length ? uv4[v] : default,
            };
        }
        up ??= GpuCopies.Track(mesh, new Uploaded(mesh), 0);
        Fill(up.buffers, scratch.AsSpan(0, n), mesh.isDynamic);
        up.version = mesh.version;
        uploadCount++;
        return up;
    }

    /// <summary>Sends vertices into a buffer, growing it (a new vertex array) when they do not fit.</summary>
    static unsafe void Fill(Buffers up, ReadOnlySpan<GpuVertex> vertices, bool dynamic)
    {
        int n = vertices.Length;
        fixed (GpuVertex* data = vertices)
        {
            int bytes = n * sizeof(GpuVertex);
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
                up.vbo = Rlgl.LoadVertexBuffer(null, capacity * sizeof(GpuVertex), dynamic);
                if (n > 0) Rlgl.UpdateVertexBuffer(up.vbo, data, bytes, 0);
                GpuVertex.DescribeAttributes();
                Rlgl.DisableVertexArray();
                up.capacity = capacity;
            }
        }
        up.count = n;
    }

    /// <summary>Frees the streaming buffer (before the window closes; meshes' own copies go with <see cref="GpuCopies"/>).</summary>
    public static void UnloadShared() => stream.Free();
}
