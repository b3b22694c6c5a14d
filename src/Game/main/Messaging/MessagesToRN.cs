namespace Scripts.Main;

/// <summary>The game's senders of named messages to the host.</summary>
public static class MessagesToRN
{
    /// <summary>True once "ready" has been sent in this process.</summary>
    public static bool LoadApplicationFlag { get; private set; }

    public static void SendMessage(string messageName, string messageAction, string? messageOptions) =>
        HostBridge.Instance.SendMessageToRN(new HostMessage
        {
            name = messageName,
            data = HostMessage.DataObject(messageAction, messageOptions),
        });

    /// <summary>Sends "ready" once per process; a failed send leaves the flag down so the next start tries again.</summary>
    public static void SendReadyOnce()
    {
        if (LoadApplicationFlag) return;
        try
        {
            SendMessage("ready", "ready", "ready");
            LoadApplicationFlag = true;
        }
        catch (Exception e)
        {
            Log.Warning($"sending \"ready\" failed: {e.Message}");
        }
    }

    internal static void ResetForTests() => LoadApplicationFlag = false;
}
