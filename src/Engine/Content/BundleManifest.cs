/*
 * Converts a bundle's table of contents to and from JSON bytes. ContentBundleWriter fills Entries
 * and calls Write; ContentBundle.Open hands the stored bytes to Read, which builds a new manifest
 * or gives null at the first bad entry, so a caller gets no partial result. Read judges the
 * document alone: whether the archive holds each listed name, and whether each asset is itself
 * listed, is checked afterwards by ContentBundle.Open.
 */
using System.Buffers;
using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>
/// manifest.json of a bundle: <c>{"format":1,"entries":{"minigame.prefab":{"kind":"template","assets":[…]},"x.png":{"kind":"texture"}}}</c>.
/// </summary>
internal sealed class BundleManifest
{
    public const string FileName = "manifest.json";

    public sealed record Entry(string Kind, IReadOnlyList<string> Assets);

    public Dictionary<string, Entry> Entries { get; } = new();

    public byte[] Write()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var w = new Utf8JsonWriter(buffer, ContentFormat.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("format", ContentFormat.Version);
            w.WriteStartObject("entries");
            foreach (var (name, entry) in Entries)
            {
                w.WriteStartObject(name);
                w.WriteString("kind", entry.Kind);
                // Only a template's asset list is stored; Assets on another kind is dropped here,
                // and reading that entry back gives an empty list.
                if (entry.Kind == ContentKinds.Template)
                {
                    w.WriteStartArray("assets");
                    foreach (var a in entry.Assets) w.WriteStringValue(a);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        // Must come after the writer is disposed, because disposing flushes the last of the JSON
        // into the buffer.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The manifest, or null with the reason logged.</summary>
    public static BundleManifest? Read(byte[] bytes, string origin)
    {
        var where = $"{origin}: {FileName}";
        using var doc = ContentFormat.Parse(bytes, where);
        if (doc is null || !ContentFormat.CheckVersion(doc.RootElement, where)) return null;
        if (!doc.RootElement.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Object)
            return Refuse(where, "no entries");
        var manifest = new BundleManifest();
        foreach (var e in entries.EnumerateObject())
        {
            if (!EntryPaths.IsSafe(e.Name, out var reason)) return Refuse(where, $"entry '{e.Name}': {reason}");
            if (e.Value.ValueKind != JsonValueKind.Object || !e.Value.TryGetProperty("kind", out var k) || k.ValueKind != JsonValueKind.String)
                return Refuse(where, $"entry '{e.Name}' has no kind");
            // GetString makes a string of its own, so the manifest stays usable once doc is
            // disposed on return.
            var kind = k.GetString()!;
            if (!ContentKinds.IsKnown(kind)) return Refuse(where, $"entry '{e.Name}' has the unknown kind '{kind}'");
            var assets = new List<string>();
            if (e.Value.TryGetProperty("assets", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) return Refuse(where, $"the assets of '{e.Name}' are not a list");
                foreach (var a in list.EnumerateArray())
                {
                    if (a.ValueKind != JsonValueKind.String) return Refuse(where, $"an asset of '{e.Name}' is not a name");
                    assets.Add(a.GetString()!);
                }
            }
            // EnumerateObject yields repeated property names, so "x.png" listed twice arrives here
            // twice and the second TryAdd fails.
            if (!manifest.Entries.TryAdd(e.Name, new Entry(kind, assets))) return Refuse(where, $"entry '{e.Name}' is listed twice");
        }
        return manifest;
    }

    /// <summary>
    /// Returns null in every case, so a check can log and leave Read in one statement.
    /// </summary>
    static BundleManifest? Refuse(string where, string reason)
    {
        Log.Error($"{where}: {reason}");
        return null;
    }
}
