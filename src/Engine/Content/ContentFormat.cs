using System.Text.Encodings.Web;
using System.Text.Json;

namespace Playroom.Engine.Content;

/// <summary>The version and writer options every content file of this build shares.</summary>
public static class ContentFormat
{
    /// <summary>Written at the top of every template, scene, data asset and bundle manifest; other versions are refused.</summary>
    public const int Version = 1;

    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Readable text for Cyrillic lines; the files are data, never embedded in a page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal static readonly JsonDocumentOptions ReaderOptions = new() { MaxDepth = 256 };

    /// <summary>Checks the "format" member of a content document; false (logged) when it is missing or another version.</summary>
    internal static bool CheckVersion(JsonElement root, string origin)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"{origin}: not a content file (the top is not a JSON object)");
            return false;
        }
        if (!root.TryGetProperty("format", out var f) || !f.TryGetInt32(out var version))
        {
            Log.Error($"{origin}: not a content file (no format version)");
            return false;
        }
        if (version != Version)
        {
            Log.Error($"{origin}: content format version {version} is not supported (this build reads version {Version})");
            return false;
        }
        return true;
    }

    /// <summary>The asset paths a stored document names (its "$asset" values), in order, without building anything; stops quietly at bad JSON.</summary>
    internal static List<string> AssetPaths(ReadOnlySpan<byte> utf8)
    {
        var found = new List<string>();
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = ReaderOptions.MaxDepth });
        try
        {
            while (reader.Read())
                if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals("$asset") && reader.Read() && reader.TokenType == JsonTokenType.String)
                    found.Add(reader.GetString()!);
        }
        catch (JsonException) { }
        return found;
    }

    /// <summary>Parses JSON, logging instead of throwing; null when the text is not JSON.</summary>
    internal static JsonDocument? Parse(ReadOnlyMemory<byte> utf8, string origin)
    {
        try { return JsonDocument.Parse(utf8, ReaderOptions); }
        catch (JsonException e)
        {
            Log.Error($"{origin}: not valid JSON: {e.Message}");
            return null;
        }
    }
}
