namespace Playroom.Engine.Raylib.Input;

public enum InputEdgeKind { ButtonDown, ButtonUp, Move, KeyDown, KeyUp, LostFocus }

/// <summary>
/// One press, release or mouse movement as the window system reported it, before it becomes an
/// <see cref="InputEvent"/>. Mouse buttons are 0 left, 1 right, 2 middle; <see cref="position"/> is
/// in window units from the top-left; <see cref="control"/> tells whether Ctrl was held at that moment.
/// </summary>
public readonly record struct InputEdge(InputEdgeKind kind, int button, InputKey key, Vector2 position, bool control)
{
    public static InputEdge Button(bool down, int button, Vector2 position, bool control = false) =>
        new(down ? InputEdgeKind.ButtonDown : InputEdgeKind.ButtonUp, button, InputKey.None, position, control);

    public static InputEdge Move(Vector2 position, bool control = false) =>
        new(InputEdgeKind.Move, 0, InputKey.None, position, control);

    public static InputEdge Key(bool down, InputKey key) =>
        new(down ? InputEdgeKind.KeyDown : InputEdgeKind.KeyUp, 0, key, Vector2.Zero, false);
}
