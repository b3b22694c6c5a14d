using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of engine meshes, kept in each mesh's backend slot and sent again only when the
/// mesh's version moves, and one streaming buffer for vertices drawn once. Triangles are unrolled
/// into a plain <see cref="GpuVertex"/> list (no index limit).
/// </summary>
internal static class GpuMeshes
{
    sealed class Uploaded
    {
        public uint vao, vbo;
        public int capacity, count, version = -1;
    }

    static readonly List<Mesh> live = new();
    static GpuVertex[] scratch = new GpuVertex[64];
    // The buffer that vertices drawn once (sprites, UI and blits through a program) are streamed through.
    static readonly Uploaded stream = new();

    /// <summary>Uploads since the start (tests check that unchanged meshes are not sent again).</summary>
    public static int uploadCount { get; private set; }

    /// <summary>Draws a mesh with the program already enabled and its uniforms set.</summary>
    public static void Draw(Mesh mesh) => Draw(Upload(mesh));

    /// <summary>Draws a vertex list (three per triangle) once, with the program already enabled and its uniforms set.</summary>
    public static void Draw(ReadOnlySpan<GpuVertex> triangles)
    {
        Fill(stream, triangles, dynamic: true);
        Draw(stream);
    }

    static void Draw(Uploaded up)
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
        if (up == null)
        {
            up = new Uploaded();
            mesh.backendData = up;
            live.Add(mesh);
        }
        Fill(up, scratch.AsSpan(0, n), mesh.isDynamic);
        up.version = mesh.version;
        uploadCount++;
        return up;
    }

    /// <summary>Sends vertices into a buffer, growing it (a new vertex array) when they do not fit.</summary>
    static unsafe void Fill(Uploaded up, ReadOnlySpan<GpuVertex> vertices, bool dynamic)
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
                Free(up);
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

    static void Free(Uploaded up)
    {
        if (up.vao == 0) return;
        Rlgl.UnloadVertexArray(up.vao);
        Rlgl.UnloadVertexBuffer(up.vbo);
        up.vao = up.vbo = 0;
    }

    public static void UnloadAll()
    {
        foreach (var m in live)
        {
            if (m.backendData is Uploaded up) Free(up);
            m.backendData = null;
        }
        live.Clear();
        Free(stream);
        stream.capacity = stream.count = 0;
    }
}
