namespace Playroom.Engine.Raylib.Input;

/// <summary>The events of the latest frame, in the order they were read.</summary>
public sealed class InputEventBuffer : IInputSink
{
    readonly List<InputEvent> events = new();

    public IReadOnlyList<InputEvent> Events => events;

    public void BeginFrame() => events.Clear();

    public void Push(in InputEvent e) => events.Add(e);
}
