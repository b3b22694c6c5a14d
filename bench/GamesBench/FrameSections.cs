using System.Diagnostics;

namespace Playroom.Bench.Games;

/// <summary>
/// Where each window frame's time goes, from marks the engine loop passes: this system's own hooks
/// run after those of the systems registered before it, so it should be registered once the game's
/// systems are. "present" is the window's end of frame, where software OpenGL rasterizes what was issued.
/// </summary>
public sealed class FrameSections : IEngineSystem
{
    public static readonly string[] Names = ["begin frame", "input", "update + animate", "late update + draw", "end of frame", "present"];

    readonly long[] marks = new long[Names.Length + 1];
    readonly List<double[]> frames = new();
    readonly List<float> times = new();

    public void FrameStarts() => marks[0] = Stopwatch.GetTimestamp();
    void IEngineSystem.BeginFrame() => marks[1] = Stopwatch.GetTimestamp();
    void IEngineSystem.ProcessInput() => marks[2] = Stopwatch.GetTimestamp();
    void IEngineSystem.Animate(float dt) => marks[3] = Stopwatch.GetTimestamp();
    void IEngineSystem.Render() => marks[4] = Stopwatch.GetTimestamp();
    /// <summary>After the engine's frame, before the window shows it.</summary>
    public void Drawn() => marks[5] = Stopwatch.GetTimestamp();

    public void FrameEnds()
    {
        marks[6] = Stopwatch.GetTimestamp();
        var ms = new double[Names.Length];
        for (int i = 0; i < ms.Length; i++) ms[i] = Stopwatch.GetElapsedTime(marks[i], marks[i + 1]).TotalMilliseconds;
        frames.Add(ms);
        times.Add(Time.unscaledTime);
    }

    public void Clear()
    {
        frames.Clear();
        times.Clear();
    }

    /// <summary>
    /// Each section's median, and its mean over the slowest 1% of frames (the ones that set the p99);
    /// then the split of the three slowest frames, with the game time they ended at.
    /// </summary>
    public string Report()
    {
        if (frames.Count == 0) return "";
        var order = Enumerable.Range(0, frames.Count).OrderByDescending(i => frames[i].Sum()).ToArray();
        var slowest = order.Take(Math.Max(1, frames.Count / 100)).Select(i => frames[i]).ToArray();
        var lines = Names.Select((name, i) =>
        {
            var sorted = frames.Select(f => f[i]).Order().ToArray();
            return $"    {name,-20} median {sorted[sorted.Length / 2],6:F2} ms   slowest 1%: mean {slowest.Average(f => f[i]),6:F2} ms";
        });
        var worst = order.Take(3).Select(i =>
            $"    at {times[i],5:F1} s: " + string.Join(", ", Names.Select((name, s) => $"{name} {frames[i][s]:F1}")) + " ms");
        return string.Join("\n", lines.Concat(worst));
    }
}
