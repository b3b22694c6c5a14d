using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Scripts.Main;

/// <summary>
/// The one link between the game view and its host: outgoing messages become wire strings
/// ("@UnityMessage@" + an indented JSON envelope) handed to <see cref="Delivery"/>; incoming host
/// strings are queued from any thread and handed to <see cref="onMessage"/> / <see cref="onRNMessage"/>
/// on the main thread. Created on first use as an object that survives scene loads.
/// </summary>
public sealed class HostBridge : Behaviour
{
    public const string Prefix = "@UnityMessage@";
    static HostBridge? instance;
    static int idCounter;
    static readonly ConcurrentQueue<string> inbox = new();
    static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    readonly Dictionary<int, HostMessage> waitCallbackMessageMap = new();
    event Action<string>? onMessageEvent;
    event Action<MessageHandler>? onRNMessageEvent;

    /// <summary>Where outgoing wire strings go; without one they are only logged.</summary>
    public static IHostDelivery? Delivery { get; set; }

    public static HostBridge Instance
    {
        get
        {
            if (instance) return instance;
            var go = new GameObject("HostBridge");
            DontDestroyOnLoad(go);
            instance = go.AddComponent<HostBridge>();
            return instance;
        }
    }

    /// <summary>True while the bridge object lives (so leaving code need not create it).</summary>
    public static bool Exists => instance;

    public event Action<string> OnMessage { add => onMessageEvent += value; remove => onMessageEvent -= value; }
    public event Action<MessageHandler> OnRNMessage { add => onRNMessageEvent += value; remove => onRNMessageEvent -= value; }

    /// <summary>Queues a host string from any thread; it is handled on the main thread next frame.</summary>
    public static void PostFromHost(string message) => inbox.Enqueue(message);

    protected override void Awake()
    {
        if (instance && instance != this) { Destroy(gameObject); return; }
        instance = this;
    }

    protected override void Update()
    {
        while (inbox.TryDequeue(out var message))
        {
            // One bad host string must not cost the ones queued behind it.
            try
            {
                if (message.StartsWith(Prefix, StringComparison.Ordinal)) onRNMessage(message);
                else onMessage(message);
            }
            catch (Exception e)
            {
                Log.Error($"host message not handled: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    /// <summary>Sends a message; remembers it under its id when a reply is wanted.</summary>
    public void SendMessageToRN(HostMessage message)
    {
        int id = ++idCounter;
        string seq = "";
        if (message.callBack is not null)
        {
            waitCallbackMessageMap[id] = message;
            seq = "start";
        }
        SendWire(Envelope(id, seq, message.name, message.data));
    }

    /// <summary>Delivers a finished wire string to the host.</summary>
    public void SendMessageToRN(string wireString) => SendWire(wireString);

    internal void SendWire(string wireString)
    {
        if (Delivery is null) Log.Info($"host message (no host attached): {wireString.ReplaceLineEndings(" ")}");
        else Delivery.Deliver(wireString);
    }

    internal static string Envelope(int id, string seq, string name, JsonNode? data)
    {
        var envelope = new JsonObject
        {
            ["id"] = id,
            ["seq"] = seq,
            ["name"] = name,
            ["data"] = data?.DeepClone(),
        };
        return Prefix + envelope.ToJsonString(indented);
    }

    /// <summary>A plain string from the host (the games list, or a scene name).</summary>
    public void onMessage(string message) => onMessageEvent?.Invoke(message);

    /// <summary>An enveloped string from the host; replies go to the waiting sender, the rest to subscribers.</summary>
    public void onRNMessage(string message)
    {
        if (!message.StartsWith(Prefix, StringComparison.Ordinal)) return;
        var parsed = MessageHandler.Deserialize(message.Replace(Prefix, "", StringComparison.Ordinal));
        if (parsed is null) return;
        if (parsed.seq == "end")
        {
            if (waitCallbackMessageMap.Remove(parsed.id, out var waiting)) waiting.callBack?.Invoke(parsed.rawData);
            return;
        }
        onRNMessageEvent?.Invoke(parsed);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Forgets the process-wide id counter (tests start each case as a fresh process).</summary>
    internal static void ResetForTests()
    {
        idCounter = 0;
        inbox.Clear();
    }
}
