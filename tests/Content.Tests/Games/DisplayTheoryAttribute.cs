namespace Playroom.Content.Tests.Games;

/// <summary>A table of cases that draws a game in a real window; skipped, saying why, when no display can be reached.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayFactAttribute.SkipReason != null) Skip = DisplayFactAttribute.SkipReason;
    }
}
