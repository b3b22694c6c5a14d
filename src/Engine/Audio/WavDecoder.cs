/*
 * Turns the bytes of a WAVE sound into float samples. TryDecode checks the header, then walks the
 * chunks in order: a format chunk sets encoding, channels, rate and bit depth, and the first data
 * chunk goes through Convert and ends the walk. The format must therefore come before the data. No
 * state is kept between calls.
 */
using System.Buffers.Binary;

namespace Playroom.Engine.Audio;

/// <summary>Reads RIFF WAVE: PCM 8-bit (unsigned), 16-bit, 24-bit, and 32-bit float, any channel count.</summary>
internal static class WavDecoder
{
    /// <summary>
    /// Samples are interleaved: channel c of frame f is at f * channels + c, and the length is a
    /// whole number of frames.
    /// </summary>
    internal readonly record struct Pcm(float[] samples, int channels, int frequency);

    public static bool TryDecode(ReadOnlySpan<byte> b, out Pcm pcm, out string error)
    {
        pcm = default;
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "no RIFF WAVE header";
            return false;
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            // The size is unsigned, up to 4294967295; a long holds it, and the pad byte added
            // below, without overflow.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            // A chunk may claim more than is left: 1000 declared with 600 remaining reads 600, so
            // a cut-off sound still decodes up to the cut.
            int avail = (int)Math.Min(size, b.Length - body);
            if (id.SequenceEqual("fmt "u8))
            {
                if (avail < 16) { error = "format chunk too short"; return false; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 2, 2));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 14, 2));
                // 0xFFFE marks the extensible form, whose real encoding is the first two bytes of
                // the sub-format at offset 24.
                if (format == 0xFFFE && avail >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2));
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat) { error = "data before format"; return false; }
                if (channels <= 0 || rate <= 0) { error = $"bad format: {channels} channels at {rate} Hz"; return false; }
                var samples = Convert(b.Slice(body, avail), format, bits, out error);
                if (samples is null) return false;
                // Drops a trailing partial frame: 7 stereo samples give 7 / 2 * 2 = 6.
                int whole = samples.Length / channels * channels;
                pcm = new Pcm(whole == samples.Length ? samples : samples[..whole], channels, rate);
                return true;
            }
            // Chunks are padded to an even length, so a size of 5 moves on by 6.
            pos = body + (int)Math.Min(size + (size & 1), b.Length - body);
        }
        error = haveFormat ? "no data chunk" : "no format chunk";
        return false;
    }

    static float[]? Convert(ReadOnlySpan<byte> d, int format, int bits, out string error)
    {
        error = "";
        switch (format, bits)
        {
            case (1, 8):
            {
                var s = new float[d.Length];
                // Unsigned bytes centre on 128: 0 gives -1, 128 gives 0.
                for (int i = 0; i < s.Length; i++) s[i] = (d[i] - 128) / 128f;
                return s;
            }
            case (1, 16):
            {
                var s = new float[d.Length / 2];
                for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(d.Slice(i * 2, 2)) / 32768f;
                return s;
            }
            case (1, 24):
            {
                var s = new float[d.Length / 3];
                for (int i = 0; i < s.Length; i++)
                {
                    // The sbyte cast carries the sign into the upper bits: FF FF FF becomes -1,
                    // not 16777215.
                    int v = d[i * 3] | (d[i * 3 + 1] << 8) | ((sbyte)d[i * 3 + 2] << 16);
                    s[i] = v / 8388608f;
                }
                return s;
            }
            case (3, 32):
            {
                var s = new float[d.Length / 4];
                for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(d.Slice(i * 4, 4));
                return s;
            }
            default:
                error = $"unsupported encoding (format {format}, {bits} bits)";
                return null;
        }
    }
}
