using System.Buffers.Binary;
using System.IO.Compression;

namespace Playroom.Engine.Rendering;

/// <summary>
/// Writes 8-bit RGBA PNGs with the platform's native deflate at its fastest level: a painted page is
/// saved after every stroke, and a general encoder takes a good part of a second for one.
/// </summary>
internal static class FastPngEncoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    static readonly uint[] crcTable = MakeCrcTable();

    /// <summary>The PNG of pixels given bottom row first (the engine's order); files store the top row first.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<Color32> pixels)
    {
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;   // bits per channel
        header[9] = 6;   // RGBA
        WriteChunk(file, "IHDR"u8, header);

        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = width * 4;
            var row = new byte[1 + stride];
            var previous = new byte[stride];
            var current = new byte[stride];
            // Each row as its difference from the row above ("up"): flat pictures become runs of zeros.
            row[0] = 2;
            for (int y = height - 1; y >= 0; y--)
            {
                var source = pixels.Slice(y * width, width);
                for (int x = 0, i = 0; x < width; x++, i += 4)
                {
                    var p = source[x];
                    current[i] = p.r;
                    current[i + 1] = p.g;
                    current[i + 2] = p.b;
                    current[i + 3] = p.a;
                }
                for (int i = 0; i < stride; i++) row[1 + i] = (byte)(current[i] - previous[i]);
                deflate.Write(row);
                (previous, current) = (current, previous);
            }
        }
        WriteChunk(file, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        WriteChunk(file, "IEND"u8, ReadOnlySpan<byte>.Empty);
        return file.ToArray();
    }

    static void WriteChunk(Stream to, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        to.Write(type);
        to.Write(data);
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        to.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
