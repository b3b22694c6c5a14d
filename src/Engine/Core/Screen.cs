namespace Playroom.Engine;

/// <summary>
/// The size of the drawing surface in pixels. The window (or the headless runner) sets it. Game code
/// may ask for full screen or another window size; a window carries that out before its next frame,
/// and with no window the values change at once.
/// </summary>
public static class Screen
{
    static bool full;

    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;

    /// <summary>True while the window covers its display. Setting it switches (borderless, in the display's own mode).</summary>
    public static bool fullScreen
    {
        get => full;
        set
        {
            if (host is null) full = value;
            else host.RequestFullScreen(value);
        }
    }

    /// <summary>The display's own mode (without a window, the surface's size).</summary>
    public static Resolution currentResolution { get; internal set; } = new(1280, 720, 60);

    /// <summary>Incremented whenever the size changes, so layouts can tell cheaply.</summary>
    public static int version { get; private set; }

    /// <summary>The window being driven, or null (tests, headless runs).</summary>
    internal static IScreenHost? host { get; set; }

    /// <summary>
    /// Asks for a window of <paramref name="width"/> × <paramref name="height"/> pixels, or for full
    /// screen. A full screen keeps the display's own mode, so the size then is the display's.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        if (width < 1 || height < 1)
        {
            Log.Error($"Screen.SetResolution: {width} x {height} is not a size");
            return;
        }
        if (host is null)
        {
            full = fullscreen;
            SetSize(width, height);
            return;
        }
        host.RequestWindowSize(width, height);
        host.RequestFullScreen(fullscreen);
    }

    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w); h = Math.Max(1, h);
        if (w == width && h == height) return;
        width = w; height = h;
        version++;
    }

    /// <summary>The window reports whether it covers the display now.</summary>
    internal static void ReportFullScreen(bool on) => full = on;
}
