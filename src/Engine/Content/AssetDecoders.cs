namespace Playroom.Engine.Content;

/// <summary>
/// Decoders by file extension. Text and data files are read here; pictures, sounds and fonts are
/// registered by the parts of the engine that own those kinds.
/// </summary>
public static class AssetDecoders
{
    static readonly Dictionary<string, IAssetDecoder> byExtension = new(StringComparer.OrdinalIgnoreCase);

    static AssetDecoders()
    {
        var text = new TextDecoder();
        Register(".json", text);
        Register(".txt", text);
        Register(DataAssetFile.Extension, new DataAssetDecoder());
    }

    /// <summary>Sets the decoder of an extension (".png"); a later registration replaces an earlier one.</summary>
    public static void Register(string extension, IAssetDecoder decoder)
    {
        lock (byExtension) byExtension[Normalise(extension)] = decoder;
    }

    public static IAssetDecoder? For(string path)
    {
        var ext = Path.GetExtension(path);
        lock (byExtension) return byExtension.GetValueOrDefault(ext);
    }

    static string Normalise(string extension) => extension.StartsWith('.') ? extension : "." + extension;

    sealed class TextDecoder : IAssetDecoder
    {
        public Asset Decode(string path, byte[] bytes, IAssetResolver resolver) => new TextAsset(bytes);
    }

    sealed class DataAssetDecoder : IAssetDecoder
    {
        public Asset? Decode(string path, byte[] bytes, IAssetResolver resolver) => DataAssetFile.Read(bytes, resolver, path);
    }
}
