namespace Playroom.Engine;

/// <summary>The size of the drawing surface in pixels. The window (or the headless runner) sets it.</summary>
public static class Screen
{
    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;
    public static bool fullScreen { get; set; }

    /// <summary>Incremented whenever the size changes, so layouts can tell cheaply.</summary>
    public static int version { get; private set; }

    public static void SetSize(int w, int h)
    {
        w = Math.Max(1, w); h = Math.Max(1, h);
        if (w == width && h == height) return;
        width = w; height = h;
        version++;
    }
}
