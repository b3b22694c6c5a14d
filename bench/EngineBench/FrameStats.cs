/*
 * Collects one wall-clock duration per call of Time and sorts a copy on each percentile request,
 * so samples can still be added after a report.
 */
using System.Diagnostics;

namespace Playroom.Bench;

/// <summary>Times frames and reports percentiles in milliseconds.</summary>
public sealed class FrameStats
{
    readonly List<double> ms = new();

    public void Time(Action frame)
    {
        long t0 = Stopwatch.GetTimestamp();
        frame();
        ms.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    }

    public double Percentile(double p)
    {
        var sorted = ms.Order().ToArray();
        // Nearest rank: with 200 samples p50 gives index 99; the clamp keeps p = 0 off index -1.
        return sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p / 100 * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    public string Summary => $"median {Percentile(50):0.000} ms, p99 {Percentile(99):0.000} ms over {ms.Count} frames";
}
