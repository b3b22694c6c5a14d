using System.Runtime.InteropServices;

namespace Playroom.Engine.Raylib.Input;

public enum TouchEdgeKind { Begin, Move, End }

/// <summary>One touch point's event: the platform's touch id and where it is, in window units from the top-left.</summary>
public readonly record struct TouchEdge(TouchEdgeKind kind, uint touch, Vector2 position);

/// <summary>
/// Real touch points of the window on X11, where the X server has touch input (version 2.2 of its
/// input extension). The windowing layer behind raylib reads no touches, and the server turns the
/// first finger into mouse events for it, so a touch screen would be one finger. This opens a
/// connection of its own to the same server and asks for the touch events of the program's windows
/// (found by process id); the server then sends touches here instead of pretending they are a mouse.
/// Events wait in this connection's queue until the frame reads them, so none is lost between frames.
/// </summary>
static unsafe class X11Touches
{
    const int GenericEvent = 35;
    const int XI_TouchBegin = 18, XI_TouchUpdate = 19, XI_TouchEnd = 20;
    const int XIAllMasterDevices = 1;

    static IntPtr connection;
    static int opcode;
    static bool refused;

    public static bool listening => connection != IntPtr.Zero;

    /// <summary>Asks the server of <paramref name="display"/> for the touches of this process's windows; false when it has no touch input or refuses.</summary>
    public static bool TryListen(IntPtr display)
    {
        if (listening) return true;
        var name = XDisplayString(display);
        var dpy = XOpenDisplay(name);
        if (dpy == IntPtr.Zero) return false;
        int major = 2, minor = 2;
        if (!XQueryExtension(dpy, "XInputExtension", out opcode, out _, out _) ||
            XIQueryVersion(dpy, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 2) ||
            !SelectTouches(dpy))
        {
            XCloseDisplay(dpy);
            return false;
        }
        connection = dpy;
        return true;
    }

    public static void Stop()
    {
        if (!listening) return;
        XCloseDisplay(connection);
        connection = IntPtr.Zero;
    }

    /// <summary>Moves the touch events that arrived since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Take(List<TouchEdge> into)
    {
        if (!listening) return;
        var e = stackalloc byte[192]; // an event record of the client library
        while (XPending(connection) > 0)
        {
            XNextEvent(connection, e);
            // The record's head: type at 0; for a generic event the extension at 32, its event type at 36.
            if (*(int*)e != GenericEvent || *(int*)(e + 32) != opcode || !XGetEventData(connection, e)) continue;
            try
            {
                int type = *(int*)(e + 36);
                var data = *(byte**)(e + 48);
                if (type is XI_TouchBegin or XI_TouchUpdate or XI_TouchEnd && data != null)
                {
                    // A device event: the touch id at 56, the position in the window at 104 and 112.
                    uint touch = *(uint*)(data + 56);
                    var at = new Vector2((float)*(double*)(data + 104), (float)*(double*)(data + 112));
                    var kind = type == XI_TouchBegin ? TouchEdgeKind.Begin : type == XI_TouchEnd ? TouchEdgeKind.End : TouchEdgeKind.Move;
                    into.Add(new TouchEdge(kind, touch, at));
                }
            }
            finally { XFreeEventData(connection, e); }
        }
    }

    /// <summary>Selects touch events on every window that names this process; an error from the server means no.</summary>
    static bool SelectTouches(IntPtr dpy)
    {
        byte* bits = stackalloc byte[4];
        bits[0] = bits[1] = bits[3] = 0;
        bits[2] = (1 << (XI_TouchBegin - 16)) | (1 << (XI_TouchUpdate - 16)) | (1 << (XI_TouchEnd - 16));
        // The mask record: device id, mask length in bytes, then the pointer to the bits.
        byte* mask = stackalloc byte[16];
        *(int*)mask = XIAllMasterDevices;
        *(int*)(mask + 4) = 4;
        *(byte**)(mask + 8) = bits;

        // Other programs' windows may vanish while the tree is walked; without a handler of our own
        // the client library would end the process on that error.
        delegate* unmanaged<IntPtr, IntPtr, int> onError = &OnError;
        var previous = XSetErrorHandler((IntPtr)onError);
        try
        {
            var windows = new List<nuint>();
            var pidAtom = XInternAtom(dpy, "_NET_WM_PID", onlyIfExists: true);
            if (pidAtom != 0) FindOwnWindows(dpy, XDefaultRootWindow(dpy), pidAtom, (nuint)Environment.ProcessId, windows);
            if (windows.Count == 0) return false;
            refused = false;
            foreach (var w in windows) XISelectEvents(dpy, w, mask, 1);
            XSync(dpy, false);
            return !refused;
        }
        finally { XSetErrorHandler(previous); }
    }

    [UnmanagedCallersOnly]
    static int OnError(IntPtr display, IntPtr error)
    {
        refused = true;
        return 0;
    }

    static void FindOwnWindows(IntPtr dpy, nuint window, nuint pidAtom, nuint pid, List<nuint> found)
    {
        if (XGetWindowProperty(dpy, window, pidAtom, 0, 1, false, 0, out _, out int format, out nuint items, out _, out var value) == 0 && value != IntPtr.Zero)
        {
            // 32-bit properties come back as one long each.
            if (format == 32 && items == 1 && *(nuint*)value == pid) found.Add(window);
            XFree(value);
        }
        if (XQueryTree(dpy, window, out _, out _, out var children, out uint count) == 0) return;
        try
        {
            for (uint i = 0; i < count; i++) FindOwnWindows(dpy, ((nuint*)children)[i], pidAtom, pid, found);
        }
        finally
        {
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    const string X11 = "libX11.so.6", Xi = "libXi.so.6";
    [DllImport(X11)] static extern IntPtr XDisplayString(IntPtr display);
    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern bool XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);
    [DllImport(X11)]
    static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete, nuint type,
        out nuint actualType, out int format, out nuint items, out nuint bytesAfter, out IntPtr value);
    [DllImport(X11)] static extern int XFree(IntPtr data);
    [DllImport(X11)] static extern int XSync(IntPtr display, bool discard);
    [DllImport(X11)] static extern IntPtr XSetErrorHandler(IntPtr handler);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, byte* e);
    [DllImport(X11)] static extern bool XGetEventData(IntPtr display, byte* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, byte* cookie);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, nuint window, byte* masks, int count);
}
