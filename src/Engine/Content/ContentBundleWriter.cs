using System.IO.Compression;

namespace Playroom.Engine.Content;

/// <summary>
/// Builds a content bundle: templates (stored with the list of assets they name), asset bytes and
/// data assets. The materials, meshes, render-texture descriptions, shaders and data assets a
/// template names are stored with it, written from their objects (with a made-up path under
/// "embedded/" when they have none); pictures, sounds and fonts are added by the caller.
/// </summary>
public sealed class ContentBundleWriter
{
    // A fixed time keeps the archive the same from build to build.
    static readonly DateTimeOffset entryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly Dictionary<string, (string Kind, byte[] Bytes)> entries = new();
    readonly Dictionary<string, List<string>> templateAssets = new();

    /// <summary>
    /// Stores <paramref name="root"/>'s tree as <paramref name="name"/> ("minigame.prefab") and returns
    /// the asset paths it names, those its stored assets name included; see <see cref="Contains"/> for
    /// which of them still need their bytes added.
    /// </summary>
    public IReadOnlyList<string> AddTemplate(string name, GameObject root)
    {
        var ctx = new WriteContext(null, name, new Dictionary<string, byte[]>(), entries.ContainsKey);
        var bytes = ObjectTreeJson.Write([root], ctx);
        Put(name, ContentKinds.Template, bytes);
        var assets = Store(ctx);
        templateAssets[name] = assets;
        return assets;
    }

    /// <summary>Stores asset bytes (a picture, a sound, a font) under <paramref name="name"/>; the kind follows from the extension unless given.</summary>
    public void AddAsset(string name, byte[] bytes, string? kind = null) => Put(name, kind ?? ContentKinds.ForName(name), bytes);

    /// <summary>Stores a data asset under <paramref name="name"/> (which becomes its asset path), with the stored assets it names.</summary>
    public void AddDataAsset(string name, DataAsset asset)
    {
        asset.assetPath = name;
        var ctx = new WriteContext(null, name, new Dictionary<string, byte[]>(), entries.ContainsKey);
        Put(name, ContentKinds.Data, DataAssetFile.Write(asset, ctx));
        Store(ctx);
    }

    /// <summary>True when the bundle already has an entry of that name (added, or stored with a template).</summary>
    public bool Contains(string name) => entries.ContainsKey(name);

    List<string> Store(WriteContext ctx)
    {
        foreach (var (path, file) in ctx.Stored!)
            if (!entries.ContainsKey(path)) Put(path, ContentKinds.ForName(path), file);
        return ctx.AssetsUsed.Keys.ToList();
    }

    void Put(string name, string kind, byte[] bytes)
    {
        if (!EntryPaths.IsSafe(name, out var reason)) throw new ArgumentException($"bundle entry '{name}': {reason}", nameof(name));
        if (name == BundleManifest.FileName) throw new ArgumentException($"'{name}' is the bundle's own manifest", nameof(name));
        if (!ContentKinds.IsKnown(kind)) throw new ArgumentException($"unknown entry kind '{kind}'", nameof(kind));
        entries[name] = (kind, bytes);
    }

    /// <summary>The archive. Assets a template names that were never added are reported and left out of its list.</summary>
    public byte[] ToArray()
    {
        var manifest = new BundleManifest();
        foreach (var (name, (kind, _)) in entries)
        {
            var assets = new List<string>();
            foreach (var a in templateAssets.GetValueOrDefault(name) ?? [])
            {
                if (entries.ContainsKey(a)) assets.Add(a);
                else Log.Warning($"bundle: template '{name}' names '{a}', which was not added");
            }
            manifest.Entries[name] = new BundleManifest.Entry(kind, assets);
        }
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            Add(zip, BundleManifest.FileName, manifest.Write());
            foreach (var (name, (_, bytes)) in entries) Add(zip, name, bytes);
        }
        return output.ToArray();
    }

    static void Add(ZipArchive zip, string name, byte[] bytes)
    {
        var e = zip.CreateEntry(name, CompressionLevel.Optimal);
        e.LastWriteTime = entryTime;
        using var s = e.Open();
        s.Write(bytes);
    }
}
