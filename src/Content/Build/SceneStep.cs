using Playroom.Content.Builders;
using Playroom.Engine.Content;

namespace Playroom.Content.Build;

/// <summary>
/// Builds every scene into scenes/&lt;name&gt;.scene with their build order in scenes/build.json, and writes the pictures, sounds, font, shaders,
/// materials, meshes and render-texture descriptions the scenes name into the data folder under their
/// asset paths (scenes read their assets from there).
/// </summary>
public static class SceneStep
{
    public static void Run(BuildContext ctx, OutputFolder output, IReadOnlyList<SceneBuilder> scenes)
    {
        var stored = new Dictionary<string, byte[]>();
        foreach (var scene in scenes)
        {
            var roots = scene.Build(ctx);
            output.Write($"scenes/{scene.SceneName}.scene", SceneFile.Write(roots, ctx.Resolver, stored));
            foreach (var root in roots) EngineObject.DestroyImmediate(root);
        }
        var order = scenes.OrderBy(s => s.BuildOrder).ThenBy(s => s.SceneName, StringComparer.Ordinal).Select(s => s.SceneName);
        output.Write($"scenes/{SceneFiles.BuildListName}", SceneFiles.WriteBuildList(order));
        foreach (var (path, bytes) in ctx.Files.Concat(stored).OrderBy(f => f.Key, StringComparer.Ordinal)) output.Write(path, bytes);
    }
}
