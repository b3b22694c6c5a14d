namespace Playroom.Engine.Rendering;

/// <summary>What a texture shows outside its 0–1 coordinates: its edge pixels, repeats, or mirrored repeats.</summary>
public enum TextureWrapMode { Clamp, Repeat, Mirror }
