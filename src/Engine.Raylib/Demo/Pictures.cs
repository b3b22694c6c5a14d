using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Demo;

/// <summary>Small pictures made in code for the demo and the render benchmark.</summary>
public static class Pictures
{
    /// <summary>A round badge: an orange disc with a dark outline and a light stripe, transparent outside.</summary>
    public static EngineTexture2D Badge(int size)
    {
        var t = new EngineTexture2D(size, size) { name = "badge" };
        var px = t.Pixels;
        float c = (size - 1) / 2f, r = size / 2f - 1;
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
            px[y * size + x] = d > r ? default
                : d > r - size * 0.06f ? new Color32(70, 40, 30, 255)
                : y > size * 0.55f && y < size * 0.7f ? new Color32(255, 240, 200, 255)
                : new Color32(255, 150, 40, 255);
        }
        t.Apply();
        return t;
    }

    /// <summary>A white dot whose alpha falls off towards the rim (a soft brush stamp).</summary>
    public static EngineTexture2D SoftDot(int size)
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
