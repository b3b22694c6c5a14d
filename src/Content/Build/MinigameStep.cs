using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using Playroom.Content.Pictures;
using Playroom.Content.Builders;
using Playroom.Engine.Content;

namespace Playroom.Content.Build;

/// <summary>
/// Builds every minigame into bundles/&lt;slug&gt;.bundle (template "minigame.prefab" with the files it
/// names), icons/&lt;slug&gt;.png, and games.json: the host shell's games list, in the host's format,
/// with locations relative to the data folder and "Developer": true on a game not for children. A
/// game's version is taken from its bundle's bytes, so a changed game is downloaded again and an
/// unchanged one never is.
/// </summary>
public static class MinigameStep
{
    public const string TemplateName = "minigame.prefab";
    const int IconSize = 256;

    public static void Run(BuildContext ctx, OutputFolder output, IReadOnlyList<MinigameBuilder> games)
    {
        var list = new JsonArray();
        foreach (var game in games)
        {
            var bundle = BuildBundle(ctx, game);
            output.Write($"bundles/{game.Slug}.bundle", bundle);
            output.Write($"icons/{game.Slug}.png", Icon(ctx, game.IconArt));
            var entry = new JsonObject
            {
                ["Id"] = game.Id,
                ["Name"] = game.Name,
                ["ShowAd"] = game.ShowAd,
                ["Preview"] = $"icons/{game.Slug}.png",
                ["Version"] = VersionOf(bundle),
                ["Url"] = $"bundles/{game.Slug}.bundle",
            };
            if (!game.ForChildren) entry["Developer"] = true;
            list.Add(entry);
        }
        var gamesJson = new JsonObject { ["games"] = list, ["gameId"] = games.Count > 0 ? games[0].Id : 0 };
        output.Write("games.json", System.Text.Encoding.UTF8.GetBytes(gamesJson.ToJsonString(new JsonSerializerOptions { WriteIndented = true })));
    }

    public static byte[] BuildBundle(BuildContext ctx, MinigameBuilder game)
    {
        var root = game.Build(ctx);
        var writer = new ContentBundleWriter();
        foreach (var path in writer.AddTemplate(TemplateName, root))
            if (!writer.Contains(path)) AddFile(writer, ctx, path);
        EngineObject.DestroyImmediate(root);
        return writer.ToArray();
    }

    static void AddFile(ContentBundleWriter writer, BuildContext ctx, string path)
    {
        if (!ctx.Files.TryGetValue(path, out var bytes)) throw new InvalidOperationException($"the template names '{path}', which the build did not make");
        writer.AddAsset(path, bytes);
        if (ctx.Files.TryGetValue(path + SpriteSettings.Extension, out var settings))
            writer.AddAsset(path + SpriteSettings.Extension, settings, ContentKinds.Json);
    }

    static byte[] Icon(BuildContext ctx, string artId)
    {
        var entry = ctx.Art.Find(artId) ?? throw new ArgumentException($"icon picture '{artId}' is in no art folder");
        using var full = SvgRasterizer.Rasterize(entry.SvgPath, 1f);
        float scale = (float)IconSize / Math.Max(full.Width, full.Height);
        return SvgRasterizer.RasterizeToPng(entry.SvgPath, scale);
    }

    static int VersionOf(byte[] bundle) => BitConverter.ToInt32(SHA256.HashData(bundle), 0) & int.MaxValue;
}
