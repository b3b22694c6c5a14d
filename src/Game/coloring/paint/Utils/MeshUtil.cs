using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Utils;

/// <summary>
/// The stamp quad: six vertices (two triangles, indices 0, 1, 2, 3, 5, 4) centred on the origin, UV
/// set 0 over the quad, one colour per vertex, UV set 1 = where each corner lands on the canvas and
/// UV set 3 = the line's first point on the canvas (both 0..1), which brush shaders read. The
/// scratch arrays are shared, so changing a quad allocates nothing of its own.
/// </summary>
public static class MeshUtil
{
    static readonly int[] indices = [0, 1, 2, 3, 5, 4];
    static readonly Vector2[] uv0 = [new(0, 0), new(0, 1), new(1, 0), new(1, 0), new(1, 1), new(0, 1)];
    static readonly Vector3[] vertices = new Vector3[6];
    static readonly Color[] colors = new Color[6];
    static readonly Vector2[] uvs = new Vector2[6];

    public static Mesh CreatePlaneMesh(float width, float height)
    {
        var mesh = new Mesh { name = "plane" };
        mesh.MarkDynamic();
        ChangeMeshSize(mesh, width, height);
        mesh.triangles = indices;
        mesh.uv = uv0;
        ChangeMeshColor(mesh, Color.white);
        return mesh;
    }

    /// <summary>A detached object named <paramref name="name"/> that shows a plane of that size through a mesh renderer.</summary>
    public static GameObject CreatePlaneObject(float width, float height, string name)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = CreatePlaneMesh(width, height);
        go.AddComponent<MeshRenderer>();
        return go;
    }

    public static void ChangeMeshSize(Mesh mesh, float width, float height)
    {
        Corners(width, height, vertices);
        mesh.vertices = vertices;
    }

    public static void ChangeMeshColor(Mesh mesh, Color color)
    {
        Array.Fill(colors, color);
        mesh.colors = colors;
    }

    /// <summary>
    /// UV set 1: each corner of a quad of that size, turned by <paramref name="rotation"/> degrees
    /// (counter-clockwise) and placed at <paramref name="position"/>, in the canvas's coordinates.
    /// </summary>
    public static void UpdateMeshUV2(Mesh mesh, float width, float height, float rotation, Vector2 position, Vector2 canvasPosition, Vector2 canvasSize)
    {
        Corners(width, height, vertices);
        float rad = rotation * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        for (int i = 0; i < 6; i++)
        {
            var v = vertices[i];
            var at = position + new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
            uvs[i] = ToCanvasUV(at, canvasPosition, canvasSize);
        }
        mesh.uv2 = uvs;
    }

    /// <summary>UV set 3: one canvas position on every vertex.</summary>
    public static void UpdateMeshUV3(Mesh mesh, Vector2 uv)
    {
        Array.Fill(uvs, uv);
        mesh.uv4 = uvs;
    }

    /// <summary>A world position in the canvas's texture coordinates, (0, 0) at its bottom-left corner.</summary>
    public static Vector2 ToCanvasUV(Vector2 world, Vector2 canvasPosition, Vector2 canvasSize) =>
        new((world.X - canvasPosition.X) / canvasSize.X + 0.5f, (world.Y - canvasPosition.Y) / canvasSize.Y + 0.5f);

    static void Corners(float w, float h, Vector3[] into)
    {
        float x = w / 2, y = h / 2;
        into[0] = new(-x, -y, 0);
        into[1] = new(-x, y, 0);
        into[2] = new(x, -y, 0);
        into[3] = new(x, -y, 0);
        into[4] = new(x, y, 0);
        into[5] = new(-x, y, 0);
    }
}
