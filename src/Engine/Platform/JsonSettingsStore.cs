/*
 * Keeps named int, float and string values in memory and mirrors them to one JSON file. The
 * constructor loads the file once; after that reads are answered from a dictionary, and a change
 * marks the store dirty and arms a one-shot timer whose callback runs the same Save that callers
 * can use. The callback comes from a pool thread, so the dictionary and the flags are used under
 * one lock once construction is over. Dispose the store to write what is pending and release the
 * timer.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playroom.Engine.Platform;

/// <summary>
/// Settings kept in one JSON file (written readable: it is never served to a browser), grouped by type: <c>{"int": {...}, "float": {...}, "string": {...}}</c>.
/// Changes are written by <see cref="Save"/> and also about <see cref="autoSaveDelay"/> after the first
/// unsaved change, so a crash loses at most that much. Every write is atomic. A file that cannot be read
/// (not JSON, not a regular file, larger than <see cref="MaxFileBytes"/>) is logged, moved aside as
/// ".corrupt" and the store starts empty. A leading byte-order mark is accepted.
/// </summary>
public sealed class JsonSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The largest settings file read; a few keys take a few hundred bytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Guards the dictionary and the flags. The lock is held during the file write too, so a getter
    /// on another thread can wait for the disk.
    /// </summary>
    readonly object gate = new();
    /// <summary>
    /// The boxed runtime type of each value is its setting type, and decides the JSON group it is
    /// written to.
    /// </summary>
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    readonly Timer autoSaveTimer;
    /// <summary>
    /// dirty means memory differs from the file; autoSavePending means the timer is armed;
    /// saveBlocked means an unreadable file is still in place and must not be overwritten.
    /// </summary>
    bool dirty, autoSavePending, saveBlocked, disposed;

    public string filePath { get; }

    /// <summary>How long after a change the file is written without a call to Save; infinite turns it off.</summary>
    public TimeSpan autoSaveDelay { get; set; } = TimeSpan.FromSeconds(1);

    public JsonSettingsStore(string filePath)
    {
        // Made absolute here, so a later change of working directory cannot move the file.
        this.filePath = Path.GetFullPath(filePath);
        // Created without a due time, so it stays idle until Changed arms it.
        autoSaveTimer = new Timer(_ => AutoSave());
        // Needs no lock, as no other thread has the store yet. Loading fills the dictionary
        // without Changed, so a freshly loaded store is not dirty.
        Load();
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity: the writer would throw on one, and that exception is not
        // among those Save catches.
        if (!float.IsFinite(value))
        {
            Log.Error($"Stored setting \"{key}\": {value} is not a finite number, not stored");
            return;
        }
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        lock (gate) return key is not null && values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate)
            if (key is not null && values.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count == 0) return;
            values.Clear();
            Changed();
        }
    }

    public void Save()
    {
        lock (gate)
        {
            // Cleared before the early returns, so the next change can arm the timer again even
            // when this save writes nothing or fails.
            autoSavePending = false;
            if (!dirty) return;
            if (saveBlocked)
            {
                Log.Error($"Stored settings not saved: {filePath} could not be read and is left untouched");
                return;
            }
            try
            {
                AtomicFile.WriteAllBytes(filePath, Serialise());
                // Reached only after a successful write; after a failure the changes stay dirty
                // and a later Save tries again.
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot save stored settings to {filePath}: {e.Message}");
            }
        }
    }

    /// <summary>Writes pending changes and stops the automatic save; later changes wait for <see cref="Save"/>.</summary>
    public void Dispose()
    {
        // Set before the timer goes away, because Changed would otherwise call Change on a
        // disposed timer, which throws.
        lock (gate) disposed = true;
        Save();
        autoSaveTimer.Dispose();
    }

    T Get<T>(string key, T defaultValue)
    {
        // No conversion between types: a key stored as int 3 gives GetFloat its default, not 3.
        lock (gate)
            return key is not null && values.TryGetValue(key, out var v) && v is T t ? t : defaultValue;
    }

    void Set(string key, object value)
    {
        if (key is null)
        {
            Log.Error("Stored setting with a null key, not stored");
            return;
        }
        lock (gate)
        {
            // Equals on boxed values compares type as well, so float 1 over int 1 counts as a
            // change and replaces it, while storing the same int again causes no write.
            if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
            values[key] = value;
            Changed();
        }
    }

    /// <summary>
    /// Call with the lock held. Only the first unsaved change starts the delay: with one second,
    /// changes at 0, 0.4 and 0.9 s are all written at about 1 s, so steady changes cannot postpone
    /// the save.
    /// </summary>
    void Changed()
    {
        dirty = true;
        if (autoSavePending || disposed || autoSaveDelay == Timeout.InfiniteTimeSpan) return;
        autoSavePending = true;
        autoSaveTimer.Change(autoSaveDelay, Timeout.InfiniteTimeSpan);
    }

    void AutoSave()
    {
        // Runs on a pool thread: nothing may escape from here.
        try { Save(); }
        catch (Exception e) { Log.Exception(e, "Stored settings automatic save"); }
    }

    void Load()
    {
        if (!File.Exists(filePath)) return;
        try
        {
            Parse(RegularFile.ReadAllBytes(filePath, MaxFileBytes));
            return;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            // Parse stores entries as it goes, so those read before the bad one must be dropped.
            values.Clear();
            KeepAside($"is not a valid settings file ({e.Message})");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            KeepAside($"cannot be read ({e.Message})");
        }
    }

    void KeepAside(string problem)
    {
        try
        {
            var aside = AtomicFile.KeepAside(filePath);
            Log.Error($"Stored settings {filePath} {problem}; starting empty, the old file is kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // From now on Save refuses to write, which keeps the unreadable file from being
            // replaced by a nearly empty one.
            saveBlocked = true;
            Log.Error($"Stored settings {filePath} {problem} and cannot be moved aside ({e.Message}); " +
                      "starting empty and leaving the file as it is");
        }
    }

    void Parse(ReadOnlyMemory<byte> bytes)
    {
        // The JSON parser rejects a UTF-8 byte-order mark, so its three bytes are cut off first.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        foreach (var group in doc.RootElement.EnumerateObject())
        {
            if (group.Name is not ("int" or "float" or "string")) throw new FormatException($"unknown group \"{group.Name}\"");
            if (group.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"\"{group.Name}\" is not an object");
            foreach (var entry in group.Value.EnumerateObject())
                values[entry.Name] = ReadValue(group.Name, entry);
        }
    }

    /// <summary>
    /// One bad entry rejects the whole file: 1.5 or 3000000000 under "int" throws, and so does a
    /// "float" too large to be finite.
    /// </summary>
    static object ReadValue(string group, JsonProperty entry)
    {
        var v = entry.Value;
        return group switch
        {
            "int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) => i,
            "float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f) => f,
            "string" when v.ValueKind == JsonValueKind.String => v.GetString()!,
            _ => throw new FormatException($"\"{entry.Name}\" is not a valid {group}"),
        };
    }

    byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        // The writer's own block ends before ToArray, since disposing it flushes the last bytes
        // into the buffer.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            // The group names must match those Parse accepts, or the next load would refuse the
            // file.
            WriteGroup<int>(w, "int", (k, v) => w.WriteNumber(k, v));
            WriteGroup<float>(w, "float", (k, v) => w.WriteNumber(k, v));
            WriteGroup<string>(w, "string", (k, v) => w.WriteString(k, v));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void WriteGroup<T>(Utf8JsonWriter w, string name, Action<string, T> write)
    {
        w.WriteStartObject(name);
        // Sorted by key, so the same settings give the same file whatever order they were set in.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            if (value is T t) write(key, t);
        w.WriteEndObject();
    }
}
