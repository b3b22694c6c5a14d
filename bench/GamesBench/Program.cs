using System.Diagnostics;
using Playroom.Bench;
using Playroom.Content.Build;
using Playroom.Content.Builders;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Ui;
using Playroom.Testing;
using Playroom.Testing.Play;

namespace Playroom.Bench.Games;

/// <summary>
/// Plays every minigame that has a scripted child in one 1280x720 window, the child's taps and drags
/// going through the real input feed, and times each window frame (no vsync, no frame cap). Prints,
/// per game, the frame count, the median, p95, p99 and worst frame against the 16.7 ms of a 60 fps
/// frame, and the overdraw (screen-sized fills a frame: mean, median and worst; under software OpenGL
/// what a frame costs, whatever the machine's load). Run it under Xvfb for
/// software OpenGL figures; pass game ids to play only those.
/// </summary>
public static class Program
{
    const int Width = 1280, Height = 720;
    const double BudgetMs = 1000.0 / 60;
    // A game that has not ended by then is stopped and reported as such.
    const float MaxSeconds = 150f;

    public static int Main(string[] args)
    {
        var wanted = args.Select(a => int.TryParse(a, out int id) ? id : -1).ToHashSet();
        var chosen = ScriptedChild.All.Where(c => wanted.Count == 0 || wanted.Contains(c.Builder.Id)).ToArray();
        if (chosen.Length == 0)
        {
            Console.Error.WriteLine($"GamesBench: no such game; the games are {string.Join(", ", ScriptedChild.All.Select(c => c.Builder.Id))}");
            return 2;
        }
        using var host = RaylibWindowHost.TryOpen(WindowOptions.Unpaced(Width, Height, "games bench"), out string error);
        if (host == null)
        {
            Console.Error.WriteLine($"GamesBench: {error}");
            return 1;
        }
        // As the program does: texts without a font of their own use the main one.
        host.defaultFont = new Font("main", FontStep.OutputName) { data = FontStep.Read() };
        var sections = new FrameSections();
        host.Drawing += _ => sections.Drawn();

        var rows = new List<string>();
        bool allFinished = true;
        string systems = "";
        foreach (var (child, builder) in chosen)
        {
            (var row, bool finished, systems) = Run(host, sections, child, builder);
            rows.Add(row);
            allFinished &= finished;
        }
        Console.WriteLine();
        Console.WriteLine($"window {Width} x {Height}, no vsync, no frame cap; frame budget {BudgetMs:F1} ms");
        Console.WriteLine($"| game | frames | seconds | median | p95 | p99 | max | over {BudgetMs:F1} ms | fills mean / worst |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        rows.ForEach(Console.WriteLine);
        Console.WriteLine($"engine systems in their order: {systems}");
        return allFinished ? 0 : 1;
    }

    static (string row, bool finished, string systems) Run(RaylibWindowHost host, FrameSections sections, Type childType, MinigameBuilder builder)
    {
        string loadBefore = LoadAverage();
        long building = Stopwatch.GetTimestamp();
        MinigameSession.BundleOf(builder);
        double buildMs = Stopwatch.GetElapsedTime(building).TotalMilliseconds;
        // A frame of an empty world takes up the time of the build, so the game's first frame does not step over it.
        EngineLoop.Reset();
        host.RunFrame();
        using var child = ScriptedChild.Start(childType, Width, Height, seed: 1);
        var game = child.Game;
        var tally = new Tally();
        var script = new Script(child.PlayThrough(tally));
        var stats = new FrameStats();
        var fills = new List<double>();
        var stutters = new Stutters(BudgetMs);
        int frames = 0;
        sections.Clear();
        while (script.Advance() && Time.unscaledTime < MaxSeconds)
        {
            // After the first frame the game's own systems are registered, so the marks fall after theirs.
            if (frames == 1) EngineLoop.Register(sections);
            sections.FrameStarts();
            long start = Stopwatch.GetTimestamp();
            stats.Time(() => host.RunFrame());
            fills.Add(host.renderer.lastFrameFills);
            stutters.Frame(Time.unscaledTime, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (frames >= 1) sections.FrameEnds();
            frames++;
        }
        bool finished = script.Ended;
        float seconds = Time.unscaledTime;
        double median = stats.Percentile(50), p95 = stats.Percentile(95), p99 = stats.Percentile(99), max = stats.Percentile(100);
        Console.WriteLine($"{builder.Name} (id {builder.Id}): {frames} frames over {seconds:F1} s; median {median:F2} ms, p95 {p95:F2} ms, "
                          + $"p99 {p99:F2} ms, max {max:F1} ms; p99 {(p99 <= BudgetMs ? "within" : "OVER")} the budget");
        Console.WriteLine($"  bundle built in {buildMs:F0} ms, loaded and started in {game.StartMs:F0} ms; the child: {tally}; "
                          + (finished ? $"the game finished {game.FinishedCount} time(s)" : $"STOPPED after {MaxSeconds} s")
                          + $"; machine load {loadBefore} before, {LoadAverage()} after");
        fills.Sort();
        double fillsMean = fills.Count > 0 ? fills.Average() : 0, fillsMedian = fills.Count > 0 ? fills[fills.Count / 2] : 0, fillsMax = fills.Count > 0 ? fills[^1] : 0;
        Console.WriteLine($"  overdraw: mean {fillsMean:F2}, median {fillsMedian:F2}, worst {fillsMax:F2} screen fills a frame");
        Console.WriteLine($"  frames over {BudgetMs:F1} ms (game time): {stutters}");
        Console.WriteLine(sections.Report());
        return ($"| {builder.Name} | {frames:N0} | {seconds:F0} | {median:F2} ms | {p95:F2} ms | {p99:F2} ms | {max:F1} ms | {stutters.Count} | {fillsMean:F2} / {fillsMax:F2} |", finished,
                string.Join(", ", EngineLoop.Systems.Select(s => s.GetType().Name)));
    }

    // Other work on the machine competes with the software renderer's threads: the one-minute load average says how much.
    static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "?"; }
    }
}
