namespace Playroom.Engine.Audio;

/// <summary>
/// A sound held as float PCM in [−1, 1], channels interleaved. Made from WAV or Ogg Vorbis bytes or
/// from samples made in code. Bytes that are not a sound we can read give null and a logged reason.
/// </summary>
public sealed class AudioClip : Asset
{
    float[] data;

    AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        this.data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A silent clip of the given size, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int samplesPerChannel, int channels, int frequency)
    {
        channels = Math.Max(1, channels);
        return new AudioClip(name, new float[Math.Max(0, samplesPerChannel) * channels], channels, Math.Max(1, frequency));
    }

    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => data.Length / channels;
    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Bumped when the samples change, so the backend uploads them again.</summary>
    public int version { get; private set; }

    /// <summary>The interleaved samples, for the backend's upload.</summary>
    public ReadOnlySpan<float> sampleData => data;

    /// <summary>Copies interleaved samples out, starting at a sample frame.</summary>
    public bool GetData(float[] into, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > data.Length) return false;
        Array.Copy(data, start, into, 0, Math.Min(into.Length, data.Length - start));
        return true;
    }

    /// <summary>Writes interleaved samples in, starting at a sample frame; what does not fit is dropped.</summary>
    public bool SetData(float[] from, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > data.Length) return false;
        Array.Copy(from, 0, data, start, Math.Min(from.Length, data.Length - start));
        version++;
        return true;
    }

    /// <summary>A clip from WAV or Ogg Vorbis bytes (told apart by their header), or null with the reason logged.</summary>
    public static AudioClip? Load(ReadOnlySpan<byte> bytes, string name)
    {
        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8)) return FromOgg(bytes, name);
        if (bytes.Length >= 4 && bytes[..4].SequenceEqual("RIFF"u8)) return FromWav(bytes, name);
        Log.Error($"AudioClip '{name}': neither WAV nor Ogg Vorbis");
        return null;
    }

    /// <summary>A clip from WAV bytes (PCM 8 or 16 bit, or 32-bit float), or null with the reason logged.</summary>
    public static AudioClip? FromWav(ReadOnlySpan<byte> bytes, string name)
    {
        if (!WavDecoder.TryDecode(bytes, out var pcm, out var error))
        {
            Log.Error($"AudioClip '{name}': bad WAV: {error}");
            return null;
        }
        return new AudioClip(name, pcm.samples, pcm.channels, pcm.frequency);
    }

    /// <summary>A clip from Ogg Vorbis bytes, or null with the reason logged.</summary>
    public static AudioClip? FromOgg(ReadOnlySpan<byte> bytes, string name)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes.ToArray()), closeOnDispose: true);
            int ch = reader.Channels, rate = reader.SampleRate;
            if (ch <= 0 || rate <= 0) throw new InvalidDataException("no audio stream");
            var all = new List<float>();
            var buffer = new float[4096 * ch];
            int n;
            while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) all.AddRange(buffer.AsSpan(0, n));
            return new AudioClip(name, all.ToArray(), ch, rate);
        }
        catch (Exception e)
        {
            Log.Error($"AudioClip '{name}': bad Ogg Vorbis: {e.Message}");
            return null;
        }
    }
}
