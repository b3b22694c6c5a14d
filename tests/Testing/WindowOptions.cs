using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Testing;

/// <summary>The window of tests and benchmarks.</summary>
public static class WindowOptions
{
    /// <summary>
    /// No vsync, no frame cap, no high-density framebuffer and no sound device: frames come as fast as
    /// they can and a picture of the window has exactly its size in pixels.
    /// </summary>
    public static HostOptions Unpaced(int width, int height, string title) =>
        new() { width = width, height = height, vsync = false, targetFps = 0, highDpi = false, audio = false, title = title };
}
