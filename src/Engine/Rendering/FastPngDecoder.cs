/*
 * Turns a PNG held in memory into Color32 pixels, bottom row first. TryDecode walks the chunks,
 * gathers the compressed IDAT data, inflates it in one go and hands each row to Unfilter. Rows
 * must be restored from the top down, because a filter may refer to the finished row above. No
 * state outlives a call.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;

namespace Playroom.Engine.Rendering;

/// <summary>
/// Decodes the PNGs our own content build writes (8-bit RGBA or RGB, not interlaced) with the
/// platform's native inflate, several times faster than a general decoder; loading a game is mostly
/// decoding its pictures. Anything else returns null so the general decoder takes it.
/// </summary>
internal static class FastPngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int width, int height, Color32[] pixels)? TryDecode(ReadOnlySpan<byte> png)
    {
        // 33 bytes are the 8-byte signature plus a whole IHDR chunk: 12 of framing and 13 of data.
        if (png.Length < 33 || !png[..8].SequenceEqual(Signature)) return null;
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[pos..]);
            // Framing is 4 bytes each of length, type and checksum, so a chunk spans 12 + length
            // bytes.
            if (length < 0 || pos + 12 + length > png.Length) return null;
            var type = png.Slice(pos + 4, 4);
            var data = png.Slice(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colour = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || colour is not (2 or 6)) return null;
                channels = colour == 6 ? 4 : 3;
                if (width <= 0 || height <= 0 || (long)width * height > ImageCodec.MaxPixels) return null;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            else if (type.SequenceEqual("PLTE"u8) || type.SequenceEqual("tRNS"u8)) return null;
            pos += 12 + length;
        }
        // Still zero when no IHDR was met, so the size is unknown.
        if (channels == 0) return null;

        int stride = width * channels;
        // Each row carries a leading filter byte: 2x2 RGBA has stride 8 and needs 18 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // Read may return less than asked, so it repeats until the buffer is full or the data
            // ends.
            int read = 0, n;
            while (read < raw.Length && (n = z.Read(raw, read, raw.Length - read)) > 0) read += n;
            if (read != raw.Length) return null;
        }

        var pixels = new Color32[width * height];
        // Rows are written straight into the pixels as bytes, which relies on Color32 being four
        // bytes in r, g, b, a order.
        var bytes = MemoryMarshal.AsBytes(pixels.AsSpan());
        // Starts as zeros, which the PNG filters expect above the top row.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int at = y * (stride + 1);
            byte filter = raw[at];
            raw.AsSpan(at + 1, stride).CopyTo(current);
            if (!Unfilter(filter, current, previous, channels)) return null;
            // Files store the top row first; ours is the bottom.
            var row = bytes.Slice((height - 1 - y) * width * 4, width * 4);
            if (channels == 4) current.AsSpan().CopyTo(row);
            else
                for (int x = 0, s = 0, d = 0; x < width; x++, s += 3, d += 4)
                {
                    row[d] = current[s]; row[d + 1] = current[s + 1]; row[d + 2] = current[s + 2]; row[d + 3] = 255;
                }
            (previous, current) = (current, previous);
        }
        return (width, height, pixels);
    }

    /// <summary>
    /// Restores the row in place, left to right, so row[i - bpp] is already final when read; sums
    /// wrap at 256 by design. False means an unknown filter.
    /// </summary>
    static bool Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> up, int bpp)
    {
        switch (filter)
        {
            case 0: return true;
            case 1:
                for (int i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                return true;
            case 2:
                for (int i = 0; i < row.Length; i++) row[i] += up[i];
                return true;
            case 3:
                // The sum is an int, so it cannot wrap before halving: left 200 and up 101 add
                // 150.
                for (int i = 0; i < row.Length; i++)
                    row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + up[i]) >> 1);
                return true;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                    // Picks the neighbour nearest a + b - c, ties going to a, then b: 10, 20, 12
                    // predict 18, so b wins.
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return true;
            default: return false;
        }
    }
}
