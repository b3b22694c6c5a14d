using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Engine.Raylib.Tests;

/// <summary>A test that needs a real window; skipped, saying why, when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    /// <summary>Why render tests cannot run here, or null when they can.</summary>
    internal static readonly string? SkipReason =
        DisplayProbe.FindProblem() is string problem ? $"render test skipped: {problem}; run under xvfb-run" : null;

    public DisplayFactAttribute()
    {
        if (SkipReason != null) Skip = SkipReason;
    }
}
