/*
 * Exercises the games catalogue against real files in temporary folders: merging a new list with
 * the cache file, downloading and caching bundles, and reporting failures. A test writes source
 * files with WriteData, passes a list to SetupGamesData, then calls Load, which pumps until the
 * callback reports. Setting up the same list again, or one with another version, is how tests tell
 * a cached copy from a fresh download. Later cases put folders, links, a named pipe or oversized
 * files where the cache keeps its own, and expect the game to load all the same.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Playroom.Engine.Platform;
using Scripts.Main;

namespace Playroom.Game.Tests.main;

public class GamesListStorageTests : IDisposable
{
    readonly TempData data = new();
    readonly GamesListStorage storage;

    public GamesListStorageTests()
    {
        EngineLoop.Reset();
        storage = new GameObject("GamesListStorage").AddComponent<GamesListStorage>();
        // Sets the wait before a cached bundle is read; the cached-bundle test measures against
        // this same half second, so the two must change together.
        storage.cachedLoadWait = 0.5f;
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Joined without a separator, so one of the two parts has to bring it. The tests use this path
    /// to read, corrupt or replace the cache file behind the catalogue's back.
    /// </summary>
    string CachePath => data.Persistent + GamesListStorage.CacheFileName;

    (bool ok, string error, GameObject? template) Load()
    {
        (bool, string, GameObject?)? result = null;
        // The outcome arrives through a callback, so the loop is pumped until result is set. A
        // callback that does not come fails the assertion below instead of returning an empty
        // result.
        storage.LoadCurrentMinigame((ok, err, t) => result = (ok, err, t));
        Assert.True(Pump.Until(() => result is not null), "the load never reported");
        return result!.Value;
    }

    [Fact]
    public void Cache_file_is_written_in_the_fixed_format_and_merged_by_id_and_version()
    {
        data.WriteData("bundles/a.bundle", TestBundles.Minigame());
        using var log = Log.Capture();
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 5, false, "bundles/a.bundle"), (2, 1, true, "bundles/a.bundle")));
        Assert.Contains("Save minigames data into: " + CachePath, log.Entries.Select(e => e.Message));
        var text = File.ReadAllText(CachePath);
        Assert.Contains("\n  \"games\": [", text.ReplaceLineEndings("\n"));
        var first = (JsonObject)JsonNode.Parse(text)!["games"]![0]!;
        // Compares names and order together, so adding, renaming or moving a member of the written
        // game breaks this line. PreviewImage has to be written as a key even though its value is
        // null.
        Assert.Equal(new[] { "Id", "Name", "ShowAd", "Preview", "Version", "Url", "CachedFilename", "PreviewImage" }, first.Select(p => p.Key));
        Assert.Null(first["PreviewImage"]);

        Assert.True(Load().ok); // downloads and caches game 1
        var cached = GamesListStorage.CachedBundlePath(1);
        Assert.EndsWith("minigame0001", cached);
        Assert.True(File.Exists(cached));

        // Same version: the cached file is kept; another version: it is not.
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 5, false, "bundles/a.bundle"), (2, 1, true, "bundles/a.bundle")));
        Assert.Equal(cached, storage.GetCurGameInfo()!.CachedFilename);
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 6, false, "bundles/a.bundle")));
        Assert.Equal("", storage.GetCurGameInfo()!.CachedFilename);
    }

    /// <summary>
    /// The rows fail at different depths: text that is not JSON, an array as root, no games, a
    /// textual gameId, a textual Id inside a game, no gameId, and a number for games. A good list
    /// is saved first, so there is a file that a half-finished setup could spoil.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"gameId\": 1}")]
    [InlineData("{\"games\": [], \"gameId\": \"one\"}")]
    [InlineData("{\"games\": [{\"Id\": \"x\"}], \"gameId\": 1}")]
    [InlineData("{\"games\": [{\"Id\": 1}]}")]
    [InlineData("{\"games\": 5, \"gameId\": 1}")]
    public void Malformed_lists_throw_and_leave_the_cache_file_alone(string json)
    {
        storage.SetupGamesData(TestBundles.GamesList(3, (3, 1, false, "x")));
        var before = File.ReadAllText(CachePath);
        Assert.ThrowsAny<Exception>(() => storage.SetupGamesData(json));
        Assert.Equal(before, File.ReadAllText(CachePath));
    }

    [Fact]
    public void A_corrupt_cache_file_is_logged_and_rewritten()
    {
        // Damage in the cache file is handled unlike damage in the incoming list: it is logged and
        // the setup carries on, because the new list can replace the file.
        File.WriteAllText(CachePath, "{ this is not json");
        using var log = Log.Capture();
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "x")));
        Assert.Contains(log.Errors, e => e.Contains("cache file"));
        Assert.NotNull(JsonNode.Parse(File.ReadAllText(CachePath))!["games"]);
    }

    [Fact]
    public void Next_game_wraps_and_members_match_without_regard_to_case()
    {
        // gameId 3 is the last entry, so the next game wraps to id 1. The unknown id 42 used below
        // gives no current game, yet the next game is then the first in the list.
        storage.SetupGamesData("{\"games\":[{\"id\":1,\"NAME\":\"A\"},{\"Id\":2},{\"Id\":3,\"extra\":true}],\"gameId\":3}");
        Assert.Equal("A", storage.Games[0].Name);
        Assert.Equal(1, storage.GetNextGameInfo()!.Id);
        storage.SetCurrentGame(1);
        Assert.Equal(2, storage.GetNextGameInfo()!.Id);
        storage.SetCurrentGame(42);
        Assert.Null(storage.GetCurGameInfo());
        Assert.Equal(1, storage.GetNextGameInfo()!.Id);
        storage.SetupGamesData("{\"games\":[{\"Id\":7}],\"gameId\":7}");
        Assert.Equal(7, storage.GetNextGameInfo()!.Id);
    }

    [Fact]
    public void Loading_failures_report_their_exact_texts()
    {
        data.WriteData("bundles/junk.bundle", "not a bundle"u8.ToArray());
        data.WriteData("bundles/empty.bundle", TestBundles.WithoutTemplate());
        var prefix = "file://" + data.ReadOnly + "/";

        storage.SetupGamesData(TestBundles.GamesList(9, (1, 1, false, "bundles/junk.bundle")));
        // Setup accepts a gameId that is missing from the list; the failure appears at load time.
        // Load runs twice here, once for each half of the tuple, and must give the same answer
        // both times.
        Assert.Equal((false, "Cannot find minigame with id: 9"), (Load().ok, Load().error));

        storage.SetCurrentGame(1);
        var junk = Load();
        Assert.Equal("Loaded asset bundle is null from " + prefix + "bundles/junk.bundle", junk.error);

        storage.SetupGamesData(TestBundles.GamesList(2, (2, 1, false, "bundles/empty.bundle")));
        Assert.Equal("minigame.prefab is null from " + prefix + "bundles/empty.bundle", Load().error);

        storage.SetupGamesData(TestBundles.GamesList(3, (3, 1, false, "bundles/missing.bundle")));
        var missing = Load();
        Assert.False(missing.ok);
        Assert.NotEqual("", missing.error);

        storage.SetupGamesData(TestBundles.GamesList(4, (4, 1, false, "../outside.bundle")));
        Assert.StartsWith("Content location is outside the data folder", Load().error);
    }

    [Fact]
    public void A_cached_bundle_is_read_from_the_cache_after_its_wait()
    {
        data.WriteData("bundles/a.bundle", TestBundles.Minigame("first"));
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle")));
        Assert.True(Load().ok);
        // The source changes; the unchanged version keeps the cached copy.
        data.WriteData("bundles/a.bundle", TestBundles.Minigame("second"));
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle")));
        float start = Time.time;
        var again = Load();
        Assert.True(again.ok);
        Assert.NotNull(again.template!.transform.Find("first"));
        Assert.True(Time.time - start >= 0.5f);

        // A new version is downloaded and overwrites the same cached file.
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 2, false, "bundles/a.bundle")));
        Assert.NotNull(Load().template!.transform.Find("second"));
    }

    [Fact]
    public void Cached_filenames_the_catalogue_did_not_write_are_not_trusted()
    {
        // A valid bundle in the data folder, listed with the matching version, so nothing but its
        // path sets it apart from a cached one. Finding the child named downloaded shows that the
        // listed path was not used.
        var foreign = Path.Combine(data.Persistent, "elsewhere.bin");
        File.WriteAllBytes(foreign, TestBundles.Minigame("foreign"));
        data.WriteData("bundles/a.bundle", TestBundles.Minigame("downloaded"));
        File.WriteAllText(CachePath, $"{{\"games\":[{{\"Id\":1,\"Version\":1,\"CachedFilename\":{System.Text.Json.JsonSerializer.Serialize(foreign)}}}]}}");
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle")));
        Assert.NotNull(Load().template!.transform.Find("downloaded"));
    }

    [Fact]
    public void A_missing_cached_file_is_downloaded_again()
    {
        data.WriteData("bundles/a.bundle", TestBundles.Minigame());
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle")));
        Assert.True(Load().ok);
        // The cache file still lists the bundle with the right version, so the catalogue has to
        // notice that the file itself is gone and fetch it again.
        File.Delete(GamesListStorage.CachedBundlePath(1));
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle")));
        Assert.True(Load().ok);
        Assert.True(File.Exists(GamesListStorage.CachedBundlePath(1)));
    }

    [Fact]
    public void The_next_icon_is_kept_when_a_later_download_fails()
    {
        var icon = new Playroom.Engine.Rendering.Texture2D(3, 2);
        data.WriteData("icons/2.png", icon.EncodeToPNG());
        data.WriteData("bundles/a.bundle", TestBundles.Minigame());
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle"), (2, 1, false, "bundles/a.bundle")));
        Load();
        Assert.True(Pump.Until(() => storage.GetNextGameIcon() is not null));
        var first = storage.GetNextGameIcon();
        Assert.Equal(3, first!.width);
        // Game 3 is now next, and no icon file was written for it. Its download fails within the
        // half second below, and the texture fetched for game 2 must remain, as the very same
        // object.
        storage.SetupGamesData(TestBundles.GamesList(2, (2, 1, false, "bundles/a.bundle"), (3, 1, false, "bundles/a.bundle")));
        Load();
        EngineLoop.RunFor(0.5f);
        Assert.Same(first, storage.GetNextGameIcon());
    }

    [Fact]
    public void Members_match_field_names_exactly_before_ignoring_case()
    {
        // In the first two games both spellings are present, and the exact name wins whichever
        // comes first: 2, then 4. The third has no Id, which leaves 0, and its VERSION matches
        // Version because no exact name competes.
        storage.SetupGamesData("{\"games\":[{\"Id\":2,\"id\":1},{\"id\":3,\"Id\":4},{\"VERSION\":5}],\"gameId\":2}");
        Assert.Equal(new[] { 2, 4, 0 }, storage.Games.Select(g => g.Id));
        Assert.Equal(5, storage.Games[2].Version);
    }

    [Fact]
    public void Null_texts_read_as_empty_and_a_missing_location_fails_saying_so()
    {
        storage.SetupGamesData("{\"games\":[{\"Id\":1,\"Name\":null,\"Preview\":null,\"Url\":null,\"CachedFilename\":null},{\"Id\":2}],\"gameId\":1}");
        var g = storage.Games[0];
        Assert.Equal(("", "", "", ""), (g.Name, g.Preview, g.Url, g.CachedFilename));
        var missing = Load();
        Assert.Equal((false, "Content location is missing for game 1"), (missing.ok, missing.error));
        storage.SetCurrentGame(2);
        Assert.Equal("Content location is missing for game 2", Load().error);
    }

    [Fact]
    public void A_null_icon_location_is_skipped_with_a_log_line()
    {
        data.WriteData("bundles/a.bundle", TestBundles.Minigame());
        using var log = Log.Capture();
        storage.SetupGamesData("{\"games\":[{\"Id\":1,\"Url\":\"bundles/a.bundle\",\"Preview\":null}],\"gameId\":1}");
        Assert.True(Load().ok);
        EngineLoop.RunFor(0.2f);
        Assert.Null(storage.GetNextGameIcon());
        Assert.Contains(log.Warnings, w => w.Contains("no icon location"));
        Assert.DoesNotContain(log.Errors, e => e.Contains("Exception"));
    }

    [Fact]
    public void A_bundle_that_is_not_one_stops_the_load_before_the_next_icon()
    {
        data.WriteData("bundles/junk.bundle", "not a bundle"u8.ToArray());
        // The icon file does exist, so its absence after the failed load shows that the icon was
        // not fetched, not that the download went wrong.
        data.WriteData("icons/2.png", new Playroom.Engine.Rendering.Texture2D(3, 2).EncodeToPNG());
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/junk.bundle"), (2, 1, false, "bundles/junk.bundle")));
        Assert.StartsWith("Loaded asset bundle is null from ", Load().error);
        EngineLoop.RunFor(0.5f);
        Assert.Null(storage.GetNextGameIcon());
    }

    /// <summary>
    /// Each row pairs an obstacle, picked by its text in the switch below, with the start of the
    /// error it should log. A new row needs a matching case there.
    /// </summary>
    public static TheoryData<string, string> UnwritableCaches => new()
    {
        { "the data folder is a file", "Cannot save the games list" },
        { "the cache file is a folder", "Cannot save the games list" },
        { "the old temporary cache file is a folder", "" },   // temporary names are never fixed now
        { "the cached bundle is a folder", "Cannot save the bundle of game 1" },
    };

    [Theory]
    [MemberData(nameof(UnwritableCaches))]
    public void An_unwritable_cache_is_logged_and_the_game_is_still_played(string planted, string logged)
    {
        data.WriteData("bundles/a.bundle", TestBundles.Minigame());
        switch (planted)
        {
            case "the data folder is a file":
                var file = Path.Combine(data.Persistent, "not-a-folder");
                File.WriteAllText(file, "");
                // Nothing can be created below a plain file, so saving the list fails, while the
                // source bundle was written beforehand and can still be loaded.
                AppPaths.persistentDataPath = file;
                break;
            case "the cache file is a folder": Directory.CreateDirectory(CachePath); break;
            case "the old temporary cache file is a folder": Directory.CreateDirectory(CachePath + ".tmp"); break;
            case "the cached bundle is a folder": Directory.CreateDirectory(GamesListStorage.CachedBundlePath(1)); break;
        }
        using var log = Log.Capture();
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle")));
        var loaded = Load();
        Assert.True(loaded.ok, loaded.error);
        Assert.Equal(logged != "", log.Errors.Any(e => e.StartsWith(logged, StringComparison.Ordinal)));
        Assert.All(log.Errors, e => Assert.DoesNotContain("Exception", e));
        Assert.Empty(TemporaryFiles());
    }

    /// <summary>
    /// Counts files and not folders, since one case above plants a folder with the .tmp ending that
    /// would otherwise be reported as a leftover.
    /// </summary>
    IEnumerable<string> TemporaryFiles() =>
        Directory.EnumerateFileSystemEntries(data.Persistent, "*", SearchOption.AllDirectories)
            .Where(p => p.EndsWith(".tmp", StringComparison.Ordinal) && File.Exists(p));

    [Fact]
    public void Planted_links_are_replaced_never_written_through()
    {
        var outside = Directory.CreateTempSubdirectory("playroom-outside-").FullName;
        try
        {
            // Links go to both final paths and to the same names with .tmp added. Each target
            // holds the word keep, so a write that followed a link would change its text.
            string[] planted = [CachePath + ".tmp", GamesListStorage.CachedBundlePath(99) + ".tmp", CachePath, GamesListStorage.CachedBundlePath(99)];
            // Select is lazy; ToArray at the end makes the links exist before the catalogue starts
            // writing.
            var targets = planted.Select((p, i) =>
            {
                var target = Path.Combine(outside, "target" + i);
                File.WriteAllText(target, "keep");
                File.CreateSymbolicLink(p, target);
                return target;
            }).ToArray();
            data.WriteData("bundles/a.bundle", TestBundles.Minigame());

            storage.SetupGamesData(TestBundles.GamesList(99, (99, 1, false, "bundles/a.bundle")));
            Assert.True(Load().ok);

            Assert.All(targets, t => Assert.Equal("keep", File.ReadAllText(t)));
            foreach (var p in new[] { CachePath, GamesListStorage.CachedBundlePath(99) })
                Assert.Null(new FileInfo(p).LinkTarget);
        }
        finally { Directory.Delete(outside, recursive: true); }
    }

    [Theory]
    [InlineData("cache file")]
    [InlineData("cached bundle")]
    public void A_named_pipe_in_place_of_a_data_file_is_refused_without_waiting(string which)
    {
        data.WriteData("bundles/a.bundle", TestBundles.Minigame());
        var list = TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle"));
        string pipe = which == "cache file" ? CachePath : GamesListStorage.CachedBundlePath(1);
        // The cached bundle has to be loaded once so that the cache file lists it. Its file is
        // then removed to free the name for the pipe.
        if (which == "cached bundle")
        {
            storage.SetupGamesData(list);
            Assert.True(Load().ok);
            File.Delete(pipe);
        }
        // Needs a system with the mkfifo command. Opening a pipe for reading normally blocks until
        // a writer opens the other end, and this test provides none at first.
        Process.Start("mkfifo", pipe).WaitForExit();

        // A reader stuck on the pipe would never come back: the work runs aside, and a writer frees it if it hangs.
        (bool ok, string error, GameObject? template) result = default;
        Exception? failure = null;
        // The test thread does nothing but wait in Join, so the engine loop is still driven by one
        // thread at a time. Exceptions are carried out through failure, and a background thread
        // cannot keep the process alive if it stays stuck.
        var work = new Thread(() =>
        {
            try
            {
                storage.SetupGamesData(list);
                result = Load();
            }
            catch (Exception e) { failure = e; }
        }) { IsBackground = true };
        work.Start();
        bool finished = work.Join(TimeSpan.FromSeconds(20));
        // Opening the pipe for writing releases a blocked reader, so the thread can end before the
        // test is cleaned up. finished stays false, and the test still fails.
        if (!finished)
        {
            using (File.OpenWrite(pipe)) { }
            work.Join(TimeSpan.FromSeconds(20));
        }
        Assert.True(finished, "opening the named pipe blocked");
        Assert.Null(failure);
        Assert.True(result.ok, result.error);
    }

    [Theory]
    [InlineData(3L << 30)]       // more than one array can hold
    [InlineData(8L << 20)]       // one byte over the limit below
    public void A_cached_bundle_over_the_size_limit_is_not_read_and_is_downloaded_again(long size)
    {
        storage.maxDownloadBytes = (8L << 20) - 1;
        data.WriteData("bundles/a.bundle", TestBundles.Minigame("fresh"));
        var list = TestBundles.GamesList(1, (1, 1, false, "bundles/a.bundle"));
        storage.SetupGamesData(list);
        Assert.True(Load().ok);
        // SetLength gives the file its size without any content being written, which keeps the 3
        // GiB row quick. Create replaces the good bundle that the first load saved.
        using (var cached = new FileStream(GamesListStorage.CachedBundlePath(1), FileMode.Create)) cached.SetLength(size);

        storage.SetupGamesData(list);
        // Reading the oversized file into an array on this thread would allocate at least one byte
        // more than the limit. Staying under the limit for the whole load, download included,
        // shows that this was not done.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = Load();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(again.ok, again.error);
        Assert.NotNull(again.template!.transform.Find("fresh"));
        Assert.True(allocated < storage.maxDownloadBytes, $"{allocated} bytes allocated");
        Assert.True(new FileInfo(GamesListStorage.CachedBundlePath(1)).Length < size);
    }

    [Fact]
    public void Nothing_of_a_refused_bundle_stays_reachable()
    {
        // A fixed seed gives the same 32 MiB on each run. The array goes straight to WriteData and
        // no local keeps it, since a reference held here would count as reachable memory.
        static byte[] Noise()
        {
            var bytes = new byte[32 << 20];
            new System.Random(5).NextBytes(bytes);
            return bytes;
        }
        data.WriteData("bundles/junk.bundle", Noise());
        storage.SetupGamesData(TestBundles.GamesList(1, (1, 1, false, "bundles/junk.bundle")));
        // Taken after the list is set up, with a forced collection on both sides, so the
        // difference is what the failed load keeps alive. Holding on to the 32 MiB would exceed
        // the 8 MiB allowance four times over.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        Assert.False(Load().ok);
        long after = GC.GetTotalMemory(forceFullCollection: true);
        Assert.True(after - before < 8 << 20, $"{(after - before) >> 20} MiB still reachable");
    }
}
