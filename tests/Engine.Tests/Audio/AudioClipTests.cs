/*
 * Checks that sound bytes become clips with the right channels, rate, length and float samples,
 * and that unreadable bytes give null with a logged error. The WAV inputs are built in memory:
 * Pcm16 turns samples into bytes and Wav puts the headers around them. The Ogg test reads a real
 * file, which Fixture finds in the source tree. AudioClip.Load is given WAV and Ogg bytes alike,
 * while the encoding cases call FromWav directly.
 */
using System.Buffers.Binary;
using Playroom.Engine.Audio;

namespace Playroom.Engine.Tests.Audio;

public class AudioClipTests
{
    public AudioClipTests() => EngineLoop.Reset();

    /// <summary>A WAV file: a format chunk, an unrelated chunk (files carry such), then the data.</summary>
    internal static byte[] Wav(int format, int bits, int channels, int rate, byte[] data, bool oddChunk = false)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Holds the place of the RIFF size, which is known only at the end. It is then written at
        // offset 4 as the total length less 8, for the "RIFF" tag and the size field itself.
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        // Bytes per second, then bytes per frame. For 16-bit stereo at 8000 Hz these are 32000 and
        // 4.
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (oddChunk)
        {
            // The chunk states 3 bytes but takes up 4, because RIFF pads chunks to an even length.
            // A reader that skipped only the stated size would look for "data" one byte too early.
            w.Write("LIST"u8);
            w.Write(3);
            w.Write(new byte[] { 1, 2, 3, 0 });
        }
        w.Write("data"u8);
        w.Write(data.Length);
        w.Write(data);
        var bytes = ms.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    internal static byte[] Pcm16(params short[] samples)
    {
        var b = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), samples[i]);
        return b;
    }

    [Fact]
    public void Sixteen_bit_stereo_has_its_length_and_samples()
    {
        // 0.5 s at 8000 Hz, two channels: 4000 frames.
        var samples = new short[8000];
        // Samples are scaled by 1/32768, so the largest positive value stays just below 1 while
        // the smallest gives exactly -1. Channels alternate in the array: these three are left,
        // right and left again.
        samples[0] = short.MaxValue;
        samples[1] = short.MinValue;
        samples[2] = 16384;
        var clip = AudioClip.Load(Wav(1, 16, 2, 8000, Pcm16(samples), oddChunk: true), "tone");

        Assert.NotNull(clip);
        Assert.Equal((2, 8000, 4000), (clip!.channels, clip.frequency, clip.samples));
        Assert.Equal(0.5f, clip.length, 5);
        var first = new float[3];
        clip.GetData(first, 0);
        Assert.Equal(new[] { 32767 / 32768f, -1f, 0.5f }, first);
    }

    /// <summary>
    /// Format 1 holds integers and 3 holds floats. 8-bit samples are unsigned with silence at 128,
    /// so 0 gives -1 and 255 gives 127/128. 24-bit samples are signed with the low byte first: 0,
    /// 0, 0x40 is 4194304 of 8388608, or 0.5.
    /// </summary>
    public static TheoryData<int, int, byte[], float[]> Encodings => new()
    {
        { 1, 8, new byte[] { 0, 128, 255 }, new[] { -1f, 0f, 127 / 128f } },
        { 3, 32, BitConverter.GetBytes(0.25f).Concat(BitConverter.GetBytes(-0.75f)).ToArray(), new[] { 0.25f, -0.75f } },
        { 1, 24, new byte[] { 0, 0, 0x40, 0, 0, 0x80 }, new[] { 0.5f, -1f } },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void Other_encodings_become_floats(int format, int bits, byte[] data, float[] expected)
    {
        var clip = AudioClip.FromWav(Wav(format, bits, 1, 11025, data), "x")!;
        var got = new float[expected.Length];
        clip.GetData(got, 0);
        // Compared without a tolerance, which works because these values are binary fractions that
        // a float holds exactly.
        Assert.Equal(expected, got);
    }

    /// <summary>
    /// The header Wav writes here is 44 bytes long. A cut at 20 leaves the format chunk without its
    /// body, and a cut at 36 ends just before the "data" tag. With zero channels a frame has no
    /// bytes, so no frame count can be worked out. The broken Ogg has the right first four bytes
    /// and nothing valid after them.
    /// </summary>
    public static TheoryData<string, byte[]> BadSounds => new()
    {
        { "empty", Array.Empty<byte>() },
        { "text", "hello there, not a sound"u8.ToArray() },
        { "cut header", Wav(1, 16, 2, 8000, Pcm16(1, 2))[..20] },
        { "no data", Wav(1, 16, 2, 8000, Pcm16(1, 2))[..36] },
        { "adpcm", Wav(2, 4, 1, 8000, new byte[8]) },
        { "zero channels", Wav(1, 16, 0, 8000, Pcm16(1, 2)) },
        { "broken ogg", "OggS"u8.ToArray().Concat(new byte[60]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(BadSounds))]
    public void Bad_bytes_give_null_and_a_logged_reason(string what, byte[] bytes)
    {
        using var log = Log.Capture();
        Assert.Null(AudioClip.Load(bytes, what));
        // The case name is passed as the clip's name, so the message must say which sound failed.
        Assert.Contains(log.Errors, e => e.Contains(what));
    }

    [Fact]
    public void Ogg_vorbis_decodes()
    {
        var clip = AudioClip.Load(File.ReadAllBytes(Fixture("tone.ogg")), "tone");
        Assert.NotNull(clip);
        Assert.Equal((2, 22050), (clip!.channels, clip.frequency));
        // Vorbis is lossy, so length and peak are checked against ranges and not exact values.
        Assert.InRange(clip.length, 0.49f, 0.51f);
        var middle = new float[2000];
        clip.GetData(middle, clip.samples / 2);
        Assert.InRange(middle.Max(), 0.3f, 0.7f);
    }

    static string Fixture(string name)
    {
        // Climbs from the folder of the test binaries until a parent holds the source path, so the
        // sound need not be copied to the output. Past the root of the drive it throws with the
        // file's name.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "tests", "Engine.Tests", "Audio", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(name);
    }
}
