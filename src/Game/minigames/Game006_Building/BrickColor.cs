namespace Game006_Building;

/// <summary>Brick colours; the value is also the index into the sprite arrays and into the colour names and clips.</summary>
public enum BrickColor
{
    Yellow = 0,
    Green = 1,
    Red = 2,
    Blue = 3,
}
