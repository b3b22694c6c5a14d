namespace Playroom.Engine.Animation;

/// <summary>Tests on a parameter: If / IfNot for bools and triggers, the comparisons for numbers.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }
