using System.Text.Json;
using System.Text.Json.Nodes;
using Scripts.Main;

namespace Playroom.App.HostShell;

/// <summary>A wire string from the game view, read as a host reads it: the envelope's name and its data's action and options.</summary>
public sealed record WireMessage(string name, string? action, string? options, JsonObject envelope)
{
    /// <summary>Null when the string is not the prefix followed by a JSON object.</summary>
    public static WireMessage? TryParse(string wire)
    {
        if (!wire.StartsWith(HostBridge.Prefix, StringComparison.Ordinal)) return null;
        try
        {
            if (JsonNode.Parse(wire.AsSpan(HostBridge.Prefix.Length).ToString()) is not JsonObject envelope) return null;
            var data = envelope["data"] as JsonObject;
            return new WireMessage(Text(envelope["name"]) ?? "", Text(data?["action"]), Text(data?["options"]), envelope);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The same wire string on one line (the prefix, then the envelope's JSON without indentation).</summary>
    public static string SingleLine(string wire) =>
        TryParse(wire) is { } message ? HostBridge.Prefix + message.envelope.ToJsonString() : wire.ReplaceLineEndings(" ");

    static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : node?.ToJsonString();
}
