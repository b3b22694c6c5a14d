namespace Scripts.Core.Events;

/// <summary>Hears the named events of the senders that chose it as their listener.</summary>
public interface ICustomEventListener
{
    void OnEvent(Component sender, string evName, EventArgs args);
}
