using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>The stamp drawn for particles without a sprite, made in code so it needs no file.</summary>
public static class SoftDot
{
    /// <summary>A white dot whose alpha falls off towards the rim.</summary>
    public static EngineTexture2D Make(int size)
    {
        var t = new EngineTexture2D(size, size) { name = "soft dot" };
        var px = t.Pixels;
        float c = (size - 1) / 2f, r = size / 2f;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / r;
            byte a = (byte)(255 * Math.Clamp(1.5f * (1 - d), 0, 1));
            px[y * size + x] = new Color32(255, 255, 255, a);
        }
        t.Apply();
        return t;
    }
}
