namespace Playroom.Engine.Platform;

/// <summary>
/// Writes that never leave a half-written file: the bytes go to a temporary file in the same folder,
/// which is then renamed over the target (a rename within one folder is atomic).
/// </summary>
internal static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(path) ?? ".";
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Moves a file that could not be read to "name.corrupt" (or "name.corrupt-2", ...) and returns where.</summary>
    public static string KeepAside(string path)
    {
        var aside = path + ".corrupt";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{n}";
        File.Move(path, aside);
        return aside;
    }
}
