using System.IO.Compression;

namespace Playroom.Engine.Content;

/// <summary>
/// Builds a content bundle: templates (stored with the list of assets they name), asset bytes and
/// data assets. Data assets a template names are stored with it when they have an asset path.
/// </summary>
public sealed class ContentBundleWriter
{
    // A fixed time keeps the archive the same from build to build.
    static readonly DateTimeOffset entryTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    readonly Dictionary<string, (string Kind, byte[] Bytes)> entries = new();
    readonly Dictionary<string, List<string>> templateAssets = new();

    /// <summary>Stores <paramref name="root"/>'s tree as <paramref name="name"/> ("minigame.prefab") and returns the asset paths it names.</summary>
    public IReadOnlyList<string> AddTemplate(string name, GameObject root)
    {
        var ctx = new WriteContext(null, name);
        var bytes = ObjectTreeJson.Write([root], ctx);
        Put(name, ContentKinds.Template, bytes);
        var assets = new List<string>();
        Collect(ctx, assets);
        templateAssets[name] = assets;
        return assets;
    }

    /// <summary>Stores asset bytes (a picture, a sound, a font) under <paramref name="name"/>; the kind follows from the extension unless given.</summary>
    public void AddAsset(string name, byte[] bytes, string? kind = null) => Put(name, kind ?? ContentKinds.ForName(name), bytes);

    /// <summary>Stores a data asset under <paramref name="name"/> (which becomes its asset path), with the data assets it names.</summary>
    public void AddDataAsset(string name, DataAsset asset)
    {
        asset.assetPath = name;
        var ctx = new WriteContext(null, name);
        Put(name, ContentKinds.Data, DataAssetFile.Write(asset, ctx));
        Collect(ctx, null);
    }

    void Collect(WriteContext ctx, List<string>? into)
    {
        foreach (var (path, asset) in ctx.AssetsUsed)
        {
            into?.Add(path);
            if (asset is DataAsset data && !entries.ContainsKey(path)) AddDataAsset(path, data);
        }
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
