using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Content.Tests.Games;

/// <summary>A table of cases that draws a game in a real window; skipped, saying why, when no display can be reached.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayProbe.FindProblem() is string problem) Skip = $"screenshot test skipped: {problem}; run under xvfb-run";
    }
}
