using Playroom.Engine.Raylib.Hosting;

namespace Playroom.Render.Tests.Harness;

/// <summary>A test that draws in a real window; skipped, saying why, when no display can be reached.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    static readonly string? skipReason =
        DisplayProbe.FindProblem() is string problem ? $"render test skipped: {problem}; run under xvfb-run" : null;

    public DisplayFactAttribute()
    {
        if (skipReason != null) Skip = skipReason;
    }
}
