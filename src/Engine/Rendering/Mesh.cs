using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex position, colour and up to three UV sets (set 0, set 1 and set 3, which
/// brush shaders read). <see cref="version"/> moves on every change so the backend re-uploads only
/// what changed. Index lists that point past the vertices are refused with a logged error.
/// </summary>
public sealed class Mesh : Asset
{
    Vector3[] vertexArray = Array.Empty<Vector3>();
    int[] indexArray = Array.Empty<int>();
    Color[] colorArray = Array.Empty<Color>();
    Vector2[] uv0 = Array.Empty<Vector2>();
    Vector2[] uv1 = Array.Empty<Vector2>();
    Vector2[] uv3 = Array.Empty<Vector2>();
    Bounds boundsValue;

    public int version { get; private set; }

    /// <summary>A hint that the mesh changes often (every frame), so the backend keeps it in a streaming buffer.</summary>
    public bool isDynamic { get; private set; }
    public void MarkDynamic() => isDynamic = true;

    public int vertexCount => vertexArray.Length;

    /// <summary>Positions; reading returns a copy, as with every array here.</summary>
    public Vector3[] vertices
    {
        get => (Vector3[])vertexArray.Clone();
        set
        {
            vertexArray = (Vector3[])value.Clone();
            if (indexArray.Any(i => i >= vertexArray.Length))
            {
                Log.Error($"Mesh '{name}': {vertexArray.Length} vertices are too few for its triangles; triangles cleared");
                indexArray = Array.Empty<int>();
            }
            RecalculateBounds();
            Changed();
        }
    }

    /// <summary>Three indices per triangle.</summary>
    public int[] triangles
    {
        get => (int[])indexArray.Clone();
        set => SetTriangles(value);
    }

    public Color[] colors { get => (Color[])colorArray.Clone(); set { colorArray = (Color[])value.Clone(); Changed(); } }

    public Color32[] colors32
    {
        get => Array.ConvertAll(colorArray, c => (Color32)c);
        set { colorArray = Array.ConvertAll(value, c => (Color)c); Changed(); }
    }

    /// <summary>UV set 0: the texture coordinates.</summary>
    public Vector2[] uv { get => (Vector2[])uv0.Clone(); set { uv0 = (Vector2[])value.Clone(); Changed(); } }
    /// <summary>UV set 1.</summary>
    public Vector2[] uv2 { get => (Vector2[])uv1.Clone(); set { uv1 = (Vector2[])value.Clone(); Changed(); } }
    /// <summary>UV set 3.</summary>
    public Vector2[] uv4 { get => (Vector2[])uv3.Clone(); set { uv3 = (Vector2[])value.Clone(); Changed(); } }

    /// <summary>Sets a UV set by number (0, 1 or 3).</summary>
    public void SetUVs(int channel, IReadOnlyList<Vector2> values)
    {
        var copy = values.ToArray();
        switch (channel)
        {
            case 0: uv0 = copy; break;
            case 1: uv1 = copy; break;
            case 3: uv3 = copy; break;
            default: Log.Error($"Mesh '{name}': UV set {channel} is not kept (only 0, 1 and 3)"); return;
        }
        Changed();
    }

    public void SetVertices(IReadOnlyList<Vector3> values) => vertices = values.ToArray();
    public void SetColors(IReadOnlyList<Color> values) => colors = values.ToArray();

    /// <summary>Sets the index list; refused (logged) when its length is not a multiple of 3 or an index is out of range.</summary>
    public void SetTriangles(IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0)
        {
            Log.Error($"Mesh '{name}': {indices.Count} indices is not a whole number of triangles");
            return;
        }
        foreach (var i in indices)
            if ((uint)i >= (uint)vertexArray.Length)
            {
                Log.Error($"Mesh '{name}': index {i} is out of range for {vertexArray.Length} vertices");
                return;
            }
        indexArray = indices.ToArray();
        Changed();
    }

    public void SetIndices(IReadOnlyList<int> indices) => SetTriangles(indices);

    // Read without copying, for the backend's upload.
    internal ReadOnlySpan<Vector3> vertexData => vertexArray;
    internal ReadOnlySpan<int> indexData => indexArray;
    internal ReadOnlySpan<Color> colorData => colorArray;
    internal ReadOnlySpan<Vector2> uvData => uv0;
    internal ReadOnlySpan<Vector2> uv2Data => uv1;
    internal ReadOnlySpan<Vector2> uv4Data => uv3;

    /// <summary>The box around the vertices in the mesh's own space.</summary>
    public Bounds bounds { get => boundsValue; set => boundsValue = value; }

    public void RecalculateBounds()
    {
        if (vertexArray.Length == 0) { boundsValue = default; return; }
        var b = new Bounds(vertexArray[0], Vector3.Zero);
        foreach (var v in vertexArray) b.Encapsulate(v);
        boundsValue = b;
    }

    /// <summary>Empties the mesh (keeps it dynamic if it was).</summary>
    public void Clear()
    {
        vertexArray = Array.Empty<Vector3>();
        indexArray = Array.Empty<int>();
        colorArray = Array.Empty<Color>();
        uv0 = uv1 = uv3 = Array.Empty<Vector2>();
        boundsValue = default;
        Changed();
    }

    void Changed() => version++;
}
