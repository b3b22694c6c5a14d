using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game002_PopBalloons;

/// <summary>
/// The pop-balloons sounds the kit lacks: the creatures' reactions to a pop (a grumble, a cheeky giggle,
/// a falling whistle), the time-is-over whistle, the counter balloon's flight and the three chimes of
/// the toy showers.
/// </summary>
public sealed class Game002_PopBalloonsSounds : ISoundSet
{
    // Semitones from A4.
    const int C6 = 15, E6 = 19, G6 = 22;

    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["pop_balloons_grumble"] = Grumble,
        ["pop_balloons_giggle"] = Giggle,
        ["pop_balloons_fall_whistle"] = () => Wobble(0.9, 1500, 260, 7, 0.03, Waveform.Sine).Adsr(0.02, 0.1, 0.8, 0.2),
        ["pop_balloons_time_over"] = Whistle,
        ["pop_balloons_balloon_fly"] = BalloonFly,
        ["pop_balloons_din_1"] = () => Chime(C6),
        ["pop_balloons_din_2"] = () => Chime(E6),
        ["pop_balloons_din_3"] = () => Chime(G6),
    };

    /// <summary>A pitch glide with vibrato of <paramref name="depth"/> (a fraction of the pitch) at <paramref name="vibratoHz"/>.</summary>
    static SampleBuffer Wobble(double seconds, double fromHz, double toHz, double vibratoHz, double depth, Waveform wave)
    {
        var b = SampleBuffer.OfSeconds(seconds);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / b.Rate;
            double f = fromHz * Math.Pow(toHz / fromHz, t / seconds) * (1 + depth * Math.Sin(2 * Math.PI * vibratoHz * t));
            phase += f / b.Rate;
            double p = phase - Math.Floor(phase);
            b.Samples[i] = (float)(wave switch
            {
                Waveform.Sine => Math.Sin(2 * Math.PI * p),
                Waveform.Triangle => 1 - 4 * Math.Abs(p - 0.5),
                Waveform.Square => p < 0.5 ? 0.8 : -0.8,
                _ => 2 * p - 1,
            });
        }
        return b;
    }

    // A low, wobbly "grrumph" from the dropped creature.
    static SampleBuffer Grumble()
    {
        var b = SampleBuffer.OfSeconds(0.7);
        b.Mix(Wobble(0.32, 170, 120, 22, 0.12, Waveform.Saw).LowPass(900).Adsr(0.02, 0.05, 0.8, 0.08), 0);
        b.Mix(Wobble(0.34, 140, 85, 18, 0.15, Waveform.Saw).LowPass(700).Adsr(0.02, 0.05, 0.8, 0.12), 0.3);
        return b;
    }

    // A cheeky "hee-hee-hee".
    static SampleBuffer Giggle()
    {
        var b = SampleBuffer.OfSeconds(0.75);
        double[] pitches = { 980, 900, 820, 760 };
        for (int i = 0; i < pitches.Length; i++)
            b.Mix(Wobble(0.11, pitches[i], pitches[i] * 0.82, 34, 0.05, Waveform.Triangle).LowPass(3200).Adsr(0.01, 0.03, 0.7, 0.04), i * 0.15, 0.8f);
        return b;
    }

    // Two blasts of a pea whistle: a high trilled tone with breath.
    static SampleBuffer Whistle()
    {
        var b = SampleBuffer.OfSeconds(1.0);
        foreach (var (at, len) in new[] { (0.0, 0.22), (0.32, 0.5) })
        {
            var blast = Wobble(len, 2600, 2500, 28, 0.04, Waveform.Sine)
                .Mix(Synth.Noise(len, 61).HighPass(3000).LowPass(7000), 0, 0.15f)
                .Adsr(0.01, 0.04, 0.85, 0.05);
            b.Mix(blast, at);
        }
        return b;
    }

    // The counter balloon sails off: a rising squeaky whistle over a soft whoosh.
    static SampleBuffer BalloonFly()
    {
        var b = Synth.Noise(1.6, 71).LowPass(300, 2600, 0.4).Swell(0.6).Gain(0.6f);
        b.Mix(Wobble(1.4, 380, 880, 6, 0.04, Waveform.Triangle).LowPass(2500).Swell(0.7).Gain(0.7f), 0.1);
        return b;
    }

    static SampleBuffer Chime(int pitch)
    {
        var b = Instruments.Bell(Synth.Note(pitch), 1.2);
        b.Mix(Instruments.Bell(Synth.Note(pitch + 12), 0.8).Gain(0.35f), 0.06);
        return b;
    }
}
