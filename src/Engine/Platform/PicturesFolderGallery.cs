using System.Text;

namespace Playroom.Engine.Platform;

/// <summary>
/// Saves photos as <see cref="AppPaths.picturesPath"/>/album/name.png. Album and file names are reduced
/// to a single plain name (no separators, no "..", no control characters), so whatever they hold the
/// file lands inside the album. A photo saved by name replaces one of the same name; a new photo takes
/// a name of its own.
/// </summary>
public sealed class PicturesFolderGallery : IGallery
{
    const string DefaultAlbum = "Playroom";
    const string DefaultFileName = "photo";
    const int MaxNameLength = 100;
    /// <summary>How many taken numbers in a row a new photo tries past before it gives up.</summary>
    const int MaxTakenInARow = 1000;
    static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public GallerySaveResult SavePng(byte[] png, string album, string fileName)
    {
        if (!IsPng(png)) return NotPng(fileName);
        var name = SafeName(fileName, DefaultFileName);
        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) name += ".png";
        var path = Path.Combine(AlbumFolder(album), name);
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

    /// <summary>
    /// Saves as the prefix and a number one past the highest the album has for that prefix (0 in a new
    /// album), so photos keep their order; a name taken meanwhile moves on to the next number.
    /// </summary>
    public GallerySaveResult SaveNewPng(byte[] png, string album, string namePrefix)
    {
        if (!IsPng(png)) return NotPng(namePrefix);
        var prefix = SafeName(namePrefix, DefaultFileName);
        var folder = AlbumFolder(album);
        try
        {
            long first = NextNumber(folder, prefix);
            for (long n = first; n < first + MaxTakenInARow && n <= int.MaxValue; n++)
            {
                var path = Path.Combine(folder, $"{prefix}{n}.png");
                if (AtomicFile.TryWriteNew(path, png)) return new(true, $"Saved to {path}", path);
            }
            return new(false, $"Cannot save the photo in {folder}: no free name for \"{prefix}\" from number {first} on", "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(false, $"Cannot save the photo in {folder}: {e.Message}", "");
        }
    }

    static bool IsPng(byte[]? png) => png is not null && png.AsSpan().StartsWith(PngSignature);

    static GallerySaveResult NotPng(string name) => new(false, $"Not saved to the gallery: the data for \"{name}\" is not a PNG image", "");

    static string AlbumFolder(string album) => Path.Combine(AppPaths.picturesPath, SafeName(album, DefaultAlbum));

    /// <summary>One past the highest n of the album's "prefix{n}.png" files.</summary>
    static long NextNumber(string folder, string prefix)
    {
        if (!Directory.Exists(folder)) return 0;
        long next = 0;
        foreach (var file in Directory.EnumerateFileSystemEntries(folder))
        {
            var name = Path.GetFileName(file);
            if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) continue;
            var digits = name[prefix.Length..^4];
            if (digits.Length is > 0 and <= 10 && digits.All(char.IsAsciiDigit) && long.TryParse(digits, out long n)) next = Math.Max(next, n + 1);
        }
        return next;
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
