namespace Playroom.Content.Kit;

/// <summary>Which side of the screen a speaker stands on.</summary>
public enum Side { Left, Right }
