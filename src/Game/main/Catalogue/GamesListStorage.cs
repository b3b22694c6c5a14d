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
/// the next game's icon. At most one bundle stays loaded, and one load runs at a time: a newer games
/// list or load abandons the one under way, which then reports nothing.
/// </summary>
public sealed class GamesListStorage : Behaviour, IGamesListStorage
{
    public const string CacheFileName = "/minigames_data.txt";
    public const string TemplateName = "minigame.prefab";
    /// <summary>The largest cache file read; a games list of a hundred games takes some 30 KiB.</summary>
    const long MaxCacheFileBytes = 4 * 1024 * 1024;

    /// <summary>Seconds waited after reading a cached bundle before the game goes on (10 by default; the main scene sets 0).</summary>
    public float cachedLoadWait = 10f;
    /// <summary>Longest time a download may take.</summary>
    public float downloadTimeoutSeconds = 60f;
    /// <summary>Largest bundle or icon accepted, in bytes, downloaded or read from a file.</summary>
    public long maxDownloadBytes = 256L * 1024 * 1024;

    int curGameId;
    GameInfo[] gamesData = [];
    Texture2D? nextGameIcon;
    ContentBundle? loadedBundle;
    byte[]? response;

    // Every games list and every load takes a new number; a sequence that finds a newer number stops
    // quietly. The requests are kept so an abandoned one stops at once rather than at its end.
    int loadNumber;
    HttpRequest? bundleRequest, iconRequest;

    static readonly JsonSerializerOptions cacheOptions = new() { WriteIndented = true };

    public IReadOnlyList<GameInfo> Games => gamesData;

    /// <summary>The one bundle kept loaded, the current game's, or null.</summary>
    public ContentBundle? LoadedBundle => loadedBundle;

    static string PersistentDir => AppPaths.persistentDataPath;
    static string CachePath => PersistentDir + CacheFileName;

    /// <summary>The file name the catalogue gives a game's cached bundle.</summary>
    public static string CachedBundlePath(int id) => PersistentDir + "/" + string.Format(CultureInfo.InvariantCulture, "minigame{0:0000}", id);

    public void SetupGamesData(string json)
    {
        var list = JsonNode.Parse(json) as JsonObject ?? throw new FormatException("the games list is not a JSON object");
        if (list["games"] is not JsonArray games) throw new FormatException("the games list has no \"games\" array");
        var entries = games.Select(GameInfo.FromJson).ToArray();
        if (list["gameId"] is not JsonValue id || !id.TryGetValue(out int gameId))
            throw new FormatException("the games list has no integer \"gameId\"");

        AbandonLoad();
        gamesData = entries;
        curGameId = gameId;

        var path = CachePath;
        if (ReadCacheFile(path) is { } cached)
            foreach (var g in gamesData)
            {
                var old = cached.FirstOrDefault(c => c.Id == g.Id);
                if (old is not null && old.Version == g.Version) g.CachedFilename = old.CachedFilename;
            }

        if (TryWriteCacheFile(path)) Log.Info("Save minigames data into: " + path);
    }

