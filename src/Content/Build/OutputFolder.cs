using Playroom.Engine.Platform;

namespace Playroom.Content.Build;

/// <summary>
/// The folder a content build writes. A file is written only when its bytes differ from what is
/// there, so a build with no change leaves every file (and its time) untouched.
/// </summary>
public sealed class OutputFolder(string root)
{
    public string Root { get; } = Path.GetFullPath(root);
    public int Written { get; private set; }
    public int Unchanged { get; private set; }

    public void Write(string relativePath, byte[] bytes)
    {
        var path = Path.GetFullPath(Path.Combine(Root, relativePath));
        if (!path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            throw new ArgumentException($"output path leaves the output folder: {relativePath}");
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            Unchanged++;
            return;
        }
        // Through a temporary file of its own: two builds of one folder at once never mix their bytes.
        AtomicFile.WriteAllBytes(path, bytes);
        Written++;
    }
}
