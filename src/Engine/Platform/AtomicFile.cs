namespace Playroom.Engine.Platform;

/// <summary>
/// Writes that never leave a half-written file: the bytes go to a temporary file in the same folder,
/// which is then renamed over the target (a rename within one folder is atomic). The temporary file
/// gets a name nobody can have planted and is created only when nothing of that name exists, so a
/// link in its place is never written through; the rename replaces a link at the target rather than
/// following it. A failed write takes its temporary file with it and throws an <see cref="IOException"/>
/// (or <see cref="UnauthorizedAccessException"/>).
/// </summary>
public static class AtomicFile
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
        catch (Exception failure)
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            // A file past the size the system allows comes as an argument error; to callers it is a full disk.
            if (failure is ArgumentOutOfRangeException) throw new IOException(failure.Message, failure);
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
