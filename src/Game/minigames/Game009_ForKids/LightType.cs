namespace Game009_ForKids;

/// <summary>The three kinds of light, in the order they come.</summary>
public enum LightType
{
    Star = 0,
    Lamp = 1,
    Latern = 2,
}
