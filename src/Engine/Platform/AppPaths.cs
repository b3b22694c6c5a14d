using System.Diagnostics.CodeAnalysis;

namespace Playroom.Engine.Platform;

/// <summary>
/// The folders the program reads and writes. Each has a default worked out from the environment and
/// can be pointed elsewhere (a command-line option, a temporary folder in tests); setting null goes back
/// to the default.
/// </summary>
public static class AppPaths
{
    const string AppFolderName = "Playroom";

    static string? persistentOverride, streamingOverride, picturesOverride;
    static string? ensuredFolder;

    /// <summary>
    /// Where the program keeps what must survive a restart: XDG_DATA_HOME (or the user's local data folder,
    /// ~/.local/share on Linux) + "/Playroom". Reading it creates the folder when it is missing.
    /// </summary>
    [AllowNull]
    public static string persistentDataPath
    {
        get
        {
            var path = persistentOverride ?? DefaultPersistentPath();
            if (ensuredFolder != path)
            {
                ensuredFolder = path;  // tried once per folder: a failure is logged, not repeated on every read
                try { Directory.CreateDirectory(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Cannot create the data folder {path}: {e.Message}");
                }
            }
            return path;
        }
        set => persistentOverride = Normalise(value);
    }

    /// <summary>The read-only data shipped with the program: "data" beside the executable.</summary>
    [AllowNull]
    public static string streamingAssetsPath
    {
        get => streamingOverride ?? Path.Combine(AppContext.BaseDirectory, "data");
        set => streamingOverride = Normalise(value);
    }

    /// <summary>
    /// The user's pictures folder, where the gallery puts photos: XDG_PICTURES_DIR, else the system's
    /// pictures folder (which honours the XDG user-dirs file, even before that folder exists: the first
    /// photo makes it), else ~/Pictures.
    /// </summary>
    [AllowNull]
    public static string picturesPath
    {
        get => picturesOverride ?? DefaultPicturesPath();
        set => picturesOverride = Normalise(value);
    }

    static string? Normalise(string? path) => string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);

    static string DefaultPersistentPath()
    {
        var root = AbsoluteEnv("XDG_DATA_HOME")
                   ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData))
                   ?? Path.GetTempPath();
        return Path.Combine(root, AppFolderName);
    }

    static string DefaultPicturesPath() =>
        AbsoluteEnv("XDG_PICTURES_DIR")
        ?? NonEmpty(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify))
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");

    // The XDG rules say relative values are to be ignored.
    static string? AbsoluteEnv(string name) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } v && Path.IsPathRooted(v) ? v : null;

    static string? NonEmpty(string s) => s.Length > 0 ? s : null;
}
