using System.Text.Json.Nodes;
using Scripts.Main;

namespace Playroom.Game.Tests;

/// <summary>Collects the wire strings the game sends to its host.</summary>
public sealed class RecordingDelivery : IHostDelivery
{
    public readonly List<string> Wire = new();

    public void Deliver(string wireString) => Wire.Add(wireString);

    public IEnumerable<JsonObject> Envelopes =>
        Wire.Select(w => (JsonObject)JsonNode.Parse(w[HostBridge.Prefix.Length..])!);

    /// <summary>(name, action, options) of every message sent.</summary>
    public IEnumerable<(string name, string action, string? options)> Messages =>
        Envelopes.Select(e => ((string)e["name"]!, (string)e["data"]!["action"]!, (string?)e["data"]!["options"]));

    /// <summary>A fresh process as far as the host bridge is concerned, with this recorder attached.</summary>
    public static RecordingDelivery Attach()
    {
        HostBridge.ResetForTests();
        MessagesToRN.ResetForTests();
        var d = new RecordingDelivery();
        HostBridge.Delivery = d;
        return d;
    }
}
