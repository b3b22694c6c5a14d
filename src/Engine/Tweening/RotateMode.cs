namespace Playroom.Engine.Tweening;

/// <summary>How a rotation tween gets from the current angles to the target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way round on each axis (at most 180°); the target is written as given at the end.</summary>
    Shortest,
    /// <summary>The angles move as written, so targets such as 720 or −359 make full turns.</summary>
    Beyond360,
}
