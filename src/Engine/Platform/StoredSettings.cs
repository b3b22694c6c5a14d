using System.Diagnostics.CodeAnalysis;

namespace Playroom.Engine.Platform;

/// <summary>
/// The program's stored settings. By default they live in "settings.json" in
/// <see cref="AppPaths.persistentDataPath"/>, following that folder when it is pointed elsewhere.
/// Changes reach the disk about a second later on their own; the app also calls <see cref="Save"/> on quit.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    static ISettingsStore? custom;
    static JsonSettingsStore? fileStore;

    /// <summary>The store in use; set one to replace the file store (null goes back to it).</summary>
    [AllowNull]
    public static ISettingsStore store
    {
        get
        {
            if (custom is not null) return custom;
            var path = Path.Combine(AppPaths.persistentDataPath, FileName);
            if (fileStore?.filePath != Path.GetFullPath(path))
            {
                fileStore?.Dispose();
                fileStore = new JsonSettingsStore(path);
            }
            return fileStore;
        }
        set => custom = value;
    }

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}
