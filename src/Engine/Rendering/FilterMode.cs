/*
 * Selects how textures are sampled: nearest texel, or neighbouring texels blended.
 */
namespace Playroom.Engine.Rendering;

public enum FilterMode { Point, Bilinear }
