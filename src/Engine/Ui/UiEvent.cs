namespace Playroom.Engine.Ui;

/// <summary>
/// A list of listeners a widget calls (a button's click). A listener that throws is logged and the
/// rest still run; listeners added or removed while it is invoked take effect from the next call.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int listenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, $"listener {l.Method.DeclaringType?.Name}.{l.Method.Name}"); }
        }
    }
}
