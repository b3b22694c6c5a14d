using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>
/// Scenes loaded by name from a folder of scene files (<c>&lt;name&gt;.scene</c>), numbered for
/// loading by index as the folder's <c>build.json</c> lists them (<c>{"format":1,"scenes":["Main",…]}</c>).
/// </summary>
public static class SceneFiles
{
    public const string BuildListName = "build.json";

    /// <summary>The largest scene file read; a bigger one is refused.</summary>
    public const long MaxSceneBytes = 64L << 20;

    /// <summary>
    /// Makes <see cref="SceneManager"/> read scenes from <paramref name="scenesDirectory"/>, at once or
    /// (for asynchronous loads) with the file read and its pictures and sounds decoded off the frame.
    /// A name that is not a plain file name, or has no file, is reported by the scene manager and the
    /// current scene stays.
    /// </summary>
    public static void Install(string scenesDirectory, IAssetResolver? assets)
    {
        var folder = Path.GetFullPath(scenesDirectory);
        SceneManager.SceneSource = (name, scene) => Read(folder, name) is { } bytes && SceneFile.ReadInto(bytes, scene, assets, Origin(name));
        SceneManager.SceneSourceAsync = name => StartReading(folder, name, assets);
        SceneManager.buildSceneNames = ReadBuildList(folder);
    }

    /// <summary>The file a scene name maps to, or null when the name is not a plain file name.</summary>
    public static string? PathFor(string scenesDirectory, string sceneName)
    {
        if (!EntryPaths.IsSafe(sceneName, out _) || sceneName.Contains('/') || sceneName.StartsWith('.')) return null;
        return Path.Combine(scenesDirectory, sceneName + SceneFile.Extension);
    }

    /// <summary>The build list's bytes for scene names in order.</summary>
    public static byte[] WriteBuildList(IEnumerable<string> sceneNames) =>
        JsonSerializer.SerializeToUtf8Bytes(new { format = ContentFormat.Version, scenes = sceneNames.ToArray() }, new JsonSerializerOptions { WriteIndented = true });

    static string Origin(string name) => $"scene '{name}'";

    static SceneLoadWork? StartReading(string folder, string name, IAssetResolver? assets)
    {
        var path = PathFor(folder, name);
        if (path is null || !File.Exists(path)) return null;
        return new SceneLoadWork(progress =>
        {
            var bytes = Read(folder, name);
            if (bytes is null) return _ => false;
            progress(0.2f);
            var decoded = assets is FolderAssetResolver data
                ? data.DecodeApart(ContentFormat.AssetPaths(bytes), (done, total) => progress(0.2f + 0.8f * done / (float)total))
                : [];
            return scene =>
            {
                (assets as FolderAssetResolver)?.Adopt(decoded);
                return SceneFile.ReadInto(bytes, scene, assets, Origin(name));
            };
        });
    }

    static byte[]? Read(string folder, string name)
    {
        var path = PathFor(folder, name);
        if (path is null)
        {
            Log.Error($"scene name '{name}' refused: not a plain name");
            return null;
        }
        try
        {
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            if (file.Length > MaxSceneBytes)
            {
                Log.Error($"{Origin(name)}: {file.Length} bytes is more than the limit of {MaxSceneBytes}");
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{Origin(name)} could not be read: {e.Message}");
            return null;
        }
    }

    static string[] ReadBuildList(string folder)
    {
        var path = Path.Combine(folder, BuildListName);
        if (!File.Exists(path)) return [];
        var where = $"{BuildListName} of the scenes";
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{where} could not be read: {e.Message}");
            return [];
        }
        using var doc = ContentFormat.Parse(bytes, where);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, where)) return [];
        if (!doc.RootElement.TryGetProperty("scenes", out var list) || list.ValueKind != JsonValueKind.Array ||
            list.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.String))
        {
            Log.Error($"{where}: expected a list of scene names");
            return [];
        }
        return list.EnumerateArray().Select(e => e.GetString()!).ToArray();
    }
}
