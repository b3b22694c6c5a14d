/*
 * Points the engine's static data paths at two new temporary folders until Dispose clears them.
 */
using Playroom.Engine.Platform;

namespace Playroom.Game.Tests;

/// <summary>Fresh persistent and read-only data folders for one test, removed afterwards.</summary>
public sealed class TempData : IDisposable
{
    public string Persistent { get; } = Directory.CreateTempSubdirectory("playroom-persist-").FullName;
    public string ReadOnly { get; } = Directory.CreateTempSubdirectory("playroom-data-").FullName;

    public TempData()
    {
        AppPaths.persistentDataPath = Persistent;
        AppPaths.streamingAssetsPath = ReadOnly;
    }

    /// <summary>
    /// Creates missing subfolders first, so that relative may hold several levels.
    /// </summary>
    public string WriteData(string relative, byte[] bytes)
    {
        var path = Path.Combine(ReadOnly, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public void Dispose()
    {
        // The paths are cleared before the folders go. An IOException while deleting, such as from
        // a file still open, does not fail the test.
        AppPaths.persistentDataPath = null;
        AppPaths.streamingAssetsPath = null;
        foreach (var d in new[] { Persistent, ReadOnly })
            try { Directory.Delete(d, recursive: true); } catch (IOException) { }
    }
}
