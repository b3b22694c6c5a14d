using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Input;

/// <summary>
/// Every mouse-button and key press and release of the window, and where the mouse went between
/// them, in order, on X11 (and XWayland).
/// raylib reads input once a frame as button and key states, so a press and release between two
/// frames (a quick tap, a touchpad tap, a fast double tap) leave no trace there. Instead this taps
/// the window's own X connection: Xlib turns every event it reads from the server into its event
/// record through a per-type conversion routine, and we put ours in front of it for key, button,
/// motion and focus events. It sees each event exactly once, when it arrives, whichever call reads it, and hands
/// it on unchanged, so the windowing layer behind raylib works as before. The connection is the one
/// of the window's GL context. Where there is none (another platform), the reader samples raylib.
/// Only the window's thread reads that connection; the lock is for safety.
/// </summary>
static unsafe class X11EventTap
{
    const int KeyPress = 2, KeyRelease = 3, ButtonPress = 4, ButtonRelease = 5, MotionNotify = 6, FocusOut = 10;
    const int ControlMask = 4;
    const int NotifyGrab = 1, NotifyUngrab = 2;
    static readonly int[] tapped = { KeyPress, KeyRelease, ButtonPress, ButtonRelease, MotionNotify, FocusOut };

    static readonly object gate = new();
    static readonly List<InputEdge> edges = new();
    static readonly IntPtr[] previous = new IntPtr[FocusOut + 1];
    static InputKey[] keys = Array.Empty<InputKey>();
    static IntPtr display;

    public static bool installed => display != IntPtr.Zero;

    /// <summary>The window's X connection while installed.</summary>
    public static IntPtr connection => display;

