namespace Playroom.Bench.Games;

/// <summary>
/// The frames over the budget, gathered into stretches of game time. Uncapped frames come many
/// times a second, so a stutter of a second or two hardly moves the percentiles: this shows it.
/// </summary>
public sealed class Stutters(double budgetMs)
{
    // Over-budget frames closer together than this belong to one stretch.
    const float Gap = 0.5f;
    readonly List<(float from, float to, int frames, double worst)> stretches = new();

    public int Count => stretches.Sum(s => s.frames);

    public void Frame(float at, double ms)
    {
        if (ms <= budgetMs) return;
        if (stretches.Count > 0 && at - stretches[^1].to < Gap)
        {
            var s = stretches[^1];
            stretches[^1] = (s.from, at, s.frames + 1, Math.Max(s.worst, ms));
        }
        else stretches.Add((at, at, 1, ms));
    }

    public override string ToString() => Count == 0 ? "none" : string.Join(", ", stretches.Select(s =>
        s.frames == 1 ? $"at {s.from:F1} s ({s.worst:F0} ms)" : $"{s.from:F1}-{s.to:F1} s ({s.frames} frames, worst {s.worst:F0} ms)"));
}