    /// <summary>The cached list, or null when there is none or it cannot be read (then it is rewritten).</summary>
    static GameInfo[]? ReadCacheFile(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var node = JsonNode.Parse(RegularFile.ReadAllBytes(path, MaxCacheFileBytes)) as JsonObject;
            if (node?["games"] is JsonArray games) return games.Select(GameInfo.FromJson).ToArray();
            Log.Error($"cache file {path} has no \"games\" array; it is treated as absent and rewritten");
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"cache file {path} cannot be read ({e.Message}); it is treated as absent and rewritten");
        }
        return null;
    }

    /// <summary>Rewrites the cache file; a cache that cannot be written is logged and the games go on without it.</summary>
    bool TryWriteCacheFile(string path)
    {
        var games = new JsonArray();
        foreach (var g in gamesData) games.Add(g.ToJson());
        var text = new JsonObject { ["games"] = games }.ToJsonString(cacheOptions);
        return TryWrite(path, System.Text.Encoding.UTF8.GetBytes(text), "the games list");
    }

    static bool TryWrite(string path, byte[] bytes, string what)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot save {what} into {path} ({e.Message}); the game goes on without it");
            return false;
        }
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
        AbandonLoad();
        var g = GetCurGameInfo();
        if (g is null)
        {
            OnFinished(false, "Cannot find minigame with id: " + curGameId.ToString(CultureInfo.InvariantCulture), null);
            return;
        }
        StartCoroutine(Reporting(g, OnFinished));
    }

    public void UnloadMinigame()
    {
        AbandonLoad();
        loadedBundle?.Unload(true);
        loadedBundle = null;
    }

    /// <summary>Stops the load and the icon download under way; they report nothing.</summary>
    void AbandonLoad()
    {
        loadNumber++;
        bundleRequest?.Dispose();
        iconRequest?.Dispose();
        bundleRequest = iconRequest = null;
        response = null;
    }

    bool Abandoned(int load) => load != loadNumber;

    /// <summary>
    /// The bundle location rule: "http…" as given; anything else inside the read-only data folder
    /// as a file:// location. Null for an empty location and when a relative one would leave that folder.
    /// </summary>
    public static string? GetBundleURL(string location)
    {
        if (string.IsNullOrEmpty(location)) return null;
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

    /// <summary>Runs a load; an error that escapes one of its steps ends it through the usual failure report.</summary>
    IEnumerator Reporting(GameInfo g, Action<bool, string, GameObject?> OnFinished)
    {
        int number = loadNumber;
        bool reported = false;
        var load = _LoadMinigameBundle(g, (ok, error, template) =>
        {
            reported = true;
            OnFinished(ok, error, template);
        }, number);
        while (true)
        {
            try
            {
                if (!load.MoveNext()) yield break;
            }
            catch (Exception e)
            {
                Log.Exception(e, $"loading game {g.Id}");
                response = null;
                if (!reported && !Abandoned(number)) OnFinished(false, $"Loading game {g.Id} failed: {e.Message}", null);
                yield break;
            }
            yield return load.Current;
        }
    }

    IEnumerator _LoadMinigameBundle(GameInfo g, Action<bool, string, GameObject?> OnFinished, int load)
    {
        response = null;
        if (string.IsNullOrEmpty(g.Url))
        {
            OnFinished(false, "Content location is missing for game " + g.Id.ToString(CultureInfo.InvariantCulture), null);
            yield break;
        }
        var url = GetBundleURL(g.Url);
        if (url is null)
        {
            OnFinished(false, "Content location is outside the data folder: " + g.Url, null);
            yield break;
        }

        var cachedPath = TrustedCacheFile(g);
        if (cachedPath is not null)
        {
            yield return ReadFile(cachedPath, load);
            if (Abandoned(load)) yield break;
            if (response is null)
            {
                Log.Warning($"cached bundle of game {g.Id} could not be read; downloading it again");
                cachedPath = null;
            }
        }

        if (cachedPath is null)
        {
            using var request = bundleRequest = HttpRequest.Get(url, Limits);
            yield return request;
            if (Abandoned(load)) yield break;
            bundleRequest = null;
            if (request.result != HttpResult.Success)
            {
                OnFinished(false, request.error, null);
                yield break;
            }
            response = request.bytes;
            var cachePath = CachedBundlePath(g.Id);
            if (TryWrite(cachePath, response, $"the bundle of game {g.Id}"))
            {
                g.CachedFilename = cachePath;
                TryWriteCacheFile(CachePath);
            }
        }

        loadedBundle?.Unload(false);
        loadedBundle = ContentBundle.LoadFromMemory(response, ContentBundleLimits.Default, url);
        response = null;    // the bundle holds what it needs
        if (loadedBundle is null)
        {
            OnFinished(false, "Loaded asset bundle is null from " + url, null);
            yield break;
        }
        var template = loadedBundle.LoadTemplate(TemplateName);
        if (template is null) OnFinished(false, TemplateName + " is null from " + url, null);
        else OnFinished(true, "", template);
        if (Abandoned(load) || GetNextGameInfo() is not { } next) yield break;
        if (next.Preview.Length == 0) Log.Warning($"game {next.Id} has no icon location; its icon is not fetched");
        else StartCoroutine(_LoadNextGameIcon(next.Preview, load));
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
    public IEnumerator LoadFileAsync(string path) => ReadFile(path, loadNumber);

    IEnumerator ReadFile(string path, int load)
    {
        response = null;
        FileStream stream;
        try { stream = RegularFile.OpenRead(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cached bundle cannot be read: {e.Message}");
            yield break;
        }
        using (stream)
        {
            if (stream.Length > maxDownloadBytes)
            {
                Log.Error($"cached bundle {path} is {stream.Length} bytes, more than the limit of {maxDownloadBytes} bytes");
                yield break;
            }
            var buffer = new byte[stream.Length];
            int done = 0;
            while (done < buffer.Length)
            {
                int n;
                try { n = stream.Read(buffer, done, buffer.Length - done); }
                catch (IOException e)
                {
                    Log.Error($"cached bundle {path} cannot be read: {e.Message}");
                    break;
                }
                if (n <= 0) break;
                done += n;
                yield return null;
                if (Abandoned(load)) yield break;
            }
            if (done == buffer.Length) response = buffer;
        }
        Log.Info("Time since start-up: " + Time.realtimeSinceStartup.ToString("0.###", CultureInfo.InvariantCulture));
        yield return new WaitForSeconds(cachedLoadWait);
        Log.Info("Time since start-up: " + Time.realtimeSinceStartup.ToString("0.###", CultureInfo.InvariantCulture));
    }

    IEnumerator _LoadNextGameIcon(string url, int load)
    {
        var location = GetBundleURL(url);
        if (location is null) yield break;
        using var request = iconRequest = HttpRequest.Get(location, Limits);
        yield return request;
        if (Abandoned(load)) yield break;
        iconRequest = null;
        if (request.result != HttpResult.Success) yield break;
        var icon = new Texture2D(2, 2);
        if (icon.LoadImage(request.bytes)) nextGameIcon = icon;
    }
}
