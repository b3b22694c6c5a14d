namespace Playroom.Engine.Content;

/// <summary>State of one write: ids of the stored objects and the assets they name.</summary>
internal sealed class WriteContext(IAssetResolver? assets, string origin, Dictionary<string, byte[]>? stored = null, Func<string, bool>? taken = null)
{
    readonly Dictionary<Asset, string> madePaths = new(ReferenceEqualityComparer.Instance);

    public IAssetResolver? Assets { get; } = assets;
    public string Origin { get; } = origin;
    public Dictionary<EngineObject, int> Ids { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>Every asset named, by the path written for it, in first-use order (the assets they name in turn included).</summary>
    public Dictionary<string, Asset> AssetsUsed { get; } = new();

    /// <summary>
    /// Receives the files of the assets written from their objects (see <see cref="StoredAssets"/>)
    /// by path; null when the caller keeps only the references.
    /// </summary>
    public Dictionary<string, byte[]>? Stored { get; } = stored;

    /// <summary>A path for an asset that has none and is written from its object: "embedded/&lt;folder&gt;/&lt;name&gt;&lt;ext&gt;", unique in this write and
    /// among the paths <c>taken</c> says are used already.</summary>
    public string? MadePath(Asset asset)
    {
        if (Stored is null || StoredAssets.PlaceOf(asset) is not var (folder, extension)) return null;
        if (madePaths.TryGetValue(asset, out var known)) return known;
        var stem = new string(asset.name.Select(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' ? c : '_').ToArray());
        if (stem.Length == 0) stem = asset.GetType().Name;
        var path = $"embedded/{folder}/{stem}{extension}";
        for (int n = 2; Stored.ContainsKey(path) || taken?.Invoke(path) == true || AssetsUsed.ContainsKey(path) || madePaths.ContainsValue(path); n++)
            path = $"embedded/{folder}/{stem}_{n}{extension}";
        return madePaths[asset] = path;
    }

    public void Warn(string path, string message) => Log.Warning($"{Origin}: {path}: {message}");
}
