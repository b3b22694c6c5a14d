using System.IO.Compression;

namespace Playroom.Engine.Content;

/// <summary>
/// One archive of templates and their assets, read from bytes in memory. Entry names are only keys:
/// nothing is ever written to disk. Bytes that are not a bundle give null with the reason in the log.
/// Unloading forgets the entries; objects already made from the bundle live on.
/// </summary>
public sealed class ContentBundle : IAssetResolver
{
    readonly Dictionary<string, byte[]> entries;
    readonly BundleManifest manifest;
    readonly Dictionary<string, GameObject> templates = new();
    readonly AssetLibrary library;

    ContentBundle(Dictionary<string, byte[]> entries, BundleManifest manifest, string origin)
    {
        this.entries = entries;
        this.manifest = manifest;
        this.origin = origin;
        library = new AssetLibrary(Read, this, origin,
            () => manifest.Entries.Where(e => e.Value.Kind == ContentKinds.Shader).Select(e => e.Key),
            // A decoded picture or sound is all that is read of it again: its bytes need not stay in memory.
            decoded: path => entries.Remove(path));
        Rendering.Shader.AddSource(this);
    }

    /// <summary>Where the bundle came from, as the log names it.</summary>
    public string origin { get; }

    public bool isUnloaded { get; private set; }

    /// <summary>The names the manifest lists, in its order.</summary>
    public IReadOnlyList<string> GetAllAssetNames() => manifest.Entries.Keys.ToArray();

    public bool Contains(string name) => !isUnloaded && manifest.Entries.ContainsKey(name);

    /// <summary>The entries a template names (pictures, sounds, data assets), as the manifest lists them.</summary>
    public IReadOnlyList<string> GetTemplateAssets(string templateName) =>
        manifest.Entries.TryGetValue(templateName, out var e) ? e.Assets : [];

    public static ContentBundle? LoadFromMemory(byte[]? bytes) => LoadFromMemory(bytes, ContentBundleLimits.Default);

