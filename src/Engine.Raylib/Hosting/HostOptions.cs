using System.Globalization;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// How the program's frame loop runs: window size and mode, or headless; when to stop; where a
/// screenshot goes. Filled from the command line by <see cref="TryParse"/>.
/// </summary>
public sealed class HostOptions
{
    public int width = 1280;
    public int height = 720;
    public bool fullscreen;
    public bool headless;
    public string title = "Playroom";
    /// <summary>Wait for the display's refresh; off for benchmarks and tests.</summary>
    public bool vsync = true;
    /// <summary>Frame-rate cap; 0 runs as fast as it can.</summary>
    public int targetFps = 60;
    /// <summary>Ask for a framebuffer at the display's pixel density (drawing size may then exceed the window size).</summary>
    public bool highDpi = true;
    /// <summary>Open the sound device (tests and benchmarks leave it closed).</summary>
    public bool audio = true;
    /// <summary>Every window frame advances the game by exactly this much (seconds), and real time follows, so scripted runs repeat (render tests); null uses the clock.</summary>
    public float? fixedFrameSeconds;
    /// <summary>Write a PNG of the window here when the run stops (after <see cref="afterSeconds"/> or <see cref="frames"/>).</summary>
    public string? screenshotPath;
    /// <summary>Stop after this much frame time (seconds); null runs until closed.</summary>
    public double? afterSeconds;
    /// <summary>Stop after this many frames; null runs until closed.</summary>
    public long? frames;
    public bool showHelp;

    public const string Usage =
        """
        Usage: Playroom [options]
          --window WxH         window size in pixels (default 1280x720)
          --fullscreen         start fullscreen (F11 toggles at any time)
          --headless           run the frame loop at 60 Hz without a window, drawing or sound
          --screenshot PATH    write a PNG of the window, then exit (with --after or --frames; default one second)
          --after SECONDS      stop after this many seconds
          --frames N           stop after this many frames
          --help               show this list
        """;

    /// <summary>Reads the command line; on a bad or unknown option returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (arg)
            {
                case "--help" or "-h":
                    options.showHelp = true;
                    break;
                case "--fullscreen":
                    options.fullscreen = true;
                    break;
                case "--headless":
                    options.headless = true;
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out options.width, out options.height))
                    {
                        error = "--window needs a size such as 1280x720";
                        return false;
                    }
                    break;
                case "--screenshot":
                    string? path = Value();
                    if (string.IsNullOrWhiteSpace(path))
                    {
                        error = "--screenshot needs a file path";
                        return false;
                    }
                    options.screenshotPath = path;
                    break;
                case "--after":
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !(s >= 0) || double.IsInfinity(s))
                    {
                        error = "--after needs a number of seconds (0 or more)";
                        return false;
                    }
                    options.afterSeconds = s;
                    break;
                case "--frames":
                    if (!long.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out long n) || n < 1)
                    {
                        error = "--frames needs a whole number of frames (1 or more)";
                        return false;
                    }
                    options.frames = n;
                    break;
                default:
                    error = $"unknown option '{arg}' (try --help)";
                    return false;
            }
        }
        if (options.headless && options.screenshotPath != null)
        {
            error = "--screenshot needs a window; it cannot be used with --headless";
            return false;
        }
        if (options.screenshotPath != null && options.afterSeconds == null && options.frames == null)
            options.afterSeconds = 1;
        return true;
    }

    static bool TryParseSize(string? text, out int w, out int h)
    {
        w = h = 0;
        if (text == null) return false;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384;
    }
}
