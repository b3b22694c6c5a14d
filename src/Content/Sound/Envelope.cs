namespace Playroom.Content.Sound;

/// <summary>Shapes a buffer's loudness over time.</summary>
public static class Envelope
{
    /// <summary>Attack, decay to a sustain level, and a release at the end, in seconds.</summary>
    public static SampleBuffer Adsr(this SampleBuffer b, double attack, double decay, double sustain, double release)
    {
        int a = (int)(attack * b.Rate), d = (int)(decay * b.Rate), r = (int)(release * b.Rate);
        int releaseStart = Math.Max(0, b.Length - r);
        for (int i = 0; i < b.Length; i++)
        {
            double level = i < a ? (double)i / Math.Max(1, a)
                : i < a + d ? 1 - (1 - sustain) * (i - a) / Math.Max(1, d)
                : sustain;
            if (i >= releaseStart) level *= (double)(b.Length - i) / Math.Max(1, r);
            b.Samples[i] *= (float)level;
        }
        return b;
    }

    /// <summary>An exponential fall: percussive sounds.</summary>
    public static SampleBuffer Decay(this SampleBuffer b, double perSecond, double attack = 0.002)
    {
        int a = Math.Max(1, (int)(attack * b.Rate));
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / b.Rate;
            double level = Math.Exp(-perSecond * t) * (i < a ? (double)i / a : 1);
            b.Samples[i] *= (float)level;
        }
        return b;
    }

    /// <summary>A swell that rises and falls (a sine-shaped hump over the whole buffer).</summary>
    public static SampleBuffer Swell(this SampleBuffer b, double peakAt = 0.5)
    {
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / Math.Max(1, b.Length - 1);
            double x = t < peakAt ? t / peakAt : (1 - t) / (1 - peakAt);
            b.Samples[i] *= (float)Math.Sin(Math.PI / 2 * x);
        }
        return b;
    }
}
