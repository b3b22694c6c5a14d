namespace Playroom.Engine.Content;

/// <summary>The stored form of one object template (a tree with one root).</summary>
public static class TemplateFile
{
    /// <summary>
    /// The template as JSON; assets are written by the paths <paramref name="assets"/> (or their own
    /// asset paths) give. <paramref name="storedAssets"/> receives the files of the assets written from
    /// their objects, as <see cref="SceneFile.Write"/> says.
    /// </summary>
    public static byte[] Write(GameObject root, IAssetResolver? assets = null, Dictionary<string, byte[]>? storedAssets = null) =>
        ObjectTreeJson.Write([root], new WriteContext(assets, root.name, storedAssets));

    /// <summary>The template as a detached tree (nothing wakes), or null (logged) when the bytes are not one.</summary>
    public static GameObject? Read(byte[] utf8, IAssetResolver? assets, string origin)
    {
        var roots = ObjectTreeJson.Read(utf8, new ReadContext(assets, origin));
        if (roots is null) return null;
        if (roots.Count == 1) return roots[0];
        Log.Error($"{origin}: a template has one root object, this has {roots.Count}");
        foreach (var r in roots) EngineObject.DestroyImmediate(r);
        return null;
    }
}
