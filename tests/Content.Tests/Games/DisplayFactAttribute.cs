using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Content.Tests.Games;

/// <summary>A test that draws a game in a real window; skipped, saying why, when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>Why screenshot tests cannot run here, or null when they can (the display is asked once per process).</summary>
    internal static readonly string? SkipReason =
        DisplayProbe.FindProblem() is string problem ? $"screenshot test skipped: {problem}; run under xvfb-run" : null;

    public DisplayFactAttribute()
    {
        if (SkipReason != null) Skip = SkipReason;
    }
}
