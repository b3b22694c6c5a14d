using System.Buffers;
using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>
/// The stored form of a data asset: <c>{"format":1,"type":"…","fields":{…}}</c>. Entries of lists
/// whose type differs from the declared one carry "$type", so node graphs keep their node types.
/// </summary>
public static class DataAssetFile
{
    /// <summary>The file extension of data assets.</summary>
    public const string Extension = ".asset";

    /// <summary>The asset's settings as JSON. Assets it names are written by path through <paramref name="assets"/>.</summary>
    public static byte[] Write(DataAsset asset, IAssetResolver? assets = null) =>
        Write(asset, new WriteContext(assets, asset.name.Length > 0 ? asset.name : asset.GetType().Name));

    internal static byte[] Write(DataAsset asset, WriteContext ctx)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, ContentFormat.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", ContentFormat.Version);
            w.WriteString("type", TypeLookup.NameOf(asset.GetType()));
            w.WriteStartObject("fields");
            SettingsWriter.WriteMembers(w, asset, SettingType.Of(asset.GetType()), ctx, asset.GetType().Name, 0);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a data asset; null (logged) when the bytes are not one. <paramref name="path"/> names it in the log and becomes its asset path.</summary>
    public static DataAsset? Read(byte[] utf8, IAssetResolver? assets, string path)
    {
        var ctx = new ReadContext(assets, path);
        using var doc = ContentFormat.Parse(utf8, path);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, path)) return null;
        var root = doc.RootElement;
        var typeName = root.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString()! : "";
        var type = TypeLookup.Find(typeName);
        if (type is null || !typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"{path}: '{typeName}' is not a known data asset type");
            return null;
        }
        DataAsset asset;
        try { asset = (DataAsset)SettingType.Of(type).CreateInstance(); }
        catch (Exception e)
        {
            Log.Error($"{path}: a {type.Name} could not be made ({(e.InnerException ?? e).Message})");
            return null;
        }
        asset.name = Path.GetFileNameWithoutExtension(path);
        asset.assetPath = path;
        if (root.TryGetProperty("fields", out var fields) && fields.ValueKind == JsonValueKind.Object)
            SettingsReader.ReadMembers(fields, asset, SettingType.Of(type), ctx, type.Name, 0);
        return asset;
    }
}
