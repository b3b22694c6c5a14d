using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Canvas;

/// <summary>Pictures read from the read-only data folder by a path that content names.</summary>
public static class BuiltInPicture
{
    /// <summary>Files past this are not pictures of ours.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    /// <summary>
    /// The picture at <paramref name="relativePath"/> under the read-only data folder, or null (logged)
    /// when the path leaves the folder or the file is missing or no picture.
    /// </summary>
    public static Texture2D? Load(string relativePath, string what, bool readable = true)
    {
        if (relativePath.Length == 0) return null;
        var parts = relativePath.Split('/', '\\');
        if (Path.IsPathRooted(relativePath) || parts.Any(p => p is ".." or ""))
        {
            Log.Error($"{what}: '{relativePath}' is not a path inside the data folder");
            return null;
        }
        var path = Path.Combine([AppPaths.streamingAssetsPath, .. parts]);
        byte[] bytes;
        try { bytes = RegularFile.ReadAllBytes(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{what}: {relativePath} cannot be read ({e.Message}); the page goes without it");
            return null;
        }
        var texture = Texture2D.FromImage(bytes, Path.GetFileNameWithoutExtension(path));
        if (texture is not null) texture.isReadable = readable;
        return texture;
    }
}
