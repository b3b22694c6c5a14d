using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;

namespace Scripts.Main;

/// <summary>
/// The games catalogue: takes the host's games list, keeps the current game, merges the list with
/// the cache file so downloaded bundles are reused while their version is unchanged, loads the
/// current game's template from its bundle (cached file, read-only data folder or HTTP) and fetches
/// the next game's icon. At most one bundle stays loaded.
/// </summary>
public sealed class GamesListStorage : Behaviour, IGamesListStorage
{
    public const string CacheFileName = "/minigames_data.txt";
    public const string TemplateName = "minigame.prefab";

    /// <summary>Seconds waited after reading a cached bundle before the game goes on (10 by default; the main scene sets 0).</summary>
    public float cachedLoadWait = 10f;
    /// <summary>Longest time a download may take.</summary>
    public float downloadTimeoutSeconds = 60f;
    /// <summary>Largest bundle or icon accepted, in bytes.</summary>
    public long maxDownloadBytes = 256L * 1024 * 1024;

    int curGameId;
    GameInfo[] gamesData = [];
    Texture2D? nextGameIcon;
    ContentBundle? loadedBundle;
    byte[]? response;

    static readonly JsonSerializerOptions listOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = true };
    static readonly JsonSerializerOptions cacheOptions = new() { WriteIndented = true };

    public IReadOnlyList<GameInfo> Games => gamesData;

    static string PersistentDir => AppPaths.persistentDataPath;
    static string CachePath => PersistentDir + CacheFileName;

    /// <summary>The file name the catalogue gives a game's cached bundle.</summary>
    public static string CachedBundlePath(int id) => PersistentDir + "/" + string.Format(CultureInfo.InvariantCulture, "minigame{0:0000}", id);

    public void SetupGamesData(string json)
    {
        var path = CachePath;
        var cached = ReadCacheFile(path);

        var list = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("the games list is not a JSON object");
        if (list["games"] is not JsonArray games) throw new FormatException("the games list has no \"games\" array");
        gamesData = games.Deserialize<GameInfo?[]>(listOptions)?.Select(g => g ?? new GameInfo()).ToArray() ?? [];
        foreach (var g in gamesData) g.CachedFilename ??= "";
        if (list["gameId"] is not JsonValue id || !id.TryGetValue(out int gameId))
            throw new FormatException("the games list has no integer \"gameId\"");
        curGameId = gameId;

        if (cached is not null)
            foreach (var g in gamesData)
            {
                var old = cached.FirstOrDefault(c => c.Id == g.Id);
                if (old is not null && old.Version == g.Version) g.CachedFilename = old.CachedFilename ?? "";
            }

        WriteCacheFile(path);
        Log.Info("Save minigames data into: " + path);
    }

    /// <summary>The cached list, or null when there is none or it cannot be read (then it is rewritten).</summary>
    static GameInfo[]? ReadCacheFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var node = JsonNode.Parse(File.ReadAllText(path)) as JsonObject;
            if (node?["games"] is JsonArray games)
                return games.Deserialize<GameInfo?[]>(listOptions)?.OfType<GameInfo>().ToArray();
            Log.Error($"cache file {path} has no \"games\" array; it is treated as absent and rewritten");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Error($"cache file {path} cannot be read ({e.Message}); it is treated as absent and rewritten");
        }
        return null;
    }

    void WriteCacheFile(string path)
    {
        var games = new JsonArray();
        foreach (var g in gamesData)
            games.Add(new JsonObject
            {
                ["Id"] = g.Id,
                ["Name"] = g.Name,
                ["ShowAd"] = g.ShowAd,
                ["Preview"] = g.Preview,
                ["Version"] = g.Version,
                ["Url"] = g.Url,
                ["CachedFilename"] = g.CachedFilename,
                ["PreviewImage"] = null,
            });
        WriteAtomically(path, System.Text.Encoding.UTF8.GetBytes(new JsonObject { ["games"] = games }.ToJsonString(cacheOptions)));
    }

    static void WriteAtomically(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var tmp = path + ".tmp";
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, path, overwrite: true);
    }

    public void SetCurrentGame(int gameId) => curGameId = gameId;

    public GameInfo? GetCurGameInfo() => gamesData.FirstOrDefault(g => g.Id == curGameId);

    public GameInfo? GetNextGameInfo()
    {
        if (gamesData.Length == 0) return null;
        int i = Array.FindIndex(gamesData, g => g.Id == curGameId);
        return i < 0 || i == gamesData.Length - 1 ? gamesData[0] : gamesData[i + 1];
    }

    public Texture2D? GetNextGameIcon() => nextGameIcon;

    public void LoadCurrentMinigame(Action<bool, string, GameObject?> OnFinished)
    {
        var g = GetCurGameInfo();
        if (g is null)
        {
            OnFinished(false, "Cannot find minigame with id: " + curGameId.ToString(CultureInfo.InvariantCulture), null);
            return;
        }
        StartCoroutine(_LoadMinigameBundle(g, OnFinished));
    }

    /// <summary>
    /// The bundle location rule: "http…" as given; anything else inside the read-only data folder
    /// as a file:// location. Null when a relative location would leave that folder.
    /// </summary>
    public static string? GetBundleURL(string location)
    {
        if (location.StartsWith("http", StringComparison.Ordinal)) return location;
        var root = Path.GetFullPath(AppPaths.streamingAssetsPath);
        var full = Path.GetFullPath(Path.Combine(root, location));
        if (Path.IsPathRooted(location) || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Error($"content location '{location}' leaves the data folder; refused");
            return null;
        }
        return "file://" + AppPaths.streamingAssetsPath + "/" + location;
    }

    HttpLimits Limits => new(TimeSpan.FromSeconds(downloadTimeoutSeconds), maxDownloadBytes);

    IEnumerator _LoadMinigameBundle(GameInfo g, Action<bool, string, GameObject?> OnFinished)
    {
        response = null;
        var url = GetBundleURL(g.Url);
        if (url is null)
        {
            OnFinished(false, "Content location is outside the data folder: " + g.Url, null);
            yield break;
        }

        var cachedPath = TrustedCacheFile(g);
        if (cachedPath is not null)
        {
            yield return LoadFileAsync(cachedPath);
            if (response is null)
            {
                Log.Warning($"cached bundle of game {g.Id} could not be read; downloading it again");
                cachedPath = null;
            }
        }

        if (cachedPath is null)
        {
            using var request = HttpRequest.Get(url, Limits);
            yield return request;
            if (request.result != HttpResult.Success)
            {
                OnFinished(false, request.error, null);
                yield break;
            }
            response = request.bytes;
            var cachePath = CachedBundlePath(g.Id);
            try
            {
                WriteAtomically(cachePath, response);
                g.CachedFilename = cachePath;
                WriteCacheFile(CachePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"bundle of game {g.Id} could not be cached at {cachePath}: {e.Message}");
            }
        }

        loadedBundle?.Unload(false);
        loadedBundle = ContentBundle.LoadFromMemory(response, ContentBundleLimits.Default, url);
        if (loadedBundle is null) OnFinished(false, "Loaded asset bundle is null from " + url, null);
        else
        {
            var template = loadedBundle.LoadTemplate(TemplateName);
            if (template is null) OnFinished(false, TemplateName + " is null from " + url, null);
            else OnFinished(true, "", template);
        }
        if (GetNextGameInfo() is { } next) LoadNextGameIcon(next.Preview);
    }

    /// <summary>
    /// The cached bundle's path when it is one the catalogue wrote itself: inside the persistent data
    /// folder, named after the game, and present. Host input never chooses which local file is read.
    /// </summary>
    static string? TrustedCacheFile(GameInfo g)
    {
        if (string.IsNullOrEmpty(g.CachedFilename)) return null;
        string expected = Path.GetFullPath(CachedBundlePath(g.Id));
        string given;
        try { given = Path.GetFullPath(g.CachedFilename); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
        if (given != expected)
        {
            Log.Warning($"cached file '{g.CachedFilename}' of game {g.Id} is not the catalogue's own; the game counts as not cached");
            return null;
        }
        return File.Exists(given) ? given : null;
    }

    /// <summary>Reads a whole file into the response, a frame between reads, then waits <see cref="cachedLoadWait"/> seconds.</summary>
    public IEnumerator LoadFileAsync(string path)
    {
        FileStream stream;
        try { stream = File.OpenRead(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cached bundle {path} cannot be opened: {e.Message}");
            response = null;
            yield break;
        }
        var buffer = new byte[stream.Length];
        int done = 0;
        bool failed = false;
        using (stream)
        {
            while (done < buffer.Length)
            {
                int n;
                try { n = stream.Read(buffer, done, buffer.Length - done); }
                catch (IOException e)
                {
                    Log.Error($"cached bundle {path} cannot be read: {e.Message}");
                    failed = true;
                    break;
                }
                if (n <= 0) break;
                done += n;
                yield return null;
            }
        }
        response = failed || done < buffer.Length ? null : buffer;
        Log.Info("Time since start-up: " + Time.realtimeSinceStartup.ToString("0.###", CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(cachedLoadWait);
        Log.Info("Time since start-up: " + Time.realtimeSinceStartup.ToString("0.###", CultureInfo.InvariantCulture));
    }

    public void LoadNextGameIcon(string url) => StartCoroutine(_LoadNextGameIcon(url));

    IEnumerator _LoadNextGameIcon(string url)
    {
        var location = GetBundleURL(url);
        if (location is null) yield break;
        using var request = HttpRequest.Get(location, Limits);
        yield return request;
        if (request.result != HttpResult.Success) yield break;
        var icon = new Texture2D(2, 2);
        if (icon.LoadImage(request.bytes)) nextGameIcon = icon;
    }
}
