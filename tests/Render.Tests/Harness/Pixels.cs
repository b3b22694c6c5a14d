using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Render.Tests.Harness;

/// <summary>Checks on screenshots: is anything drawn, what colour is where, how much of a colour there is.</summary>
public static class Pixels
{
    /// <summary>True when every pixel has the same colour (nothing was drawn, or only a clear).</summary>
    public static bool IsBlank(EngineTexture2D shot)
    {
        var pixels = shot.Pixels;
        var first = pixels[0];
        foreach (var p in pixels)
            if (p != first) return false;
        return true;
    }

    /// <summary>The colour at a screen position (pixels from the bottom-left, as the engine's screen).</summary>
    public static Color32 At(EngineTexture2D shot, Vector2 screen) => shot.GetPixel32((int)screen.X, (int)screen.Y);

    /// <summary>Every channel within <paramref name="tolerance"/> (0–255).</summary>
    public static bool Near(Color32 a, Color b, int tolerance = 6)
    {
        Color32 c = b;
        return Math.Abs(a.r - c.r) <= tolerance && Math.Abs(a.g - c.g) <= tolerance && Math.Abs(a.b - c.b) <= tolerance;
    }

    /// <summary>The share of the picture (0–1) whose colour is near <paramref name="colour"/>.</summary>
    public static float Share(EngineTexture2D shot, Color colour, int tolerance = 6)
    {
        int count = 0;
        foreach (var p in shot.Pixels)
            if (Near(p, colour, tolerance)) count++;
        return (float)count / shot.Pixels.Length;
    }
}
