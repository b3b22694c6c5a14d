using Playroom.Engine.Content;

namespace Playroom.Engine.Ui;

/// <summary>
/// What a widget calls (a button's click): first the calls stored with the template
/// (<see cref="persistentCalls"/>), then the listeners added in code. A call that throws is logged
/// and the rest still run; listeners added or removed while it is invoked take effect from the next call.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    /// <summary>Calls stored with the template or scene (target component, method, constant argument).</summary>
    public List<EventBinding> persistentCalls = new();

    public int listenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var call in persistentCalls.ToArray())
        {
            try { call.Invoke(); }
            catch (Exception e) { Log.Exception(e, $"stored call {call.method}"); }
        }
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, $"listener {l.Method.DeclaringType?.Name}.{l.Method.Name}"); }
        }
    }
}
