/*
 * Maps file extensions to the decoders that turn an entry's bytes into an asset. The static
 * constructor fills the table, Register adds or replaces entries, and For picks the decoder by a
 * path's extension. AssetLibrary asks For and then calls Decode itself, sometimes from several
 * threads at once.
 */
using Playroom.Engine.Audio;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// Decoders by file extension: pictures (PNG, JPEG), sounds (WAV, Ogg Vorbis), fonts (TTF), text,
/// data assets, shaders, materials, meshes, render-texture descriptions and animation controllers are known here; others
/// can be registered.
/// </summary>
public static class AssetDecoders
{
    /// <summary>
    /// Shared by all threads, so Register and For hold its lock. Case is ignored: "A.PNG" finds
    /// ".png".
    /// </summary>
    static readonly Dictionary<string, IAssetDecoder> byExtension = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// Runs before the first use of the class, so a caller's Register comes after the built-in
    /// entries and can replace them.
    /// </summary>
    static AssetDecoders()
    {
        var picture = new FuncDecoder((path, bytes, _) => Texture2D.FromFile(bytes, Path.GetFileNameWithoutExtension(path)));
        Register(".png", picture);
        Register(".jpg", picture);
        Register(".jpeg", picture);
        var sound = new FuncDecoder((path, bytes, _) => AudioClip.Load(bytes, Path.GetFileNameWithoutExtension(path)));
        Register(".wav", sound);
        Register(".ogg", sound);
        Register(".ttf", new FuncDecoder((path, bytes, _) => new Ui.Font(Path.GetFileNameWithoutExtension(path), path) { data = bytes }));
        var text = new FuncDecoder((_, bytes, _) => new TextAsset(bytes));
        Register(".json", text);
        Register(".txt", text);
        // Data assets, materials and controllers get the resolver, as they can refer to other
        // assets.
        Register(DataAssetFile.Extension, new FuncDecoder((path, bytes, resolver) => DataAssetFile.Read(bytes, resolver, path)));
        Register(ShaderFile.Extension, new FuncDecoder((path, bytes, _) => ShaderFile.Read(bytes, path)));
        Register(MaterialFile.Extension, new FuncDecoder((path, bytes, resolver) => MaterialFile.Read(bytes, resolver, path)));
        Register(MeshFile.Extension, new FuncDecoder((path, bytes, _) => MeshFile.Read(bytes, path)));
        Register(RenderTextureFile.Extension, new FuncDecoder((path, bytes, _) => RenderTextureFile.Read(bytes, path)));
        Register(AnimatorControllerFile.Extension, new FuncDecoder((path, bytes, resolver) => AnimatorControllerFile.Read(bytes, resolver, path)));
    }

    /// <summary>Sets the decoder of an extension (".png"); a later registration replaces an earlier one.</summary>
    public static void Register(string extension, IAssetDecoder decoder)
    {
        // A missing dot is added, so "png" and ".png" are one entry.
        lock (byExtension) byExtension[extension.StartsWith('.') ? extension : "." + extension] = decoder;
    }

    /// <summary>
    /// Null when nothing is registered for the extension. The lock covers only the look-up, so
    /// decoding can run in parallel.
    /// </summary>
    public static IAssetDecoder? For(string path)
    {
        var ext = Path.GetExtension(path);
        lock (byExtension) return byExtension.GetValueOrDefault(ext);
    }

    /// <summary>
    /// Adapts a lambda to IAssetDecoder.
    /// </summary>
    sealed class FuncDecoder(Func<string, byte[], IAssetResolver, Asset?> decode) : IAssetDecoder
    {
        public Asset? Decode(string path, byte[] bytes, IAssetResolver resolver) => decode(path, bytes, resolver);
    }
}
