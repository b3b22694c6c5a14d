namespace Playroom.Engine.Content;

/// <summary>Scenes loaded by name from a folder of scene files (<c>&lt;name&gt;.scene</c>).</summary>
public static class SceneFiles
{
    /// <summary>
    /// Makes <see cref="SceneManager"/> read scenes from <paramref name="scenesDirectory"/>. A name that is
    /// not a plain file name, or has no file, is reported by the scene manager and the current scene stays.
    /// </summary>
    public static void Install(string scenesDirectory, IAssetResolver? assets)
    {
        var folder = Path.GetFullPath(scenesDirectory);
        SceneManager.SceneSource = (name, scene) => Load(folder, name, scene, assets);
    }

    /// <summary>The file a scene name maps to, or null when the name is not a plain file name.</summary>
    public static string? PathFor(string scenesDirectory, string sceneName)
    {
        if (!EntryPaths.IsSafe(sceneName, out _) || sceneName.Contains('/') || sceneName.StartsWith('.')) return null;
        return Path.Combine(scenesDirectory, sceneName + SceneFile.Extension);
    }

    static bool Load(string folder, string name, Scene scene, IAssetResolver? assets)
    {
        var path = PathFor(folder, name);
        if (path is null)
        {
            Log.Error($"scene name '{name}' refused: not a plain name");
            return false;
        }
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return false;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"scene '{name}' could not be read: {e.Message}");
            return false;
        }
        return SceneFile.ReadInto(bytes, scene, assets, $"scene '{name}'");
    }
}
