namespace Scripts.Core.Events;

/// <summary>Raises its named events to one listener at a time; setting a new one replaces the old.</summary>
public interface ICustomEventSender
{
    void SetOneListener(ICustomEventListener listener);
}
