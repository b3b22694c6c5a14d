namespace Playroom.Engine.Raylib.Input;

/// <summary>
/// Turns raylib's polled input into <see cref="InputEvent"/>s once per frame. The only place that
/// reads raylib input; the engine's input system plugs in as the <see cref="IInputSink"/>.
/// </summary>
public sealed class RaylibInputReader
{
    static readonly (RL.MouseButton raylib, int index)[] mouseButtons =
        { (RL.MouseButton.Left, 0), (RL.MouseButton.Right, 1), (RL.MouseButton.Middle, 2) };

    static readonly (RL.KeyboardKey raylib, InputKey key)[] keyMap = BuildKeyMap();

    readonly bool readTouches;
    readonly Dictionary<int, Vector2> touches = new();
    readonly HashSet<int> seenTouches = new();
    Vector2? lastMouse;

    /// <param name="readTouches">Desktop raylib reports the mouse as touch 0, so touches are read only where a touch screen gives real ones.</param>
    public RaylibInputReader(bool readTouches = false) => this.readTouches = readTouches;

    /// <summary>Reads this frame's input into <paramref name="sink"/>; sizes are the window's (screen units) and the drawing surface's (pixels).</summary>
    public void Read(IInputSink sink, Vector2 windowSize, Vector2 surfaceSize)
    {
        var mouse = ToSurface(Rl.GetMousePosition(), windowSize, surfaceSize);
        if (lastMouse != mouse)
        {
            if (lastMouse != null) sink.Push(InputEvent.Pointer(InputEventKind.PointerMove, 0, -1, mouse));
            lastMouse = mouse;
        }
        foreach (var (raylib, index) in mouseButtons)
        {
            if (Rl.IsMouseButtonPressed(raylib)) sink.Push(InputEvent.Pointer(InputEventKind.PointerDown, 0, index, mouse));
            if (Rl.IsMouseButtonReleased(raylib)) sink.Push(InputEvent.Pointer(InputEventKind.PointerUp, 0, index, mouse));
        }
        var wheel = Rl.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) sink.Push(InputEvent.Scroll(mouse, wheel));

        if (readTouches) ReadTouches(sink, windowSize, surfaceSize);

        foreach (var (raylib, key) in keyMap)
        {
            if (Rl.IsKeyPressed(raylib)) sink.Push(InputEvent.Key(InputEventKind.KeyDown, key));
            if (Rl.IsKeyReleased(raylib)) sink.Push(InputEvent.Key(InputEventKind.KeyUp, key));
        }
    }

    void ReadTouches(IInputSink sink, Vector2 windowSize, Vector2 surfaceSize)
    {
        seenTouches.Clear();
        int count = Rl.GetTouchPointCount();
        for (int i = 0; i < count; i++)
        {
            int id = Rl.GetTouchPointId(i) + 1;
            var p = ToSurface(Rl.GetTouchPosition(i), windowSize, surfaceSize);
            seenTouches.Add(id);
            if (!touches.TryGetValue(id, out var old)) sink.Push(InputEvent.Pointer(InputEventKind.PointerDown, id, 0, p));
            else if (old != p) sink.Push(InputEvent.Pointer(InputEventKind.PointerMove, id, 0, p));
            touches[id] = p;
        }
        foreach (var (id, p) in touches.Where(t => !seenTouches.Contains(t.Key)).ToArray())
        {
            sink.Push(InputEvent.Pointer(InputEventKind.PointerUp, id, 0, p));
            touches.Remove(id);
        }
    }

    /// <summary>
    /// A window point (screen units, origin top-left) to drawing-surface pixels from the bottom-left.
    /// On a high-density display the surface has more pixels than the window has units.
    /// </summary>
    internal static Vector2 ToSurface(Vector2 windowPoint, Vector2 windowSize, Vector2 surfaceSize)
    {
        float sx = windowSize.X > 0 ? surfaceSize.X / windowSize.X : 1;
        float sy = windowSize.Y > 0 ? surfaceSize.Y / windowSize.Y : 1;
        return new Vector2(windowPoint.X * sx, surfaceSize.Y - windowPoint.Y * sy);
    }

    static (RL.KeyboardKey, InputKey)[] BuildKeyMap()
    {
        var map = new List<(RL.KeyboardKey, InputKey)>();
        foreach (var key in Enum.GetValues<InputKey>())
        {
            if (key == InputKey.None) continue;
            if (key is >= InputKey.Digit0 and <= InputKey.Digit9)
                map.Add((RL.KeyboardKey.Zero + (key - InputKey.Digit0), key));
            else if (Enum.TryParse<RL.KeyboardKey>(key.ToString(), out var raylib))
                map.Add((raylib, key));
        }
        map.Add((RL.KeyboardKey.KpEnter, InputKey.Enter));
        return map.ToArray();
    }
}
