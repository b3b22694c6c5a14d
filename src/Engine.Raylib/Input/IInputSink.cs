namespace Playroom.Engine.Raylib.Input;

/// <summary>Where the window delivers input events; the engine's input system sits behind it.</summary>
public interface IInputSink
{
    /// <summary>A new frame's events are about to arrive.</summary>
    void BeginFrame() { }

    void Push(in InputEvent e);
}