    /// <summary>The bundle in <paramref name="bytes"/>, or null (logged) when they are not one. Never throws.</summary>
    public static ContentBundle? LoadFromMemory(byte[]? bytes, ContentBundleLimits limits, string origin = "content bundle")
    {
        try { return Open(bytes, limits, origin); }
        catch (Exception e)
        {
            Log.Error($"{origin}: not a content bundle ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    static ContentBundle? Open(byte[]? bytes, ContentBundleLimits limits, string origin)
    {
        if (bytes is null || bytes.Length == 0) return Refuse(origin, "no bytes");
        if (bytes.Length > limits.maxInputBytes) return Refuse(origin, $"{bytes.Length} bytes is more than the limit of {limits.maxInputBytes}");
        ZipArchive zip;
        try { zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read); }
        catch (InvalidDataException e) { return Refuse(origin, $"not a zip archive ({e.Message})"); }
        using (zip)
        {
            if (zip.Entries.Count > limits.maxEntries) return Refuse(origin, $"{zip.Entries.Count} entries is more than the limit of {limits.maxEntries}");
            // Weighed on the sizes the archive declares before anything is inflated; an entry whose
            // bytes do not match its declared size is refused while inflating, so a lying header gains nothing.
            var files = new List<ZipArchiveEntry>();
            var names = new HashSet<string>(StringComparer.Ordinal);
            long total = 0;
            foreach (var entry in zip.Entries)
            {
                var name = entry.FullName;
                if (name.EndsWith('/') && entry.Length == 0 && EntryPaths.IsSafe(name.TrimEnd('/'), out _)) continue;   // a folder
                if (!EntryPaths.IsSafe(name, out var reason)) return Refuse(origin, $"entry '{name}': {reason}");
                if (!names.Add(name)) return Refuse(origin, $"entry '{name}' appears twice");
                if (entry.Length > limits.maxEntryBytes)
                    return Refuse(origin, $"entry '{name}' inflates to {entry.Length} bytes, more than the limit of {limits.maxEntryBytes}");
                total += entry.Length;
                files.Add(entry);
            }
            if (total > limits.maxTotalBytes)
                return Refuse(origin, $"the entries inflate to {total} bytes in all, more than the limit of {limits.maxTotalBytes}");
            var entries = new Dictionary<string, byte[]>(files.Count, StringComparer.Ordinal);
            foreach (var entry in files)
            {
                var data = Inflate(entry, out var problem);
                if (data is null) return Refuse(origin, $"entry '{entry.FullName}': {problem}");
                entries[entry.FullName] = data;
            }
            if (!entries.Remove(BundleManifest.FileName, out var manifestBytes)) return Refuse(origin, $"no {BundleManifest.FileName}");
            var manifest = BundleManifest.Read(manifestBytes, origin);
            if (manifest is null) return null;
            foreach (var (name, e) in manifest.Entries)
            {
                if (!entries.ContainsKey(name)) return Refuse(origin, $"the manifest lists '{name}' but the archive has no such entry");
                foreach (var a in e.Assets)
                    if (!manifest.Entries.ContainsKey(a)) return Refuse(origin, $"template '{name}' names '{a}', which the manifest does not list");
            }
            foreach (var name in entries.Keys)
                if (!manifest.Entries.ContainsKey(name)) Log.Warning($"{origin}: entry '{name}' is not in the manifest; ignored");
            return new ContentBundle(entries, manifest, origin);
        }
    }

    /// <summary>Inflates an entry into one array of the size its header declares, which its bytes must fill exactly.</summary>
    static byte[]? Inflate(ZipArchiveEntry entry, out string problem)
    {
        problem = "";
        try
        {
            var data = new byte[entry.Length];
            using var input = entry.Open();
            input.ReadExactly(data);
            if (input.ReadByte() < 0) return data;
            problem = $"holds more bytes than the {entry.Length} its header declares";
            return null;
        }
        catch (EndOfStreamException)
        {
            problem = $"holds fewer bytes than the {entry.Length} its header declares";
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or NotSupportedException)
        {
            problem = $"cannot be read ({e.Message})";
            return null;
        }
    }

    static ContentBundle? Refuse(string origin, string reason)
    {
        Log.Error($"{origin}: not a content bundle: {reason}");
        return null;
    }

    /// <summary>
    /// The template as a detached object tree (it never wakes; copy it with Instantiate), or null
    /// (logged) when the bundle has no such template. Asking again gives the same template.
    /// </summary>
    public GameObject? LoadTemplate(string name)
    {
        if (isUnloaded) { Log.Error($"{origin}: '{name}' asked for after the bundle was unloaded"); return null; }
        if (templates.TryGetValue(name, out var known) && known) return known;
        if (!manifest.Entries.TryGetValue(name, out var entry) || entry.Kind != ContentKinds.Template)
        {
            Log.Error($"{origin}: no template '{name}'");
            return null;
        }
        library.Preload(GetTemplateAssets(name));
        var template = TemplateFile.Read(entries[name], this, $"{origin}/{name}");
        if (template is not null) templates[name] = template;
        return template;
    }

    /// <summary>An entry as an asset (or, for <see cref="GameObject"/>, a template); null (logged) when absent or of another type.</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        if (typeof(T) == typeof(GameObject)) return LoadTemplate(name) as T;
        if (isUnloaded) { Log.Error($"{origin}: '{name}' asked for after the bundle was unloaded"); return null; }
        if (!manifest.Entries.ContainsKey(name)) { Log.Error($"{origin}: no entry '{name}'"); return null; }
        if (!typeof(Asset).IsAssignableFrom(typeof(T))) { Log.Error($"{origin}: a {typeof(T).Name} is not an asset"); return null; }
        var asset = library.Load(name, typeof(T));
        if (asset is T t) return t;
        Log.Error(asset is null ? $"{origin}: '{name}' could not be read" : $"{origin}: '{name}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// <summary>
    /// Forgets the bundle's entries. With <paramref name="unloadAllLoadedObjects"/> false, templates,
    /// assets and every instance made from them stay usable (the GPU copies of its assets go once
    /// nothing names them); with true the templates and every asset read from the bundle are
    /// destroyed, their GPU copies freed at once.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (isUnloaded) return;
        isUnloaded = true;
        Rendering.Shader.RemoveSource(this);
        if (unloadAllLoadedObjects)
            foreach (var t in templates.Values) EngineObject.DestroyImmediate(t);
        templates.Clear();
        entries.Clear();
        if (unloadAllLoadedObjects) library.DestroyAll();
        else library.Clear();
    }

    byte[]? Read(string name) => isUnloaded ? null : entries.GetValueOrDefault(name);

    Asset? IAssetResolver.Load(string path, Type type) => manifest.Entries.ContainsKey(path) ? library.Load(path, type) : null;

    Rendering.Shader? IAssetResolver.FindShader(string name) => isUnloaded ? null : library.FindShader(name);

    string? IAssetResolver.PathOf(Asset asset) => library.PathOf(asset) ?? (asset.assetPath.Length > 0 ? asset.assetPath : null);

    public override string ToString() => $"ContentBundle '{origin}'";
}
