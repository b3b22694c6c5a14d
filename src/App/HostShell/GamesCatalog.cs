using System.Text.Json;
using System.Text.Json.Nodes;

namespace Playroom.App.HostShell;

/// <summary>
/// The host's list of games (data/games.json): one entry per game with its id, name, icon and
/// bundle, and <c>"Developer": true</c> on a game made for developers (the test game), which the
/// children's menu and games list leave out. It writes the games list the host sends to the game
/// view, naming the chosen game; with a content address, relative locations become addresses on
/// that server.
/// </summary>
public sealed class GamesCatalog
{
    public sealed record Entry(int id, string name, string preview, bool developer = false);

    /// <summary>What the games list sent to the game view says about adverts.</summary>
    public enum Adverts
    {
        /// <summary>Each entry's own <c>ShowAd</c>.</summary>
        AsListed,
        /// <summary>No entry shows adverts.</summary>
        None,
        /// <summary>Every other game (the first, the third, …) shows adverts, so every advert path can be seen.</summary>
        EveryOther,
    }

    readonly JsonArray games;

    GamesCatalog(JsonArray games, IReadOnlyList<Entry> entries)
    {
        this.games = games;
        this.entries = entries;
    }

    public IReadOnlyList<Entry> entries { get; }

    public static GamesCatalog Empty { get; } = new(new JsonArray(), []);

    /// <summary>Reads a games list file; a missing or malformed one is logged and gives an empty catalogue.</summary>
    public static GamesCatalog Load(string path)
    {
        try { return Parse(File.ReadAllText(path), path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"games list {path} cannot be read: {e.Message}");
            return Empty;
        }
    }

    /// <summary>Reads a games list text; entries without an integer "Id" are logged and left out.</summary>
    public static GamesCatalog Parse(string json, string origin = "games list")
    {
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException e)
        {
            Log.Error($"{origin} is not JSON: {e.Message}");
            return Empty;
        }
        if (root?["games"] is not JsonArray list)
        {
            Log.Error($"{origin} has no \"games\" array");
            return Empty;
        }
        var games = new JsonArray();
        var entries = new List<Entry>();
        foreach (var node in list)
        {
            if (node is not JsonObject game || game["Id"] is not JsonValue idValue || !idValue.TryGetValue(out int id))
            {
                Log.Error($"{origin}: an entry without an integer \"Id\" is left out");
                continue;
            }
            games.Add(game.DeepClone());
            bool developer = game["Developer"] is JsonValue d && d.TryGetValue(out bool isDeveloper) && isDeveloper;
            entries.Add(new Entry(id, TextOf(game["Name"]), TextOf(game["Preview"]), developer));
        }
        return new GamesCatalog(games, entries);
    }

    public bool Contains(int id) => entries.Any(e => e.id == id);

    /// <summary>The games a menu shows, by id: the children's, and with <paramref name="developer"/> the developers' too.</summary>
    public IReadOnlyList<Entry> Menu(bool developer = false) => MenuIndices(developer).Select(i => entries[i]).ToArray();

    IEnumerable<int> MenuIndices(bool developer) =>
        Enumerable.Range(0, entries.Count).Where(i => developer || !entries[i].developer).OrderBy(i => entries[i].id);

    /// <summary>
    /// The games list for the game view: the games of <see cref="Menu"/> in its order (so the next
    /// game is the next tile), <c>gameId</c> the chosen one. Relative <c>Url</c> and
    /// <c>Preview</c> stay relative (the data folder) or, with <paramref name="contentUrl"/>, become
    /// addresses under it.
    /// </summary>
    public string GamesListJson(int gameId, string? contentUrl = null, bool developer = false, Adverts adverts = Adverts.AsListed)
    {
        var list = new JsonArray();
        foreach (int index in MenuIndices(developer))
        {
            var game = (JsonObject)games[index]!.DeepClone();
            if (adverts != Adverts.AsListed) game["ShowAd"] = adverts == Adverts.EveryOther && list.Count % 2 == 0;
            list.Add(game);
        }
        if (contentUrl != null)
        {
            var root = new Uri(contentUrl.EndsWith('/') ? contentUrl : contentUrl + "/");
            foreach (var game in list.OfType<JsonObject>())
                foreach (var key in new[] { "Url", "Preview" })
                    if (game[key] is JsonValue v && v.TryGetValue(out string? location) && IsRelative(location))
                        game[key] = new Uri(root, location).AbsoluteUri;
        }
        return new JsonObject { ["games"] = list, ["gameId"] = gameId }.ToJsonString();
    }

    static bool IsRelative(string location) =>
        location.Length > 0 && !location.StartsWith("http", StringComparison.Ordinal) && !Path.IsPathRooted(location);

    static string TextOf(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : "";
}
