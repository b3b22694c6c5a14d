/*
 * Push routes each window event by kind to the matching InputFeed call, and keys first go through
 * a table built once from the two key enums. KeyFor reads the same table, so both agree on which
 * keys exist.
 */
using Playroom.Engine.Raylib.Input;
using Playroom.Engine.UserInput;

namespace Playroom.App.Wiring;

/// <summary>The window's input events written into the engine's input feed, with the backend's keys mapped onto the engine's.</summary>
public sealed class EngineInputSink : IInputSink
{
    static readonly Dictionary<InputKey, KeyCode> keys = BuildKeyMap();

    public void Push(in InputEvent e)
    {
        // Pointer 0 with a button above 0 is reported as a mouse button. Button 0, and every
        // button of other pointers, goes on as an ordinary pointer press.
        bool mouseButton = e.pointerId == 0 && e.button > 0;
        switch (e.kind)
        {
            // The guarded cases must stand before the plain PointerDown and PointerUp cases, which
            // would otherwise take these events.
            case InputEventKind.PointerDown when mouseButton:
                InputFeed.MouseButtonDown(e.button);
                break;
            case InputEventKind.PointerUp when mouseButton:
                InputFeed.MouseButtonUp(e.button);
                break;
            case InputEventKind.PointerDown:
                InputFeed.PointerDown(e.pointerId, e.position);
                break;
            case InputEventKind.PointerUp:
                InputFeed.PointerUp(e.pointerId, e.position);
                break;
            case InputEventKind.PointerMove:
                InputFeed.PointerMove(e.pointerId, e.position);
                break;
            case InputEventKind.PointerLeave:
                InputFeed.PointerLeave(e.pointerId);
                break;
            case InputEventKind.Scroll:
                InputFeed.Wheel(e.scroll);
                break;
            // A key missing from the table fails the guard and matches no other case, so it is
            // dropped silently.
            case InputEventKind.KeyDown when keys.TryGetValue(e.key, out var down):
                InputFeed.KeyDown(down);
                break;
            case InputEventKind.KeyUp when keys.TryGetValue(e.key, out var up):
                InputFeed.KeyUp(up);
                break;
        }
    }

    /// <summary>The engine's key for a backend key, or <see cref="KeyCode.None"/> when the engine has none.</summary>
    public static KeyCode KeyFor(InputKey key) => keys.GetValueOrDefault(key, KeyCode.None);

    static Dictionary<InputKey, KeyCode> BuildKeyMap()
    {
        var map = new Dictionary<InputKey, KeyCode>
        {
            [InputKey.Up] = KeyCode.UpArrow,
            [InputKey.Down] = KeyCode.DownArrow,
            [InputKey.Left] = KeyCode.LeftArrow,
            [InputKey.Right] = KeyCode.RightArrow,
        };
        // Relies on the digits being consecutive in both enums: d = 3 maps Digit0 + 3 to Alpha0 +
        // 3.
        for (int d = 0; d <= 9; d++) map[InputKey.Digit0 + d] = KeyCode.Alpha0 + d;
        // The remaining keys are paired by identical names. Entries made above are kept, and a key
        // whose name KeyCode lacks stays unmapped.
        foreach (var key in Enum.GetValues<InputKey>())
            if (key != InputKey.None && !map.ContainsKey(key) && Enum.TryParse<KeyCode>(key.ToString(), out var code))
                map[key] = code;
        return map;
    }
}
