namespace Playroom.Engine.Content;

/// <summary>
/// Assets read from a folder (the read-only data directory) by relative path. Paths that would leave
/// the folder are refused, whatever the content says.
/// </summary>
public sealed class FolderAssetResolver : IAssetResolver
{
    readonly string root;
    readonly AssetLibrary library;

    public FolderAssetResolver(string folder)
    {
        root = Path.GetFullPath(folder);
        library = new AssetLibrary(Read, this, root);
    }

    public Asset? Load(string path, Type type) => library.Load(path, type);

    public string? PathOf(Asset asset) => library.PathOf(asset) ?? (asset.assetPath.Length > 0 ? asset.assetPath : null);

    byte[]? Read(string path)
    {
        if (!EntryPaths.IsSafe(path, out var reason))
        {
            Log.Error($"asset path '{path}' refused: {reason}");
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(root, path));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        try { return File.Exists(full) ? File.ReadAllBytes(full) : null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"asset '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
