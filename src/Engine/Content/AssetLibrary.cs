using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Content;

/// <summary>
/// Decodes assets from a source of bytes by path and keeps one instance per path, so everything that
/// names a path shares it. A picture asked for as a sprite gives a sprite of the whole picture, cut
/// as its <see cref="SpriteSettings"/> file says; any
/// entry asked for as a text asset gives its bytes.
/// </summary>
internal sealed class AssetLibrary(Func<string, byte[]?> read, IAssetResolver owner, string origin, Func<IEnumerable<string>> shaderFiles,
    Action<string>? decoded = null)
{
    readonly Dictionary<string, Asset?> primary = new();
    readonly Dictionary<string, Sprite> sprites = new();
    readonly Dictionary<string, TextAsset> texts = new();
    readonly Dictionary<Asset, string> paths = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<string> loading = new();

    /// <summary>The asset at the path; null when there is no such entry or it cannot be decoded (the decoder logs why).</summary>
    public Asset? Load(string path, Type type)
    {
        var asset = Primary(path);
        if (asset is not null && type.IsInstanceOfType(asset)) return asset;
        if (type == typeof(TextAsset)) return Text(path);
        if (type == typeof(Sprite) && asset is Texture2D texture) return SpriteOf(path, texture);
        if (asset is null && AssetDecoders.For(path) is null && read(path) is not null)
            Log.Warning($"{origin}: no decoder reads '{Path.GetExtension(path)}' files ({path})");
        return asset;
    }

    public string? PathOf(Asset asset) => paths.GetValueOrDefault(asset);

    /// <summary>The source's own shader of that name: its shader files are read on the first look-up.</summary>
    public Shader? FindShader(string name)
    {
        foreach (var path in shaderFiles())
            if (Load(path, typeof(Shader)) is Shader s && s.name == name) return s;
        return null;
    }

    // Pictures and sounds decode on their own, with no resolver, so many can be decoded at once.
    static readonly HashSet<string> standalone = new(StringComparer.OrdinalIgnoreCase) { ".png", ".jpg", ".jpeg", ".wav", ".ogg" };

    /// <summary>
    /// Decodes the pictures and sounds among <paramref name="paths"/> on all cores before a template
    /// asks for them one by one: decoding is most of the time a template takes to load.
    /// </summary>
    public void Preload(IEnumerable<string> paths) => Adopt(DecodeApart(paths.Where(p => !primary.ContainsKey(p)), null));

    /// <summary>
    /// Decodes the pictures and sounds among <paramref name="paths"/> on all cores, touching nothing of
    /// the library, so it may run on any thread while the main thread goes on;
    /// <paramref name="progress"/> hears (decoded, total). Hand the result to <see cref="Adopt"/>.
    /// </summary>
    public (string path, Asset? asset)[] DecodeApart(IEnumerable<string> paths, Action<int, int>? progress)
    {
        var work = paths.Distinct()
            .Where(p => standalone.Contains(Path.GetExtension(p)) && AssetDecoders.For(p) is not null)
            .Select(p => (path: p, bytes: read(p)))
            .Where(w => w.bytes is not null)
            .ToArray();
        var decoded = new (string, Asset?)[work.Length];
        int done = 0;
        Parallel.For(0, work.Length, i =>
        {
            Asset? asset = null;
            try { asset = AssetDecoders.For(work[i].path)!.Decode(work[i].path, work[i].bytes!, owner); }
            catch (Exception e) { Log.Error($"{origin}: '{work[i].path}' could not be decoded: {e.Message}"); }
            decoded[i] = (work[i].path, asset);
            progress?.Invoke(Interlocked.Increment(ref done), work.Length);
        });
        return decoded;
    }

    /// <summary>Takes decoded assets in (main thread); paths already known keep what they have.</summary>
    public void Adopt((string path, Asset? asset)[] decoded)
    {
        foreach (var (path, asset) in decoded)
        {
            if (primary.ContainsKey(path)) continue;
            if (asset is not null) Decoded(path, asset);
            primary[path] = asset;
        }
    }

    /// <summary>Destroys every asset decoded so far (their GPU copies go with them), then forgets them.</summary>
    public void DestroyAll()
    {
        foreach (var asset in paths.Keys) EngineObject.Destroy(asset);
        Clear();
    }

    public void Clear()
    {
        primary.Clear();
        sprites.Clear();
        texts.Clear();
        paths.Clear();
    }

    Asset? Primary(string path)
    {
        if (primary.TryGetValue(path, out var known)) return known;
        var decoder = AssetDecoders.For(path);
        if (decoder is null) return null;
        if (!loading.Add(path))
        {
            Log.Warning($"{origin}: '{path}' refers back to itself; the inner reference is left empty");
            return null;
        }
        try
        {
            var bytes = read(path);
            if (bytes is null) return null;
            Asset? asset;
            try { asset = decoder.Decode(path, bytes, owner); }
            catch (Exception e)
            {
                Log.Error($"{origin}: '{path}' could not be decoded: {e.Message}");
                asset = null;
            }
            if (asset is not null) Decoded(path, asset);
            primary[path] = asset;
            return asset;
        }
        finally { loading.Remove(path); }
    }

    Sprite SpriteOf(string path, Texture2D texture)
    {
        if (sprites.TryGetValue(path, out var s)) return s;
        var settings = read(path + SpriteSettings.Extension) is { } meta
            ? SpriteSettings.Read(meta, $"{origin}: {path}{SpriteSettings.Extension}")
            : SpriteSettings.Default;
        s = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), settings.Pivot, settings.PixelsPerUnit, settings.Border);
        Remember(path, s);
        return sprites[path] = s;
    }

    TextAsset? Text(string path)
    {
        if (texts.TryGetValue(path, out var t)) return t;
        if (read(path) is not { } bytes) return null;
        t = new TextAsset(bytes);
        Remember(path, t);
        return texts[path] = t;
    }

    // Pictures and sounds keep what they decoded to; their bytes can go (a bundle's source drops them).
    void Decoded(string path, Asset asset)
    {
        Remember(path, asset);
        if (standalone.Contains(Path.GetExtension(path))) decoded?.Invoke(path);
    }

    void Remember(string path, Asset asset)
    {
        if (asset.name.Length == 0) asset.name = Path.GetFileNameWithoutExtension(path);
        if (asset.assetPath.Length == 0) asset.assetPath = path;
        paths[asset] = path;
    }
}
