namespace Playroom.Content.Sound;

/// <summary>Writes mono 16-bit PCM WAV files, the form the engine's audio loader reads.</summary>
public static class WavFile
{
    public static byte[] Encode(SampleBuffer b)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        int dataBytes = b.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);          // format chunk size
        w.Write((short)1);    // PCM
        w.Write((short)1);    // mono
        w.Write(b.Rate);
        w.Write(b.Rate * 2);  // bytes per second
        w.Write((short)2);    // bytes per frame
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in b.Samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
        w.Flush();
        return ms.ToArray();
    }
}
