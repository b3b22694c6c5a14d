namespace Playroom.Content.Sound;

/// <summary>Sources: tones with a pitch glide, noise, and the shape of a level over time.</summary>
public static class Synth
{
    /// <summary>A tone whose pitch glides exponentially from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static SampleBuffer Tone(double seconds, double fromHz, double toHz, Waveform wave = Waveform.Sine, int rate = SampleBuffer.DefaultRate)
    {
        var b = SampleBuffer.OfSeconds(seconds, rate);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = b.Length <= 1 ? 0 : (double)i / (b.Length - 1);
            double f = fromHz * Math.Pow(toHz / fromHz, t);
            phase += f / rate;
            b.Samples[i] = (float)Shape(wave, phase - Math.Floor(phase));
        }
        return b;
    }

    public static SampleBuffer Tone(double seconds, double hz, Waveform wave = Waveform.Sine) => Tone(seconds, hz, hz, wave);

    /// <summary>Frequency modulation: a bell or a chime when the ratio is not a whole number.</summary>
    public static SampleBuffer Fm(double seconds, double carrierHz, double ratio, double index, double indexDecay = 6)
    {
        var b = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / b.Rate;
            double mod = index * Math.Exp(-indexDecay * t) * Math.Sin(2 * Math.PI * carrierHz * ratio * t);
            b.Samples[i] = (float)Math.Sin(2 * Math.PI * carrierHz * t + mod);
        }
        return b;
    }

    /// <summary>White noise from a fixed seed, so every build makes the same file.</summary>
    public static SampleBuffer Noise(double seconds, int seed = 1)
    {
        var rng = new System.Random(seed);
        var b = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < b.Length; i++) b.Samples[i] = (float)(rng.NextDouble() * 2 - 1);
        return b;
    }

    /// <summary>A plucked string (Karplus–Strong): warm, short, friendly.</summary>
    public static SampleBuffer Pluck(double seconds, double hz, double damping = 0.996, int seed = 7)
    {
        var b = SampleBuffer.OfSeconds(seconds);
        int period = Math.Max(2, (int)Math.Round(b.Rate / hz));
        var ring = new float[period];
        var rng = new System.Random(seed);
        for (int i = 0; i < period; i++) ring[i] = (float)(rng.NextDouble() * 2 - 1);
        for (int i = 0; i < b.Length; i++)
        {
            int k = i % period;
            float next = ring[(k + 1) % period];
            b.Samples[i] = ring[k];
            ring[k] = (float)(damping * 0.5 * (ring[k] + next));
        }
        return b;
    }

    static double Shape(Waveform wave, double p) => wave switch
    {
        Waveform.Sine => Math.Sin(2 * Math.PI * p),
        Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
        Waveform.Square => p < 0.5 ? 0.8 : -0.8,
        _ => 2 * p - 1,
    };

    /// <summary>The frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);
}
