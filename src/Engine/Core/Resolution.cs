namespace Playroom.Engine;

/// <summary>A display mode: its size in pixels and how many times a second it refreshes.</summary>
public readonly record struct Resolution(int width, int height, int refreshRate);
