namespace Playroom.Engine.Raylib.Tests;

/// <summary>A table of render cases; skipped, saying why, when no display can be reached.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayFactAttribute.SkipReason != null) Skip = DisplayFactAttribute.SkipReason;
    }
}
