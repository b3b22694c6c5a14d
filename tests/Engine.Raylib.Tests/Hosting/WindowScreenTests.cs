namespace Playroom.Engine.Raylib.Tests.Hosting;

/// <summary>What game code asks of the screen reaches the window before its next frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowScreenTests(WindowFixture window)
{
    [DisplayFact]
    public void The_window_takes_a_new_size_and_goes_full_screen_and_back_when_asked()
    {
        window.EngineFrame();
        try
        {
            window.Run(() => Screen.SetResolution(400, 300, false));
            Assert.Equal((400, 300, false), FramesUntil((400, 300, false)));

            window.Run(() => Screen.fullScreen = true);
            window.EngineFrame();
            var display = window.Run(() => Screen.currentResolution);
            Assert.Equal((display.width, display.height, true), FramesUntil((display.width, display.height, true)));
        }
        finally
        {
            window.Run(() => Screen.SetResolution(WindowFixture.Width, WindowFixture.Height, false));
            FramesUntil((WindowFixture.Width, WindowFixture.Height, false));
        }
        Assert.Equal((WindowFixture.Width, WindowFixture.Height, false), window.Run(() => (Screen.width, Screen.height, Screen.fullScreen)));
    }

    // The display server answers a resize between frames, so the new size shows a frame or two later.
    (int, int, bool) FramesUntil((int, int, bool) wanted)
    {
        var now = window.Run(() => (Screen.width, Screen.height, Screen.fullScreen));
        for (int i = 0; i < 30 && now != wanted; i++)
        {
            window.EngineFrame();
            Thread.Sleep(10);
            now = window.Run(() => (Screen.width, Screen.height, Screen.fullScreen));
        }
        return now;
    }
}
