namespace Playroom.Engine.Rendering;

/// <summary>
/// A CPU bitmap of RGBA bytes, row 0 at the bottom (the engine's y-up convention). Pixel edits take
/// effect on screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    int w, h;
    Color32[] pixels;

    public Texture2D(int width, int height)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        pixels = new Color32[w * h];
    }

    public override int width => w;
    public override int height => h;

    /// <summary>False for pictures whose pixels code may not read (as on devices); reads log an error.</summary>
    public bool isReadable { get; set; } = true;

    public Color32 GetPixel32(int x, int y) => pixels[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)];
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        pixels[y * w + x] = c;
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] data)
    {
        if (data.Length != pixels.Length) throw new ArgumentException($"expected {pixels.Length} pixels, got {data.Length}");
        Array.Copy(data, pixels, data.Length);
    }

    /// <summary>Direct access to the pixel array (bottom row first) for code that edits many pixels.</summary>
    public Span<Color32> Pixels => pixels;

    /// <summary>Marks the pixels changed so the backend uploads them once.</summary>
    public void Apply() => contentVersion++;

    /// <summary>Resizes to a blank picture of the new size.</summary>
    public void Reinitialize(int width, int height)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        pixels = new Color32[w * h];
        contentVersion++;
    }
}
