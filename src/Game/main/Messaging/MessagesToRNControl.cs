namespace Scripts.Main;

/// <summary>A scene button's sender: bound to a button, it sends its three settings to the host.</summary>
public sealed class MessagesToRNControl : Behaviour
{
    public string messageName = "";
    public string action = "";
    public string options = "";

    public void SendMessage()
    {
        try { MessagesToRN.SendMessage(messageName, action, options); }
        catch (Exception e) { Log.Warning($"{nameof(MessagesToRNControl)}: sending '{messageName}' failed: {e.Message}"); }
    }
}