    /// <summary>Starts listening on the connection of the current GL context; false when there is none (not X11).</summary>
    public static bool TryInstall()
    {
        if (installed) return true;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return false;
        try
        {
            var dpy = glXGetCurrentDisplay();
            if (dpy == IntPtr.Zero) return false;
            keys = ReadKeyMap(dpy);
            delegate* unmanaged<IntPtr, IntPtr, IntPtr, int> convert = &Convert;
            foreach (int type in tapped) previous[type] = XESetWireToEvent(dpy, type, (IntPtr)convert);
            display = dpy;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Gives the connection its own conversions back (before the window closes).</summary>
    public static void Uninstall()
    {
        if (!installed) return;
        foreach (int type in tapped) XESetWireToEvent(display, type, previous[type]);
        display = IntPtr.Zero;
        lock (gate) edges.Clear();
    }

    /// <summary>Moves the edges read since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Take(List<InputEdge> into)
    {
        lock (gate)
        {
            into.AddRange(edges);
            edges.Clear();
        }
    }

    [UnmanagedCallersOnly]
    static int Convert(IntPtr dpy, IntPtr record, IntPtr wire)
    {
        byte* w = (byte*)wire;
        int type = w[0] & 0x7f;
        var next = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int>)previous[type];
        int keep = next(dpy, record, wire);
        try
        {
            if (Read(type, w) is InputEdge edge)
                lock (gate)
                {
                    // Only the last of the movements between two other edges matters.
                    if (edge.kind == InputEdgeKind.Move && edges.Count > 0 && edges[^1].kind == InputEdgeKind.Move) edges[^1] = edge;
                    else edges.Add(edge);
                }
        }
        catch (Exception e)
        {
            // Nothing may escape into Xlib; a lost edge is better than a lost process.
            Log.Exception(e, "reading a window event");
        }
        return keep;
    }

    /// <summary>An edge from a wire event of the core protocol (detail at byte 1, window coordinates at 24 and 26, modifiers at 28).</summary>
    static InputEdge? Read(int type, byte* w)
    {
        switch (type)
        {
            case ButtonPress or ButtonRelease:
                int button = w[1] switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                if (button < 0) return null; // 4–7 are the wheel, which raylib reports
                var at = new Vector2(*(short*)(w + 24), *(short*)(w + 26));
                bool control = (*(ushort*)(w + 28) & ControlMask) != 0;
                return InputEdge.Button(type == ButtonPress, button, at, control);
            case MotionNotify:
                return InputEdge.Move(new Vector2(*(short*)(w + 24), *(short*)(w + 26)), (*(ushort*)(w + 28) & ControlMask) != 0);
            case KeyPress or KeyRelease:
                var key = w[1] < keys.Length ? keys[w[1]] : InputKey.None;
                return key == InputKey.None ? null : InputEdge.Key(type == KeyPress, key);
            case FocusOut:
                int mode = w[8];
                return mode is NotifyGrab or NotifyUngrab ? null : new InputEdge(InputEdgeKind.LostFocus, 0, InputKey.None, Vector2.Zero, false);
        }
        return null;
    }

    /// <summary>Key codes to keys through the symbols of the keyboard map (the first symbol of a code that names a key wins).</summary>
    static InputKey[] ReadKeyMap(IntPtr dpy)
    {
        var map = new InputKey[256];
        XDisplayKeycodes(dpy, out int min, out int max);
        min = Math.Clamp(min, 8, 255);
        max = Math.Clamp(max, min, 255);
        int count = max - min + 1;
        var symbols = XGetKeyboardMapping(dpy, (byte)min, count, out int perCode);
        if (symbols == IntPtr.Zero) return map;
        try
        {
            var table = (nuint*)symbols;
            for (int code = 0; code < count; code++)
                for (int level = 0; level < perCode; level++)
                    if (KeyOf(table[code * perCode + level]) is var key and not InputKey.None)
                    {
                        map[min + code] = key;
                        break;
                    }
        }
        finally { XFree(symbols); }
        return map;
    }

    static InputKey KeyOf(nuint symbol) => symbol switch
    {
        >= 0x61 and <= 0x7a => InputKey.A + (int)(symbol - 0x61),
        >= 0x41 and <= 0x5a => InputKey.A + (int)(symbol - 0x41),
        >= 0x30 and <= 0x39 => InputKey.Digit0 + (int)(symbol - 0x30),
        >= 0xffbe and <= 0xffc9 => InputKey.F1 + (int)(symbol - 0xffbe),
        0x20 => InputKey.Space,
        0x2d => InputKey.Minus,
        0x3d => InputKey.Equal,
        0x2c => InputKey.Comma,
        0x2e => InputKey.Period,
        0x2f => InputKey.Slash,
        0xff0d or 0xff8d => InputKey.Enter,
        0xff1b => InputKey.Escape,
        0xff08 => InputKey.Backspace,
        0xff09 => InputKey.Tab,
        0xffff => InputKey.Delete,
        0xff63 => InputKey.Insert,
        0xff50 => InputKey.Home,
        0xff57 => InputKey.End,
        0xff55 => InputKey.PageUp,
        0xff56 => InputKey.PageDown,
        0xff51 => InputKey.Left,
        0xff52 => InputKey.Up,
        0xff53 => InputKey.Right,
        0xff54 => InputKey.Down,
        0xffe1 => InputKey.LeftShift,
        0xffe2 => InputKey.RightShift,
        0xffe3 => InputKey.LeftControl,
        0xffe4 => InputKey.RightControl,
        0xffe9 => InputKey.LeftAlt,
        0xffea or 0xfe03 => InputKey.RightAlt,
        _ => InputKey.None,
    };

    [DllImport("libGL.so.1")] static extern IntPtr glXGetCurrentDisplay();
    [DllImport("libX11.so.6")] static extern IntPtr XESetWireToEvent(IntPtr display, int eventNumber, IntPtr proc);
    [DllImport("libX11.so.6")] static extern int XDisplayKeycodes(IntPtr display, out int min, out int max);
    [DllImport("libX11.so.6")] static extern IntPtr XGetKeyboardMapping(IntPtr display, byte first, int count, out int symbolsPerCode);
    [DllImport("libX11.so.6")] static extern int XFree(IntPtr data);
}
