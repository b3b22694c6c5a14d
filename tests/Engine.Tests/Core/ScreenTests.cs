/*
 * Covers the static Screen state with and without a window behind it, and the camera aspect
 * derived from the screen size. With no host, Screen applies changes itself; with one, it forwards
 * requests and waits for the window's report. RecordingWindow stands in for the window and lists
 * what it was asked. Dispose puts the static state back for later tests.
 */
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Core;

public sealed class ScreenTests : IDisposable
{
    sealed class RecordingWindow : IScreenHost
    {
        public readonly List<string> asked = new();
        public void RequestFullScreen(bool on) => asked.Add($"full screen {on}");
        public void RequestWindowSize(int width, int height) => asked.Add($"size {width}x{height}");
    }

    public ScreenTests() => EngineLoop.Reset();

    public void Dispose()
    {
        // The host goes first, so that the next line changes the value directly instead of sending
        // a request to the test's window.
        Screen.host = null;
        Screen.fullScreen = false;
        Screen.SetSize(1280, 720);
    }

    [Fact]
    public void Without_a_window_full_screen_and_the_resolution_change_at_once()
    {
        Screen.fullScreen = true;
        Assert.True(Screen.fullScreen);
        int version = Screen.version;
        Screen.SetResolution(1024, 768, false);
        Assert.Equal((1024, 768, false), (Screen.width, Screen.height, Screen.fullScreen));
        Assert.True(Screen.version > version);

        using var log = Log.Capture();
        Screen.SetResolution(0, 768, true);
        // A zero width rejects the whole call: the full screen flag stays false although true was
        // passed.
        Assert.Equal((1024, 768, false), (Screen.width, Screen.height, Screen.fullScreen));
        Assert.Contains(log.Errors, e => e.Contains("Screen.SetResolution: 0 x 768 is not a size"));
    }

    [Fact]
    public void With_a_window_requests_go_to_it_and_the_values_follow_what_it_reports()
    {
        var window = new RecordingWindow();
        Screen.host = window;

        Screen.fullScreen = true;
        Screen.SetResolution(800, 600, false);

        // SetResolution sends the size first and the mode second, and sends the mode even though
        // the value is already false.
        Assert.Equal(["full screen True", "size 800x600", "full screen False"], window.asked);
        Assert.False(Screen.fullScreen);
        // This is the size that Dispose restores; the requested 800x600 is not visible until a
        // window reports it.
        Assert.Equal((1280, 720), (Screen.width, Screen.height));
        Screen.ReportFullScreen(true);
        Assert.True(Screen.fullScreen);
    }

    [Fact]
    public void A_camera_aspect_once_set_stretches_the_view_until_reset()
    {
        Screen.SetSize(1000, 500);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 5;
        Assert.Equal(2f, cam.aspect);

        // 0.5 × 1000 / 500 gives 1, half the natural aspect of 2.
        cam.aspect = 0.5f * Screen.width / Screen.height;
        Assert.Equal(1f, cam.aspect);
        Assert.Equal(5f, cam.orthographicHalfWidth);
        // With a half width of 5 × 1, world x = 5 lies on the right edge, pixel 1000, and y = 0
        // lies halfway up, pixel 250.
        Assert.Equal(new Vector3(1000, 250, 0), cam.WorldToScreenPoint(new Vector3(5, 0, 0)));

        using var log = Log.Capture();
        cam.aspect = float.NaN;
        // NaN is refused with a warning and the previous aspect is kept.
        Assert.Equal(1f, cam.aspect);
        Assert.Single(log.Warnings);
        cam.ResetAspect();
        Assert.Equal(2f, cam.aspect);
    }
}
