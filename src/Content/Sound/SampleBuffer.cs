namespace Playroom.Content.Sound;

/// <summary>Mono samples in [-1, 1] at a fixed rate: the unit every sound of the kit is made of.</summary>
public sealed class SampleBuffer
{
    public const int DefaultRate = 44100;

    public SampleBuffer(int length, int rate = DefaultRate)
    {
        Samples = new float[Math.Max(0, length)];
        Rate = rate;
    }

    public static SampleBuffer OfSeconds(double seconds, int rate = DefaultRate) => new((int)Math.Round(seconds * rate), rate);

    public float[] Samples { get; }
    public int Rate { get; }
    public int Length => Samples.Length;
    public double Seconds => (double)Samples.Length / Rate;

    /// <summary>Adds another buffer into this one starting at <paramref name="atSeconds"/>; with <paramref name="wrap"/> the part past the end continues at the start (seamless loops).</summary>
    public SampleBuffer Mix(SampleBuffer other, double atSeconds = 0, float gain = 1f, bool wrap = false)
    {
        int offset = (int)Math.Round(atSeconds * Rate);
        for (int i = 0; i < other.Length; i++)
        {
            int j = offset + i;
            if (wrap) j = ((j % Length) + Length) % Length;
            else if (j < 0 || j >= Length) continue;
            Samples[j] += other.Samples[i] * gain;
        }
        return this;
    }

    public SampleBuffer Gain(float g)
    {
        for (int i = 0; i < Length; i++) Samples[i] *= g;
        return this;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>.</summary>
    public SampleBuffer Normalize(float peak = 0.89f)
    {
        float max = 0;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        return max > 0 ? Gain(peak / max) : this;
    }

    /// <summary>Short fades at both ends so a one-shot never starts or stops with a click.</summary>
    public SampleBuffer Declick(double seconds = 0.004)
    {
        int n = Math.Min(Length / 2, (int)(seconds * Rate));
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            Samples[i] *= k;
            Samples[Length - 1 - i] *= k;
        }
        return this;
    }

    /// <summary>Joins buffers one after another.</summary>
    public static SampleBuffer Concat(params SampleBuffer[] parts)
    {
        var result = new SampleBuffer(parts.Sum(p => p.Length), parts.Length > 0 ? parts[0].Rate : DefaultRate);
        int at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p.Samples, 0, result.Samples, at, p.Length);
            at += p.Length;
        }
        return result;
    }
}
