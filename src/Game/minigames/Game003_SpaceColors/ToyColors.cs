namespace Game003_SpaceColors;

/// <summary>The toys' colours; the game handles them as these numbers throughout.</summary>
public enum ToyColors
{
    Yellow = 0,
    Red = 1,
    Blue = 2,
    Green = 3,
    Count = 4,
}
