using System.Text.Json;
using System.Text.Json.Nodes;

namespace Scripts.Main;

/// <summary>An enveloped message from the host, parsed.</summary>
public sealed class MessageHandler
{
    public int id;
    public string seq = "";
    public string name = "";
    JsonNode? data;

    /// <summary>Parses an envelope; null (with the reason logged) when the text is not a JSON object of that shape.</summary>
    public static MessageHandler? Deserialize(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is not JsonObject o) { Log.Warning("host envelope is not a JSON object"); return null; }
            return new MessageHandler
            {
                id = o["id"] is JsonValue idv && idv.TryGetValue(out int i) ? i : 0,
                seq = o["seq"] is JsonValue sv && sv.TryGetValue(out string? s) ? s : "",
                name = o["name"] is JsonValue nv && nv.TryGetValue(out string? n) ? n : "",
                data = o["data"]?.DeepClone(),
            };
        }
        catch (JsonException e)
        {
            Log.Warning($"host envelope is not JSON: {e.Message}");
            return null;
        }
    }

    public JsonNode? rawData => data;

    /// <summary>The data converted to <typeparamref name="T"/>; default when it does not fit.</summary>
    public T? getData<T>()
    {
        try { return data is null ? default : data.Deserialize<T>(); }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            Log.Warning($"host message '{name}' data is not a {typeof(T).Name}: {e.Message}");
            return default;
        }
    }

    /// <summary>Replies to this message: same id and name, seq "end".</summary>
    public void send(object? replyData) =>
        HostBridge.Instance.SendWire(HostBridge.Envelope(id, "end", name, JsonSerializer.SerializeToNode(replyData)));
}
