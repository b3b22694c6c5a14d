using System.Diagnostics;
using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Render.Tests.Harness;

/// <summary>
/// The display's mouse and keyboard, driven from outside the program with xdotool (which `.ci/run`
/// installs beside Xvfb), for tests of what the window itself reads.
/// </summary>
public static class Xdotool
{
    public static readonly string? path = FindOnPath("xdotool");

    /// <summary>Runs one xdotool command line (e.g. "mousemove", "10", "20", "click", "1"), waits until it is done and returns what it printed.</summary>
    public static string Run(params object[] arguments)
    {
        var start = new ProcessStartInfo(path ?? throw new InvalidOperationException("xdotool is not installed"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) start.ArgumentList.Add(Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture)!);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(10_000)) throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not finish");
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {errors.Result}");
        return output;
    }

    /// <summary>The X window of this process titled <paramref name="title"/>.</summary>
    public static string WindowOf(string title)
    {
        // The search walks every window of the display; when one of another program's goes away
        // under it, xdotool stops with an X error, and a second walk no longer meets that window.
        const int Tries = 5;
        for (int attempt = 1; ; attempt++)
        {
            string found;
            try { found = Run("search", "--all", "--pid", Environment.ProcessId, "--name", $"^{title}$").Trim(); }
            catch (InvalidOperationException e) when (attempt < Tries && e.Message.Contains("BadWindow"))
            {
                Console.Error.WriteLine($"xdotool search met a window that went away (try {attempt}); searching again");
                continue;
            }
            return found.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
                ?? throw new InvalidOperationException($"no window titled '{title}'");
        }
    }

    static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(File.Exists);
}

/// <summary>A render test that drives the display's mouse and keyboard; skipped, saying why, without a display or xdotool.</summary>
public sealed class DesktopInputFactAttribute : FactAttribute
{
    static readonly string? skipReason =
        DisplayProbe.FindProblem() is string problem ? $"render test skipped: {problem}; run under xvfb-run" :
        Xdotool.path is null ? "desktop input test skipped: xdotool is not installed (.ci/run installs it)" : null;

    public DesktopInputFactAttribute()
    {
        if (skipReason != null) Skip = skipReason;
    }
}
