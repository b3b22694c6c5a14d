using Playroom.Engine.Rendering;

namespace Playroom.Content.Games.Game010_VedudAvadized;

/// <summary>
/// The brushes' stamp shapes and the crayon's paper grain, made by code (white, the shape in the
/// alpha, so the brush's colour tints them). Each is the same every build.
/// </summary>
public static class PaintTextures
{
    /// <summary>A disc: solid out to <paramref name="hardness"/> of its radius, fading to nothing at the rim.</summary>
    public static Texture2D Round(int size, float hardness)
    {
        var t = new Texture2D(size, size);
        var px = t.Pixels;
        float c = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float r = MathF.Sqrt((x + 0.5f - c) * (x + 0.5f - c) + (y + 0.5f - c) * (y + 0.5f - c)) / c;
                float a = Math.Clamp((1 - r) / (1 - hardness), 0, 1);
                px[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(a * a * (3 - 2 * a) * 255));
            }
        return t;
    }

    /// <summary>
    /// Paper grain that repeats seamlessly: value noise on a lattice that wraps, two octaves, turned
    /// into cover from a third to full, with pits where the wax skips the paper.
    /// </summary>
    public static Texture2D Grain(int size, int seed)
    {
        var t = new Texture2D(size, size);
        var px = t.Pixels;
        var rng = new System.Random(seed);
        float[] Lattice(int n)
        {
            var v = new float[n * n];
            for (int i = 0; i < v.Length; i++) v[i] = (float)rng.NextDouble();
            return v;
        }
        var coarse = Lattice(16);
        var fine = Lattice(64);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = 0.6f * Noise(coarse, 16, x * 16f / size, y * 16f / size) + 0.4f * Noise(fine, 64, x * 64f / size, y * 64f / size);
                float cover = n < 0.3f ? 0.25f : Math.Clamp(0.35f + (n - 0.3f) * 1.6f, 0, 1);
                px[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(cover * 255));
            }
        return t;
    }

    static float Noise(float[] lattice, int n, float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float At(int i, int j) => lattice[((j % n + n) % n) * n + (i % n + n) % n];
        float top = float.Lerp(At(x0, y0), At(x0 + 1, y0), fx), bottom = float.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return float.Lerp(top, bottom, fy);
    }
}
