using System.Numerics;

namespace Playroom.Engine.Ui;

/// <summary>The nine points of a rectangle a UI element is anchored or pivoted on (x from the left, y from the bottom).</summary>
public static class Anchor
{
    public static readonly Vector2 TopLeft = new(0f, 1f), TopCentre = new(0.5f, 1f), TopRight = new(1f, 1f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f), Centre = new(0.5f, 0.5f), MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f), BottomCentre = new(0.5f, 0f), BottomRight = new(1f, 0f);
}
