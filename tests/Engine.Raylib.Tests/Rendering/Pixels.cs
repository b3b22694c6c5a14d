/*
 * Makes single-colour textures for scenes and checks single pixels of the pictures they produce,
 * so that a failure names the place and both colours.
 */
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Tests.Rendering;

static class Pixels
{
    public static EngineTexture2D Solid(int w, int h, Color32 c)
    {
        var t = new EngineTexture2D(w, h) { filterMode = Playroom.Engine.Rendering.FilterMode.Point };
        // The fill goes straight into the pixel array, so Apply must follow before the texture is
        // drawn.
        t.Pixels.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>Asserts a pixel's colour, each channel within <paramref name="tolerance"/>.</summary>
    public static void AssertAt(EngineTexture2D picture, int x, int y, Color32 expected, int tolerance = 0, string what = "")
    {
        var got = picture.GetPixel32(x, y);
        // Alpha is compared too, and the bound is inclusive: tolerance 0 demands an exact match.
        bool ok = Math.Abs(got.r - expected.r) <= tolerance && Math.Abs(got.g - expected.g) <= tolerance
            && Math.Abs(got.b - expected.b) <= tolerance && Math.Abs(got.a - expected.a) <= tolerance;
        Assert.True(ok, $"{what} pixel ({x}, {y}): expected {expected}, got {got}");
    }
}
