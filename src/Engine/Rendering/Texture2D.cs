using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// A CPU bitmap of RGBA bytes, row 0 at the bottom (the engine's y-up convention). Pixel edits take
/// effect on screen after <see cref="Apply"/>. A picture read from a file and never changed keeps the
/// file: once the GPU has a copy, its pixels can leave memory and are decoded again if code reads them.
/// </summary>
public sealed class Texture2D : Texture
{
    int w, h;
    Color32[]? pixelArray;
    // The PNG or JPEG the pixels came from, while they are unchanged; null once anything writes them.
    byte[]? file;

    public Texture2D(int width, int height)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        pixelArray = new Color32[w * h];
    }

    Color32[] pixels => pixelArray ??= Decoded();

    // Pixels that were dropped come back from the file they were first decoded from.
    Color32[] Decoded()
    {
        if (file is not null && ImageCodec.Decode(file, $"Texture2D '{name}'") is { } image && image.width == w && image.height == h)
            return image.pixels;
        Log.Error($"Texture2D '{name}': its picture could not be decoded again; it is blank");
        file = null;
        return new Color32[w * h];
    }

    // Every way of changing pixels goes through here: the file no longer says what they are.
    Color32[] Writable()
    {
        var p = pixels;
        file = null;
        return p;
    }

    /// <summary>
    /// Lets the pixels go when they can be decoded again from the unchanged file they came from (the
    /// backend calls it once the GPU has them); false when they must stay.
    /// </summary>
    internal bool DropPixels()
    {
        if (file is null) return false;
        // Worked out while the pixels are here, so asking later does not decode the file again.
        _ = isOpaque;
        pixelArray = null;
        return true;
    }

    /// <summary>The pixels for the backend's upload: read only, decoded again if they were dropped.</summary>
    internal ReadOnlySpan<Color32> PixelsToUpload => pixels;

    public override int width => w;
    public override int height => h;

    /// <summary>False for pictures whose pixels code may not read (as on devices); reads log an error.</summary>
    public bool isReadable { get; set; } = true;

    public Color32 GetPixel32(int x, int y) => pixels[Math.Clamp(y, 0, h - 1) * w + Math.Clamp(x, 0, w - 1)];
    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        Writable()[y * w + x] = c;
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] data)
    {
        if (data.Length != w * h) throw new ArgumentException($"expected {w * h} pixels, got {data.Length}");
        Array.Copy(data, Writable(), data.Length);
    }

    /// <summary>Direct access to the pixel array (bottom row first) for code that edits many pixels.</summary>
    public Span<Color32> Pixels => Writable();

    int opaqueVersion = -1;
    bool opaque;

    /// <summary>True when every pixel is fully opaque, as last applied (looked at once per change).</summary>
    internal bool isOpaque
    {
        get
        {
            if (opaqueVersion == contentVersion) return opaque;
            opaqueVersion = contentVersion;
            opaque = true;
            foreach (var p in pixels)
                if (p.a != 255) { opaque = false; break; }
            return opaque;
        }
    }

    /// <summary>Marks the pixels changed so the backend uploads them once.</summary>
    public void Apply() => contentVersion++;

    /// <summary>
    /// Replaces size and pixels with a decoded PNG or JPEG. Bad bytes leave the picture as it was and
    /// return false, with the reason in the log.
    /// </summary>
    public bool LoadImage(ReadOnlySpan<byte> bytes)
    {
        if (ImageCodec.Decode(bytes, $"Texture2D '{name}'") is not { } image) return false;
        w = image.width;
        h = image.height;
        pixelArray = image.pixels;
        file = null;
        contentVersion++;
        return true;
    }

    /// <summary>A new texture decoded from PNG or JPEG bytes, or null (logged) for bad bytes.</summary>
    public static Texture2D? FromImage(ReadOnlySpan<byte> bytes, string name = "")
    {
        var t = new Texture2D(1, 1) { name = name };
        return t.LoadImage(bytes) ? t : null;
    }

    /// <summary>
    /// A texture decoded from a picture file that it keeps (the array is not copied: it must not change),
    /// so its pixels may leave memory once the GPU has them; null (logged) for bad bytes.
    /// </summary>
    public static Texture2D? FromFile(byte[] bytes, string name = "")
    {
        var t = FromImage(bytes, name);
        if (t is not null) t.file = bytes;
        return t;
    }

    /// <summary>Lossless PNG bytes of the picture (empty, logged, when it is not readable).</summary>
    public byte[] EncodeToPNG() => CheckReadable("EncodeToPNG") ? ImageCodec.EncodePng(w, h, pixels) : Array.Empty<byte>();

    /// <summary>JPEG bytes (no alpha) at a quality of 1–100.</summary>
    public byte[] EncodeToJPG(int quality = 75) => CheckReadable("EncodeToJPG") ? ImageCodec.EncodeJpg(w, h, pixels, quality) : Array.Empty<byte>();

    bool CheckReadable(string what)
    {
        if (isReadable) return true;
        Log.Error($"Texture2D '{name}'.{what}: the picture is not readable");
        return false;
    }

    /// <summary>
    /// Copies a region of <see cref="RenderTexture.active"/> (the window when null), in its pixels
    /// from the bottom-left, into this picture at (destX, destY). Parts outside either are skipped.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY)
    {
        var device = RenderDevice.Current;
        int sx = (int)MathF.Round(source.x), sy = (int)MathF.Round(source.y);
        int sw = (int)MathF.Round(source.width), sh = (int)MathF.Round(source.height);
        var active = RenderTexture.active;
        var screen = active is null ? device.CaptureScreenshot() : null;
        int fromWidth = active?.width ?? screen!.w, fromHeight = active?.height ?? screen!.h;
        // The region cut to both pictures.
        int x0 = Math.Max(0, Math.Max(-sx, -destX)), y0 = Math.Max(0, Math.Max(-sy, -destY));
        int x1 = Math.Min(sw, Math.Min(fromWidth - sx, w - destX)), y1 = Math.Min(sh, Math.Min(fromHeight - sy, h - destY));
        if (x1 <= x0 || y1 <= y0) return;
        if (active is not null)
        {
            // Only the region is read: a page saved a band a frame reads no more than its band.
            device.ReadPixels(active, sx + x0, sy + y0, x1 - x0, y1 - y0, this, destX + x0, destY + y0);
            return;
        }
        CopyRect(screen!.pixels, fromWidth, sx + x0, sy + y0, x1 - x0, y1 - y0, Writable(), w, destX + x0, destY + y0);
    }

    /// <summary>Copies a rectangle of pixels between two bottom-row-first arrays of the given widths, a row at a time.</summary>
    internal static void CopyRect(ReadOnlySpan<Color32> from, int fromWidth, int x, int y, int width, int height, Span<Color32> to, int toWidth, int destX, int destY)
    {
        for (int row = 0; row < height; row++)
            from.Slice((y + row) * fromWidth + x, width).CopyTo(to.Slice((destY + row) * toWidth + destX, width));
    }

    /// <summary>
    /// A copy scaled to a new size. Point keeps exact colours (each pixel takes its nearest source
    /// pixel); bilinear blends the four nearest, sampled at pixel centres.
    /// </summary>
    public Texture2D Scaled(int width, int height, FilterMode filter)
    {
        var result = new Texture2D(width, height) { name = name, filterMode = filterMode };
        var into = result.Writable();
        int nw = result.w, nh = result.h;
        float kx = (float)w / nw, ky = (float)h / nh;
        for (int y = 0; y < nh; y++)
            for (int x = 0; x < nw; x++)
            {
                float cx = (x + 0.5f) * kx, cy = (y + 0.5f) * ky;
                into[y * nw + x] = filter == FilterMode.Point
                    ? GetPixel32((int)MathF.Floor(cx), (int)MathF.Floor(cy))
                    : Bilinear(cx - 0.5f, cy - 0.5f);
            }
        return result;
    }

    /// <summary>
    /// The colour at texture coordinates (0..1, y up) as a draw would read it: the nearest pixel with
    /// point filtering, the four nearest blended with bilinear; outside 0..1 as <see cref="Texture.wrapMode"/> says.
    /// </summary>
    public Color32 Sample(Vector2 uv)
    {
        uv = new Vector2(Wrap(uv.X), Wrap(uv.Y));
        return filterMode == FilterMode.Point
            ? GetPixel32((int)MathF.Floor(uv.X * w), (int)MathF.Floor(uv.Y * h))
            : Bilinear(uv.X * w - 0.5f, uv.Y * h - 0.5f);
    }

    float Wrap(float t) => wrapMode switch
    {
        TextureWrapMode.Repeat => t - MathF.Floor(t),
        TextureWrapMode.Mirror => 1 - MathF.Abs(t - 2 * MathF.Floor(t / 2) - 1),
        _ => Math.Clamp(t, 0f, 1f),
    };

    /// <summary>The colour at a point in pixel units (pixel centres at whole numbers), blended from the four nearest pixels.</summary>
    public Color32 Bilinear(float fx, float fy)
    {
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = GetPixel32(x0, y0), b = GetPixel32(x0 + 1, y0), c = GetPixel32(x0, y0 + 1), d = GetPixel32(x0 + 1, y0 + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, tx), Color.LerpUnclamped(c, d, tx), ty);
    }

    /// <summary>Resizes to a blank picture of the new size.</summary>
    public void Reinitialize(int width, int height)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        pixelArray = new Color32[w * h];
        file = null;
        contentVersion++;
    }
}
