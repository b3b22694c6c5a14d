using System.Buffers;
using System.Text.Json;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// The stored description of a render texture (its pixels live on the GPU and are never stored):
/// <c>{"format":1,"name":"canvas","width":1024,"height":1024,"depth":0,"colorFormat":"ARGB32","filterMode":"Bilinear","wrapMode":"Clamp"}</c>.
/// </summary>
public static class RenderTextureFile
{
    public const string Extension = ".rendertexture";

    /// <summary>The largest side a description may ask for: content must not be able to ask the GPU for more than it has.</summary>
    public const int MaxSize = 8192;

    public static byte[] Write(RenderTexture texture)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, ContentFormat.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", ContentFormat.Version);
            w.WriteString("name", texture.name);
            w.WriteNumber("width", texture.width);
            w.WriteNumber("height", texture.height);
            w.WriteNumber("depth", texture.depth);
            w.WriteString("colorFormat", texture.format.ToString());
            w.WriteString("filterMode", texture.filterMode.ToString());
            w.WriteString("wrapMode", texture.wrapMode.ToString());
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>A new render texture as described; null (logged) when the bytes are not a description or ask for a size outside 1–<see cref="MaxSize"/>.</summary>
    public static RenderTexture? Read(byte[] utf8, string path)
    {
        var ctx = new ReadContext(null, path);
        using var doc = ContentFormat.Parse(utf8, path);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, path)) return null;
        var root = doc.RootElement;
        int width = 0, height = 0, depth = 0;
        var format = RenderTextureFormat.ARGB32;
        var filter = FilterMode.Bilinear;
        var wrap = TextureWrapMode.Clamp;
        if (!(root.TryGetProperty("width", out var wv) && SettingsReader.TryRead(wv, ctx, "width", out width)) ||
            !(root.TryGetProperty("height", out var hv) && SettingsReader.TryRead(hv, ctx, "height", out height)) ||
            width is < 1 or > MaxSize || height is < 1 or > MaxSize)
        {
            Log.Error($"{path}: a render texture needs a width and a height of 1 to {MaxSize} pixels");
            return null;
        }
        if (root.TryGetProperty("depth", out var d)) SettingsReader.TryRead(d, ctx, "depth", out depth);
        if (root.TryGetProperty("colorFormat", out var f)) SettingsReader.TryRead(f, ctx, "colorFormat", out format);
        if (root.TryGetProperty("filterMode", out var fm)) SettingsReader.TryRead(fm, ctx, "filterMode", out filter);
        if (root.TryGetProperty("wrapMode", out var wm)) SettingsReader.TryRead(wm, ctx, "wrapMode", out wrap);
        var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : Path.GetFileNameWithoutExtension(path);
        return new RenderTexture(width, height, depth, format) { name = name, assetPath = path, filterMode = filter, wrapMode = wrap };
    }
}
