using System.Text;

namespace Playroom.Engine.Platform;

/// <summary>
/// Saves photos as <see cref="AppPaths.picturesPath"/>/album/name.png. Album and file names are reduced
/// to a single plain name (no separators, no "..", no control characters), so whatever they hold the
/// file lands inside the album. A photo of the same name is replaced.
/// </summary>
public sealed class PicturesFolderGallery : IGallery
{
    const string DefaultAlbum = "Playroom";
    const string DefaultFileName = "photo";
    const int MaxNameLength = 100;
    static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public GallerySaveResult SavePng(byte[] png, string album, string fileName)
    {
        if (png is null || !png.AsSpan().StartsWith(PngSignature))
            return new(false, $"Not saved to the gallery: the data for \"{fileName}\" is not a PNG image", "");
        var name = SafeName(fileName, DefaultFileName);
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name += ".png";
        var path = Path.Combine(AppPaths.picturesPath, SafeName(album, DefaultAlbum), name);
        try
        {
            AtomicFile.WriteAllBytes(path, png);
            return new(true, $"Saved to {path}", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(false, $"Cannot save the photo to {path}: {e.Message}", "");
        }
    }

    /// <summary>One file or folder name made from outside text; <paramref name="fallback"/> when nothing usable is left.</summary>
    internal static string SafeName(string? raw, string fallback)
    {
        var sb = new StringBuilder();
        foreach (var c in raw ?? "")
        {
            if (char.IsControl(c)) continue;
            sb.Append(c is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|' ? '_' : c);
            if (sb.Length == MaxNameLength) break;
        }
        // Leading dots would make "..", "." or a hidden file; trailing dots and blanks trouble some file systems.
        int start = 0, end = sb.Length;
        while (start < end && (sb[start] == '.' || char.IsWhiteSpace(sb[start]))) start++;
        while (end > start && (sb[end - 1] == '.' || char.IsWhiteSpace(sb[end - 1]))) end--;
        return start == end ? fallback : sb.ToString(start, end - start);
    }
}
