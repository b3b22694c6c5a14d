namespace Playroom.Engine.Rendering;

/// <summary>Whether a sprite shows only inside, only outside, or regardless of the sprite masks around it.</summary>
public enum SpriteMaskInteraction { None, VisibleInsideMask, VisibleOutsideMask }
