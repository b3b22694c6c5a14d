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
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, replace: true);

    /// <summary>
    /// Writes a new file the same way, but only where nothing of that name exists yet (not even a
    /// link): false, with nothing written, when the name is taken, however close two writers come.
    /// </summary>
    public static bool TryWriteNew(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, replace: false);

    static bool Write(string path, ReadOnlySpan<byte> bytes, bool replace)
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
            if (!replace && Taken(path))
            {
                File.Delete(temp);
                return false;
            }
            try { File.Move(temp, path, overwrite: replace); }
            // Without replacing, the move refuses a name that another writer took since the look above.
            catch (IOException) when (!replace && Taken(path))
            {
                File.Delete(temp);
                return false;
            }
            return true;
        }
        catch (Exception failure)
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            // A file past the size the system allows comes as an argument error; to callers it is a full disk.
            if (failure is ArgumentOutOfRangeException) throw new IOException(failure.Message, failure);
            throw;
        }
    }

    // A dangling link takes a name too.
    static bool Taken(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>Moves a file that could not be read to "name.corrupt" (or "name.corrupt-2", ...) and returns where.</summary>
    public static string KeepAside(string path)
    {
        var aside = path + ".corrupt";
        for (int n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{n}";
        File.Move(path, aside);
        return aside;
    }
}
