/*
 * Turns a mesh into JSON bytes and back. Write puts out the name, the dynamic flag and the
 * non-empty vertex, index, colour and texture coordinate lists; Read makes a new Mesh and hands it
 * the lists it finds. Both sides go through a generic List helper, one writing and one reading,
 * and must agree on the key names and on which channel a key stands for.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// The stored form of a mesh:
/// <c>{"format":1,"name":"quad","dynamic":false,"vertices":[[x,y,z],…],"triangles":[0,1,2,…],"colors":[[r,g,b,a],…],"uv":[[u,v],…],"uv2":[…],"uv4":[…]}</c>.
/// Lists that are empty are left out; the bounds are worked out again from the vertices.
/// </summary>
public static class MeshFile
{
    public const string Extension = ".mesh";

    public static byte[] Write(Mesh mesh)
    {
        // The lists hold only numbers, vectors and colours, so no asset resolver is needed.
        var ctx = new WriteContext(null, mesh.name);
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, ContentFormat.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", ContentFormat.Version);
            w.WriteString("name", mesh.name);
            w.WriteBoolean("dynamic", mesh.isDynamic);
            List(w, "vertices", mesh.vertexData, ctx);
            List(w, "triangles", mesh.indexData, ctx);
            List(w, "colors", mesh.colorData, ctx);
            List(w, "uv", mesh.uvData, ctx);
            List(w, "uv2", mesh.uv2Data, ctx);
            List(w, "uv4", mesh.uv4Data, ctx);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    static void List<T>(Utf8JsonWriter w, string name, ReadOnlySpan<T> values, WriteContext ctx)
    {
        if (values.IsEmpty) return;
        w.WriteStartArray(name);
        foreach (var v in values) SettingsWriter.WriteValue(w, v, ctx, name);
        w.WriteEndArray();
    }

    /// <summary>Reads a mesh; null (logged) when the bytes are not one. A triangle list that points past the vertices is refused (logged) and left empty.</summary>
    public static Mesh? Read(byte[] utf8, string path)
    {
        var ctx = new ReadContext(null, path);
        using var doc = ContentFormat.Parse(utf8, path);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, path)) return null;
        var root = doc.RootElement;
        var mesh = new Mesh { assetPath = path };
        mesh.name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.GetFileNameWithoutExtension(path);
        // Only a literal true marks the mesh dynamic; a missing key, false or another kind of
        // value leaves it as made.
        if (root.TryGetProperty("dynamic", out var d) && d.ValueKind == JsonValueKind.True) mesh.MarkDynamic();
        // Vertices go in before triangles because indices are judged against them: with 4 vertices
        // the valid indices are 0 to 3.
        if (List<Vector3>(root, "vertices", ctx) is { } vertices) mesh.vertices = vertices;
        if (List<int>(root, "triangles", ctx) is { } triangles) mesh.SetTriangles(triangles);
        if (List<Color>(root, "colors", ctx) is { } colors) mesh.colors = colors;
        // The keys count from one and the channels from zero, so "uv" is channel 0, "uv2" is 1 and
        // "uv4" is 3. Channel 2 has no key in this form.
        if (List<Vector2>(root, "uv", ctx) is { } uv) mesh.SetUVs(0, uv);
        if (List<Vector2>(root, "uv2", ctx) is { } uv2) mesh.SetUVs(1, uv2);
        if (List<Vector2>(root, "uv4", ctx) is { } uv4) mesh.SetUVs(3, uv4);
        return mesh;
    }

    /// <summary>
    /// Null means there is nothing to assign, either because the key is absent or because the value
    /// did not read as a list; the caller then leaves that part of the mesh alone.
    /// </summary>
    static T[]? List<T>(JsonElement root, string name, ReadContext ctx)
    {
        if (!root.TryGetProperty(name, out var e)) return null;
        if (SettingsReader.TryRead(e, ctx, name, out T[]? values)) return values;
        return null;
    }
}
