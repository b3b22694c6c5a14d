/*
 * Runs HeadlessHost and checks its simulated clock, its screen size and the ways it stops. The
 * results are read from the static Time and Screen as well as from the host, so the constructor
 * resets the engine before each test. Tests that do not measure real time pass paced: false and
 * finish without waiting.
 */
using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Engine.Raylib.Tests.Hosting;

public sealed class HeadlessHostTests
{
    public HeadlessHostTests() => EngineLoop.Reset();

    [Fact]
    public void It_runs_sixtieths_of_a_second_until_the_frame_limit_with_the_screen_size_of_the_options()
    {
        var host = new HeadlessHost(new HostOptions { width = 1024, height = 768, frames = 30 }, paced: false);
        Assert.Equal(0, host.Run());
        Assert.Equal(30, host.framesRun);
        Assert.Equal(30, Time.frameCount);
        // 30 frames of 1/60 s make 0.5 s of engine time, however quickly they really ran.
        Assert.Equal(0.5, Time.unscaledTimeAsDouble, 6);
        Assert.Equal((1024, 768), (Screen.width, Screen.height));
        Assert.Equal(Time.unscaledTimeAsDouble, Time.realtimeSinceStartupAsDouble);
        // The limit stays reached after Run has returned, so one more frame is refused.
        Assert.False(host.RunFrame());
    }

    [Fact]
    public void A_resolution_asked_for_by_game_code_stands_over_the_options()
    {
        var host = new HeadlessHost(new HostOptions { width = 1024, height = 768 }, paced: false);
        host.RunFrame();
        Screen.SetResolution(800, 600, true);
        host.RunFrame();
        Assert.Equal((800, 600, true), (Screen.width, Screen.height, Screen.fullScreen));
        Screen.fullScreen = false;
    }

    [Fact]
    public void It_stops_after_the_time_limit_or_when_asked()
    {
        var timed = new HeadlessHost(new HostOptions { afterSeconds = 0.25 }, paced: false);
        timed.Run();
        // 0.25 s at 60 frames a second is 15 frames.
        Assert.Equal(15, timed.framesRun);

        var asked = new HeadlessHost(new HostOptions(), paced: false);
        Assert.True(asked.RunFrame());
        asked.RequestStop();
        Assert.False(asked.RunFrame());
        // The request takes effect in the next RunFrame, which still counts its frame while
        // returning false: one frame before the request plus that one.
        Assert.Equal(2, asked.framesRun);
    }

    [Fact]
    public void Paced_it_keeps_to_real_time()
    {
        var host = new HeadlessHost(new HostOptions { frames = 12 });
        var clock = System.Diagnostics.Stopwatch.StartNew();
        host.Run();
        // Eleven frame intervals, with room for the clock's granularity; unpaced they take about nothing.
        Assert.True(clock.Elapsed.TotalSeconds >= 10 / 60.0, $"12 paced frames took {clock.Elapsed.TotalMilliseconds} ms");
    }
}
