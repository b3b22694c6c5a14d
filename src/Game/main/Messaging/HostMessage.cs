using System.Text.Json.Nodes;

namespace Scripts.Main;

/// <summary>What the game hands to the host bridge: a name, a JSON payload and, rarely, a reply handler.</summary>
public sealed class HostMessage
{
    public string name = "";
    public JsonNode? data;
    public Action<JsonNode?>? callBack;

    /// <summary>The payload every message of the game carries: {"action": …, "options": …}.</summary>
    public static JsonObject DataObject(string action, string? options) => new()
    {
        ["action"] = action,
        ["options"] = options,
    };
}
