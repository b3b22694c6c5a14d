using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Bench.Render;

/// <summary>The benchmark's sprite, made in code: an orange disc with a dark outline and a light stripe.</summary>
public static class Badge
{
    public static EngineTexture2D Make(int size)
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
}
