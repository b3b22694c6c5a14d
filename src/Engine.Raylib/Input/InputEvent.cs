namespace Playroom.Engine.Raylib.Input;

/// <summary>
/// One thing the user did this frame. Positions are pixels of the drawing surface from its
/// bottom-left corner, the engine's screen convention. The mouse is pointer 0 (its button in
/// <see cref="button"/>); fingers are pointers too, the first one sharing pointer 0 with the mouse.
/// </summary>
public readonly record struct InputEvent(InputEventKind kind, int pointerId, int button, Vector2 position, Vector2 scroll, InputKey key)
{
    public static InputEvent Pointer(InputEventKind kind, int pointerId, int button, Vector2 position) =>
        new(kind, pointerId, button, position, Vector2.Zero, InputKey.None);

    public static InputEvent Scroll(Vector2 position, Vector2 amount) =>
        new(InputEventKind.Scroll, 0, 0, position, amount, InputKey.None);

    public static InputEvent Key(InputEventKind kind, InputKey key) =>
        new(kind, 0, 0, Vector2.Zero, Vector2.Zero, key);
}
