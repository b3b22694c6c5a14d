using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Content.Tests.Games.Game002_PopBalloons;

/// <summary>A test that draws in a real window; skipped, saying why, when no display can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DisplayProbe.FindProblem() is string problem) Skip = $"screenshot skipped: {problem}; run under xvfb-run";
    }
}
