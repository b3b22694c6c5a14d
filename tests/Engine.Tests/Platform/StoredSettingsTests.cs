/*
 * Runs the JSON settings store and its static facade against a real file in a fresh temp folder.
 * Most tests write through one store, then open a second one on the same path, so an assertion
 * sees what reached the disk and not what the first store holds in memory. The constructor points
 * the persistent folder at the temp folder, which is how the facade tests find the same file.
 * Log.Capture collects the errors that refused or unreadable data must leave.
 */
using Playroom.Engine.Platform;

namespace Playroom.Engine.Tests.Platform;

public sealed class StoredSettingsTests : IDisposable
{
    readonly TempFolder temp = new();
    string file => temp[StoredSettings.FileName];

    public StoredSettingsTests()
    {
        EngineLoop.Reset();
        AppPaths.persistentDataPath = temp.path;
    }

    public void Dispose()
    {
        // The store and the path are static and outlive this test, so both are cleared before the
        // folder they refer to is deleted.
        StoredSettings.store = null;
        AppPaths.persistentDataPath = null;
        temp.Dispose();
    }

    /// <summary>
    /// An infinite delay keeps the timed save from firing, so a test decides when the file is
    /// written.
    /// </summary>
    JsonSettingsStore Open() => new(file) { autoSaveDelay = Timeout.InfiniteTimeSpan };

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using (var first = Open())
        {
            first.SetInt("GAME002_START_COUNTER", 1);
            first.SetFloat("volume", 0.25f);
            first.SetString("Brushes", "Crayon \"soft\" ✓");
            first.SetInt("gone", 5);
            first.DeleteKey("gone");
            first.Save();
        }
        using var second = Open();
        Assert.Equal(1, second.GetInt("GAME002_START_COUNTER"));
        Assert.Equal(0.25f, second.GetFloat("volume"));
        Assert.Equal("Crayon \"soft\" ✓", second.GetString("Brushes"));
        Assert.False(second.HasKey("gone"));
        // A key holds one type: asking for another gives the default.
        Assert.Equal(0f, second.GetFloat("GAME002_START_COUNTER"));
        Assert.Equal("", second.GetString("volume"));
        // This key was never set, so the caller's own default comes back.
        Assert.Equal(7, second.GetInt("TUTORIAL_IS_COMPLETED", 7));
    }

    [Fact]
    public void A_key_set_with_another_type_takes_the_new_type()
    {
        using (var first = Open())
        {
            first.SetInt("k", 3);
            first.SetString("k", "three");
            first.Save();
        }
        using var second = Open();
        Assert.Equal("three", second.GetString("k"));
        // The file groups values by type, so the old 3 would still be found here if setting the
        // string had not removed the int entry.
        Assert.Equal(0, second.GetInt("k"));
    }

    [Fact]
    public void Saving_leaves_only_the_settings_file()
    {
        using var store = Open();
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("n", i);
            store.Save();
        }
        // Comparing the whole folder listing also catches a working copy or backup left behind by
        // the second and third saves, which replace an existing file.
        Assert.Equal([file], Directory.GetFiles(temp.path));
    }

    [Fact]
    public void Changes_reach_the_disk_without_an_explicit_save()
    {
        using (var store = new JsonSettingsStore(file) { autoSaveDelay = TimeSpan.FromMilliseconds(20) })
        {
            store.SetInt("TUTORIAL_IS_COMPLETED", 1);
            // Polls for up to ten seconds, though the delay is 20 ms, so a slow machine passes and
            // a fast one moves on at once. The check stays inside the using block, before dispose
            // could have any part in writing the file.
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (!File.Exists(file) && DateTime.UtcNow < deadline) Thread.Sleep(10);
            Assert.True(File.Exists(file));
        }
        using var reread = Open();
        Assert.Equal(1, reread.GetInt("TUTORIAL_IS_COMPLETED"));
    }

    /// <summary>
    /// The cases are broken syntax, no content, a root that is not an object, a string and a
    /// fraction where an int belongs, and an unknown group name. Each one condemns the file as a
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"int\": {\"a\": \"x\"}}")]
    [InlineData("{\"int\": {\"a\": 1.5}}")]
    [InlineData("{\"colour\": {}}")]
    public void A_corrupt_file_is_logged_kept_aside_and_read_as_empty(string content)
    {
        File.WriteAllText(file, content);
        using var cap = Log.Capture();
        using var store = Open();

        Assert.False(store.HasKey("a"));
        Assert.Contains(cap.Errors, e => e.Contains(file) && e.Contains(".corrupt"));
        Assert.Equal(content, File.ReadAllText(file + ".corrupt"));

        // The store must stay usable after setting the bad file aside, and its next save puts a
        // good file at the old path.
        store.SetInt("a", 2);
        store.Save();
        using var reread = Open();
        Assert.Equal(2, reread.GetInt("a"));
    }

    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read()
    {
        // The mark is written as raw bytes because File.WriteAllText would not add one by default.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. "{\"int\": {\"a\": 3}}"u8]);
        using var cap = Log.Capture();
        using var store = Open();
        Assert.Equal(3, store.GetInt("a"));
        Assert.Empty(cap.Errors);
        Assert.False(File.Exists(file + ".corrupt"));
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_file_is_set_aside_without_waiting()
    {
        System.Diagnostics.Process.Start("mkfifo", file).WaitForExit();
        using var cap = Log.Capture();
        JsonSettingsStore? store = null;
        // Opening a pipe for reading blocks until a writer appears, so it happens on a background
        // thread, which cannot keep the test process alive if it hangs.
        var opening = new Thread(() => store = Open()) { IsBackground = true };
        opening.Start();
        bool opened = opening.Join(TimeSpan.FromSeconds(20));
        if (!opened)
        {
            // Opening the pipe for writing and closing it again releases a blocked reader, so the
            // test fails with its message and leaves no stuck thread.
            using (File.OpenWrite(file)) { }
            opening.Join(TimeSpan.FromSeconds(20));
        }
        Assert.True(opened, "opening the named pipe blocked");
        using (store)
        {
            Assert.Contains(cap.Errors, e => e.Contains("not a regular file"));
            store!.SetInt("a", 1);
            store.Save();
        }
        using var reread = Open();
        Assert.Equal(1, reread.GetInt("a"));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first_one_kept_aside()
    {
        File.WriteAllText(file, "first");
        Open().Dispose();
        File.WriteAllText(file, "second");
        using var cap = Log.Capture();
        Open().Dispose();
        Assert.Equal("first", File.ReadAllText(file + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(file + ".corrupt-2"));
    }

    [Fact]
    public void Numbers_that_json_cannot_hold_are_refused_and_logged()
    {
        using var cap = Log.Capture();
        using var store = Open();
        store.SetFloat("f", 1f);
        store.SetFloat("f", float.NaN);
        store.SetFloat("f", float.PositiveInfinity);
        Assert.Equal(1f, store.GetFloat("f"));
        // NaN and infinity log one error each, and the earlier 1 stays in place.
        Assert.Equal(2, cap.Errors.Count(e => e.Contains("\"f\"")));
    }

    [Fact]
    public void The_facade_follows_the_persistent_folder()
    {
        // Declared before otherStore and so disposed after it, which means the folder is deleted
        // only once the store in it is closed.
        using var other = new TempFolder();
        StoredSettings.SetInt("GAME002_START_COUNTER", 1);
        StoredSettings.Save();
        Assert.True(File.Exists(file));

        AppPaths.persistentDataPath = other.path;
        // The facade now answers from the other folder's file, where the key was never written.
        Assert.False(StoredSettings.HasKey("GAME002_START_COUNTER"));
        StoredSettings.SetString("x", "y");

        AppPaths.persistentDataPath = temp.path;
        Assert.Equal(1, StoredSettings.GetInt("GAME002_START_COUNTER"));
        // Leaving a folder writes what was pending there.
        using var otherStore = new JsonSettingsStore(other[StoredSettings.FileName]);
        Assert.Equal("y", otherStore.GetString("x"));
    }

    [Fact]
    public void DeleteAll_empties_the_file_too()
    {
        StoredSettings.SetInt("a", 1);
        StoredSettings.SetString("b", "c");
        StoredSettings.DeleteAll();
        StoredSettings.Save();
        using var reread = Open();
        Assert.False(reread.HasKey("a"));
        Assert.False(reread.HasKey("b"));
    }
}
