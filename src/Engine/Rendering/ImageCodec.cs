using System.Buffers.Binary;
using StbImageSharp;
using StbImageWriteSharp;

namespace Playroom.Engine.Rendering;

/// <summary>
/// PNG and JPEG to and from RGBA pixels with row 0 at the bottom. Files store the top row first, so
/// rows are flipped on the way in and out. PNG is lossless: every byte of every pixel survives.
/// </summary>
public static class ImageCodec
{
    /// <summary>
    /// The most pixels a decoded picture may have (4096 × 4096, 64 MiB of pixels): a file of a few
    /// kilobytes can declare a picture of gigabytes, so the size is checked before decoding.
    /// </summary>
    public const long MaxPixels = 4096L * 4096;

    /// <summary>Decodes PNG or JPEG bytes; null (with the reason logged) when they are not a picture we can read.</summary>
    public static (int width, int height, Color32[] pixels)? Decode(ReadOnlySpan<byte> bytes, string what = "image")
    {
        if (bytes.Length == 0)
        {
            Log.Error($"{what}: no bytes to decode");
            return null;
        }
        try
        {
            if (FastPngDecoder.TryDecode(bytes) is { } fast) return fast;
        }
        catch (Exception e) when (e is InvalidDataException or IndexOutOfRangeException or ArgumentException)
        {
            // a damaged file: the general decoder below reports it
        }
        var file = bytes.ToArray();
        ImageResult result;
        try
        {
            if (DeclaredSize(file) is var (width, height) && (long)width * height > MaxPixels)
            {
                Log.Error($"{what}: {width} × {height} pixels is more than the limit of {MaxPixels}");
                return null;
            }
            result = ImageResult.FromMemory(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            Log.Error($"{what}: not a readable PNG or JPEG ({e.Message})");
            return null;
        }
        if (result is null || result.Width <= 0 || result.Height <= 0 || result.Data.Length < result.Width * result.Height * 4)
        {
            Log.Error($"{what}: not a readable PNG or JPEG");
            return null;
        }
        int w = result.Width, h = result.Height;
        var pixels = new Color32[w * h];
        var data = result.Data;
        for (int y = 0; y < h; y++)
        {
            int src = (h - 1 - y) * w * 4;
            int dst = y * w;
            for (int x = 0; x < w; x++, src += 4)
                pixels[dst + x] = new Color32(data[src], data[src + 1], data[src + 2], data[src + 3]);
        }
        return (w, h, pixels);
    }

    /// <summary>The size a file says its picture has, read from its header; null when it says none.</summary>
    static (int width, int height)? DeclaredSize(byte[] file)
    {
        if (file.Length >= 24 && file.AsSpan(12, 4).SequenceEqual("IHDR"u8))
            return (BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)));
        return ImageInfo.FromStream(new MemoryStream(file, writable: false)) is { } info ? (info.Width, info.Height) : null;
    }

    public static byte[] EncodePng(int width, int height, ReadOnlySpan<Color32> pixels) => FastPngEncoder.Encode(width, height, pixels);

    /// <summary>JPEG keeps no alpha; <paramref name="quality"/> is 1–100.</summary>
    public static byte[] EncodeJpg(int width, int height, ReadOnlySpan<Color32> pixels, int quality)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(TopDownBytes(width, height, pixels), width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }

    static byte[] TopDownBytes(int w, int h, ReadOnlySpan<Color32> pixels)
    {
        var data = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
        {
            int dst = (h - 1 - y) * w * 4;
            var row = pixels.Slice(y * w, w);
            foreach (var p in row)
            {
                data[dst++] = p.r;
                data[dst++] = p.g;
                data[dst++] = p.b;
                data[dst++] = p.a;
            }
        }
        return data;
    }
}
