namespace Playroom.Engine.Rendering;

/// <summary>Pixel layout of a render texture: full colour with alpha, or one 8-bit channel (masks).</summary>
public enum RenderTextureFormat { ARGB32, R8 }
