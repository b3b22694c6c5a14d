namespace Playroom.Engine.Rendering;

/// <summary>How a sprite fills its drawn size: stretched whole, nine-sliced, or repeated.</summary>
public enum SpriteDrawMode { Simple, Sliced, Tiled }
