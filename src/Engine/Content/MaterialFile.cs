/*
 * Turns a material into JSON bytes and back. Write opens one JSON object and sends the shader,
 * textures and grouped values through SettingsWriter, under a context that carries the asset
 * resolver. Read parses the bytes, checks the version, builds a Material and applies the values
 * that SettingsReader accepts. The two directions are tied together only by their key names, so a
 * key renamed in one must be renamed in the other.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// The stored form of a material:
/// <c>{"format":1,"name":"…","shader":{"$asset":"shaders/x.shader"},"blend":"Alpha","renderQueue":3000,
/// "textures":{"_TileTex":{"texture":{"$asset":"art/x.png"},"offset":[0,0],"scale":[2,2]}},
/// "colors":{"_Color":[1,1,1,1]},"floats":{"_OriginX":0.5},"vectors":{"_V":[0,0,0,0]}}</c>.
/// A shader stored nowhere goes by name (<c>{"$shader":"UI/Default"}</c>) and is looked up in the
/// material's own content source first. Names are written in order, so the same material always
/// gives the same bytes.
/// </summary>
public static class MaterialFile
{
    public const string Extension = ".mat";

    /// <summary>The material as JSON; the shader and textures it names are written by path through <paramref name="assets"/>.</summary>
    public static byte[] Write(Material material, IAssetResolver? assets = null) =>
        Write(material, new WriteContext(assets, material.name.Length > 0 ? material.name : "material"));

    /// <summary>
    /// The caller supplies the context, so the resolver in it decides how the shader and textures
    /// are written; the public overload builds one labelled with the material's name, or "material"
    /// when that is empty.
    /// </summary>
    internal static byte[] Write(Material m, WriteContext ctx)
    {
        var where = $"material '{m.name}'";
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, ContentFormat.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", ContentFormat.Version);
            w.WriteString("name", m.name);
            w.WritePropertyName("shader");
            SettingsWriter.WriteValue(w, m.shader, ctx, $"{where}.shader");
            w.WriteString("blend", m.blendMode.ToString());
            w.WriteNumber("renderQueue", m.renderQueue);
            w.WriteStartObject("textures");
            // A property may have an offset or scale without a texture, so the names are the union
            // of the three sets. With a texture and a scale for "_A" and only an offset for "_B",
            // Distinct leaves two entries: "_A" with two keys, "_B" with one. Ordinal order does
            // not change with the machine's culture.
            foreach (var name in m.textureValues.Keys.Concat(m.offsetValues.Keys).Concat(m.scaleValues.Keys).Distinct().Order(StringComparer.Ordinal))
            {
                w.WriteStartObject(name);
                if (m.textureValues.TryGetValue(name, out var texture))
                {
                    w.WritePropertyName("texture");
                    SettingsWriter.WriteValue(w, texture, ctx, $"{where}.{name}");
                }
                if (m.offsetValues.TryGetValue(name, out var offset)) Value(w, "offset", offset, ctx);
                if (m.scaleValues.TryGetValue(name, out var scale)) Value(w, "scale", scale, ctx);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            Values(w, "colors", m.colorValues, ctx);
            Values(w, "floats", m.floatValues, ctx);
            Values(w, "vectors", m.vectorValues, ctx);
            w.WriteEndObject();
        }
        // Disposing the writer flushes its last bytes into the buffer, so the copy has to be taken
        // after the using block.
        return buffer.WrittenSpan.ToArray();
    }

    static void Value<T>(Utf8JsonWriter w, string name, T value, WriteContext ctx)
    {
        w.WritePropertyName(name);
        SettingsWriter.WriteValue(w, value, ctx, name);
    }

    /// <summary>
    /// The group is written even when it holds nothing, as an empty object, which Members reads
    /// back as no entries.
    /// </summary>
    static void Values<T>(Utf8JsonWriter w, string name, IReadOnlyDictionary<string, T> values, WriteContext ctx)
    {
        w.WriteStartObject(name);
        foreach (var (key, value) in values.OrderBy(v => v.Key, StringComparer.Ordinal)) Value(w, key, value, ctx);
        w.WriteEndObject();
    }

    /// <summary>
    /// Reads a material; null (logged) when the bytes are not one. Values that do not fit, and a
    /// shader or texture the source does not have, are logged by name and left out.
    /// </summary>
    public static Material? Read(byte[] utf8, IAssetResolver? assets, string path)
    {
        var ctx = new ReadContext(assets, path);
        using var doc = ContentFormat.Parse(utf8, path);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, path)) return null;
        var root = doc.RootElement;
        // Without a shader key this stays null and the material is built with a null shader; the
        // remaining values are still read.
        Shader? shader = null;
        if (root.TryGetProperty("shader", out var s)) SettingsReader.TryRead(s, ctx, "shader", out shader);
        var m = new Material(shader) { assetPath = path };
        // A missing or non-string name falls back to the file name: "art/wood.mat" gives "wood".
        // An empty string in the file is kept as it is.
        m.name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.GetFileNameWithoutExtension(path);
        // Set only when the read succeeds, so an absent or unfit value leaves what the new
        // Material came with; renderQueue works the same way.
        if (root.TryGetProperty("blend", out var b) && SettingsReader.TryRead(b, ctx, "blend", out BlendMode blend)) m.blendMode = blend;
        if (root.TryGetProperty("renderQueue", out var q) && SettingsReader.TryRead(q, ctx, "renderQueue", out int queue)) m.renderQueue = queue;
        foreach (var (name, t) in Members(root, "textures", ctx))
        {
            if (t.ValueKind != JsonValueKind.Object) { ctx.Warn($"textures.{name}", "expected an object; ignored"); continue; }
            // Texture, offset and scale are read independently, so an entry with only a scale is
            // valid and a bad offset does not cost the texture.
            if (t.TryGetProperty("texture", out var tex) && SettingsReader.TryRead(tex, ctx, $"textures.{name}", out Texture? texture))
                m.SetTexture(name, texture);
            if (t.TryGetProperty("offset", out var o) && SettingsReader.TryRead(o, ctx, $"textures.{name}.offset", out Vector2 offset))
                m.SetTextureOffset(name, offset);
            if (t.TryGetProperty("scale", out var sc) && SettingsReader.TryRead(sc, ctx, $"textures.{name}.scale", out Vector2 scale))
                m.SetTextureScale(name, scale);
        }
        foreach (var (name, v) in Members(root, "colors", ctx))
            if (SettingsReader.TryRead(v, ctx, $"colors.{name}", out Color c)) m.SetColor(name, c);
        foreach (var (name, v) in Members(root, "floats", ctx))
            if (SettingsReader.TryRead(v, ctx, $"floats.{name}", out float f)) m.SetFloat(name, f);
        foreach (var (name, v) in Members(root, "vectors", ctx))
            if (SettingsReader.TryRead(v, ctx, $"vectors.{name}", out Vector4 vector)) m.SetVector(name, vector);
        return m;
    }

    /// <summary>
    /// Yields the named values of one group in document order: a missing group is silently empty,
    /// one of the wrong kind is warned about. It runs lazily and its elements belong to the parsed
    /// document, so they must be used before Read disposes it.
    /// </summary>
    static IEnumerable<(string, JsonElement)> Members(JsonElement root, string name, ReadContext ctx)
    {
        if (!root.TryGetProperty(name, out var e)) yield break;
        if (e.ValueKind != JsonValueKind.Object)
        {
            ctx.Warn(name, "expected an object of named values; ignored");
            yield break;
        }
        foreach (var p in e.EnumerateObject()) yield return (p.Name, p.Value);
    }
}
