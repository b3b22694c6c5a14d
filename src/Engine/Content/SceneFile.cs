namespace Playroom.Engine.Content;

/// <summary>The stored form of a scene: its root trees in order, in the same format as templates.</summary>
public static class SceneFile
{
    public const string Extension = ".scene";

    /// <summary>
    /// The scene as JSON. With <paramref name="storedAssets"/>, the materials, meshes, render-texture
    /// descriptions, shaders and data assets it names are written into it by path (a made-up one
    /// under "embedded/" for those without), so they can be placed beside the scene; paths already
    /// in it are not made up again, so several scenes can share one.
    /// </summary>
    public static byte[] Write(IReadOnlyList<GameObject> roots, IAssetResolver? assets = null, Dictionary<string, byte[]>? storedAssets = null) =>
        ObjectTreeJson.Write(roots, new WriteContext(assets, "scene", storedAssets));

    /// <summary>Fills a scene that is not yet loaded with the stored roots; false (logged) when the bytes are not a scene.</summary>
    public static bool ReadInto(byte[] utf8, Scene scene, IAssetResolver? assets, string origin)
    {
        var roots = ObjectTreeJson.Read(utf8, new ReadContext(assets, origin));
        if (roots is null) return false;
        foreach (var r in roots) scene.AddRoot(r);
        return true;
    }
}
