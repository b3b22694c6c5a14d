namespace Playroom.Engine.Platform;

/// <summary>Facts about the running program and the request to end it.</summary>
public static class Application
{
    static Application() => PlatformSystem.Touch();

    /// <summary>Always true: there is no editor mode in which game code runs without playing.</summary>
    public static bool isPlaying => true;

    /// <summary>"linux", "windows", "macos" or "unknown"; game code that branches on phones sees none of those.</summary>
    public static string platform { get; } =
        OperatingSystem.IsLinux() ? "linux" :
        OperatingSystem.IsWindows() ? "windows" :
        OperatingSystem.IsMacOS() ? "macos" : "unknown";

    /// <summary>The frame rate the window aims for.</summary>
    public static int targetFrameRate { get; set; } = 60;

    /// <summary>Set by <see cref="Quit"/>; the window closes at the end of the frame and stored settings are saved.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>Raised once when the program is asked to end.</summary>
    public static event Action? quitRequested;

    /// <summary>Asks the program to end after the current frame.</summary>
    public static void Quit()
    {
        if (isQuitRequested) return;
        isQuitRequested = true;
        try { quitRequested?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "Application.quitRequested"); }
    }

    internal static void ResetState() => isQuitRequested = false;
}
