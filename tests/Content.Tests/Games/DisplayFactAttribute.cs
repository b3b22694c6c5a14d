using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Content.Tests.Games;

/// <summary>A test that draws a game in a real window; skipped, saying why, when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayProbe.FindProblem() is string problem) Skip = $"screenshot test skipped: {problem}; run under xvfb-run";
    }
}
