namespace Playroom.Engine.Raylib.Input;

/// <summary>
/// Turns the window's input into <see cref="InputEvent"/>s once per frame. The only place that
/// reads raylib input; the engine's input system plugs in as the <see cref="IInputSink"/>. Presses
/// and releases come from <see cref="X11EventTap"/> where it is installed, every one in order with
/// the place it happened, so a tap between two frames is never lost, and the mouse's movement
/// between them; elsewhere they are sampled from raylib once a frame. The wheel is sampled. The mouse becomes fingers through
/// <see cref="MouseFingers"/> (finger 0, and a stand-in second finger); real touch points, where
/// <see cref="X11Touches"/> gets them, through <see cref="TouchFingers"/>.
/// </summary>
public sealed class RaylibInputReader
{
    static readonly (RL.MouseButton raylib, int index)[] mouseButtons =
        { (RL.MouseButton.Left, 0), (RL.MouseButton.Right, 1), (RL.MouseButton.Middle, 2) };

    static readonly (RL.KeyboardKey raylib, InputKey key)[] keyMap = BuildKeyMap();

    readonly List<InputEdge> edges = new();
    readonly List<TouchEdge> touchEdges = new();
    readonly TouchFingers touches = new();
    readonly HashSet<InputKey> keysHeld = new(), keysPressed = new();
    bool started;

    /// <summary>The mouse as fingers; its stand-in second finger is where the host draws a marker.</summary>
    public MouseFingers fingers { get; } = new();

    /// <summary>True when <paramref name="key"/> went down in the frame last read.</summary>
    public bool WasPressed(InputKey key) => keysPressed.Contains(key);

    bool control => keysHeld.Contains(InputKey.LeftControl) || keysHeld.Contains(InputKey.RightControl);

    /// <summary>Reads this frame's input into <paramref name="sink"/>; sizes are the window's (screen units) and the drawing surface's (pixels).</summary>
    public void Read(IInputSink sink, Vector2 windowSize, Vector2 surfaceSize)
    {
        var mouse = ToSurface(Rl.GetMousePosition(), windowSize, surfaceSize);
        if (!started)
        {
            fingers.Start(mouse);
            started = true;
        }
        keysPressed.Clear();
        edges.Clear();
        if (X11EventTap.installed) X11EventTap.Take(edges);
        else SampleEdges(edges);
        foreach (var edge in edges) Apply(sink, edge, windowSize, surfaceSize);

        var wheel = Rl.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) sink.Push(InputEvent.Scroll(mouse, wheel));

        touchEdges.Clear();
        X11Touches.Take(touchEdges);
        foreach (var t in touchEdges)
        {
            var at = ToSurface(t.position, windowSize, surfaceSize);
            switch (t.kind)
            {
                case TouchEdgeKind.Begin: touches.Begin(sink, t.touch, at, fingers); break;
                case TouchEdgeKind.Move: touches.Move(sink, t.touch, at); break;
                case TouchEdgeKind.End: touches.End(sink, t.touch, at); break;
            }
        }
    }

    void Apply(IInputSink sink, in InputEdge edge, Vector2 windowSize, Vector2 surfaceSize)
    {
        switch (edge.kind)
        {
            case InputEdgeKind.ButtonDown or InputEdgeKind.ButtonUp:
                var at = ToSurface(edge.position, windowSize, surfaceSize);
                fingers.Button(sink, edge.button, edge.kind == InputEdgeKind.ButtonDown, at, edge.control || control);
                break;
            case InputEdgeKind.Move:
                fingers.Move(sink, ToSurface(edge.position, windowSize, surfaceSize), edge.control || control);
                break;
            case InputEdgeKind.KeyDown:
                if (!keysHeld.Add(edge.key)) break; // a held key repeating
                keysPressed.Add(edge.key);
                Key(sink, InputEventKind.KeyDown, edge.key);
                break;
            case InputEdgeKind.KeyUp:
                if (keysHeld.Remove(edge.key)) Key(sink, InputEventKind.KeyUp, edge.key);
                break;
            case InputEdgeKind.LostFocus:
                // Keys let go in another window never come back here.
                foreach (var key in keysHeld.ToArray())
                {
                    keysHeld.Remove(key);
                    Key(sink, InputEventKind.KeyUp, key);
                }
                break;
        }
    }

    void Key(IInputSink sink, InputEventKind kind, InputKey key)
    {
        sink.Push(InputEvent.Key(kind, key));
        if (key is InputKey.LeftControl or InputKey.RightControl) fingers.Control(sink, control);
    }

    /// <summary>Without the event tap: presses and releases as raylib's states changed since the last frame, then where the mouse is.</summary>
    static void SampleEdges(List<InputEdge> into)
    {
        var at = Rl.GetMousePosition();
        bool control = Rl.IsKeyDown(RL.KeyboardKey.LeftControl) || Rl.IsKeyDown(RL.KeyboardKey.RightControl);
        foreach (var (raylib, index) in mouseButtons)
        {
            if (Rl.IsMouseButtonPressed(raylib)) into.Add(InputEdge.Button(true, index, at, control));
            if (Rl.IsMouseButtonReleased(raylib)) into.Add(InputEdge.Button(false, index, at, control));
        }
        foreach (var (raylib, key) in keyMap)
        {
            if (Rl.IsKeyPressed(raylib)) into.Add(InputEdge.Key(true, key));
            if (Rl.IsKeyReleased(raylib)) into.Add(InputEdge.Key(false, key));
        }
        into.Add(InputEdge.Move(at, control));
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
