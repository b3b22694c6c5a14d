using Playroom.Engine.Content;
using Scripts.Common;

namespace Playroom.Game.Tests;

/// <summary>Small content bundles for catalogue and flow tests.</summary>
public static class TestBundles
{
    /// <summary>A bundle whose "minigame.prefab" is a root with a controller and one child.</summary>
    public static byte[] Minigame(string marker = "game")
    {
        var root = GameObject.CreateDetached("minigame", typeof(RectTransform));
        root.AddComponent<MinigameBaseController>();
        var child = GameObject.CreateDetached(marker, typeof(RectTransform));
        child.transform.SetParent(root.transform, false);
        var w = new ContentBundleWriter();
        w.AddTemplate("minigame.prefab", root);
        EngineObject.DestroyImmediate(root);
        return w.ToArray();
    }

    /// <summary>A valid bundle that holds no minigame template.</summary>
    public static byte[] WithoutTemplate()
    {
        var w = new ContentBundleWriter();
        w.AddAsset("readme.txt", "nothing here"u8.ToArray());
        return w.ToArray();
    }

    public static string GamesList(int gameId, params (int id, int version, bool showAd, string url)[] games) =>
        System.Text.Json.JsonSerializer.Serialize(new
        {
            games = games.Select(g => new { Id = g.id, Name = "Game " + g.id, ShowAd = g.showAd, Preview = $"icons/{g.id}.png", Version = g.version, Url = g.url }),
            gameId,
        });
}
