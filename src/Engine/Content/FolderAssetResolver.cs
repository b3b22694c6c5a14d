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
        library = new AssetLibrary(Read, this, root, ShaderFiles);
        Rendering.Shader.AddSource(this);
    }

    /// <summary>The folder whose shader files name lookups read (below it, up to <see cref="MaxShaderFiles"/> of them).</summary>
    public const string ShaderFolder = "shaders";
    const int MaxShaderFiles = 256;

    public Rendering.Shader? FindShader(string name) => library.FindShader(name);

    /// <summary>Decodes pictures and sounds on worker threads without touching the resolver (see <see cref="AssetLibrary.DecodeApart"/>).</summary>
    internal (string path, Asset? asset)[] DecodeApart(IEnumerable<string> paths, Action<int, int>? progress) => library.DecodeApart(paths, progress);

    internal void Adopt((string path, Asset? asset)[] decoded) => library.Adopt(decoded);

    public Asset? Load(string path, Type type) => library.Load(path, type);

    public string? PathOf(Asset asset) => library.PathOf(asset) ?? (asset.assetPath.Length > 0 ? asset.assetPath : null);

    string[]? shaderFiles;

    IEnumerable<string> ShaderFiles()
    {
        if (shaderFiles is not null) return shaderFiles;
        var folder = Path.Combine(root, ShaderFolder);
        try
        {
            shaderFiles = Directory.Exists(folder)
                ? Directory.EnumerateFiles(folder, "*" + ShaderFile.Extension, SearchOption.AllDirectories).Take(MaxShaderFiles)
                    .Select(f => Path.GetRelativePath(root, f).Replace(Path.DirectorySeparatorChar, '/')).Order(StringComparer.Ordinal).ToArray()
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{root}: the shader folder could not be listed: {e.Message}");
            shaderFiles = [];
        }
        return shaderFiles;
    }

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
