using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game009_Farmers;

/// <summary>
/// The farm game's own effects: the tractor starting and its engine's putter (a loop), the count of
/// three, the hurry-up ticking of the last seconds, the whistle at the end and the pluck of a vegetable.
/// </summary>
public sealed class Game009_FarmersSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["farmers_engine_loop"] = () => Putter(1.0, 8, 0.55f),
        ["farmers_engine_start"] = EngineStart,
        ["farmers_count"] = Count,
        ["farmers_hurry"] = Hurry,
        ["farmers_whistle"] = Whistle,
        ["farmers_pick"] = Pick,
    };

    // One beat of a small diesel engine: a low thump with a puff of noise.
    static SampleBuffer Thump(int seed) =>
        Synth.Tone(0.09, 95, 55).Decay(40).Mix(Synth.Noise(0.06, seed).LowPass(700).Decay(50), 0, 0.6f);

    // Beats evenly spaced over an exact length, wrapped, so the engine runs on without a seam.
    static SampleBuffer Putter(double seconds, int beats, float gain)
    {
        var b = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < beats; i++) b.Mix(Thump(200 + i), i * seconds / beats, i % 2 == 0 ? gain : gain * 0.75f, wrap: true);
        return b;
    }

    // Three turns of the starter, then the engine catches and speeds up.
    static SampleBuffer EngineStart()
    {
        var b = SampleBuffer.OfSeconds(1.8);
        for (int i = 0; i < 3; i++)
            b.Mix(Synth.Noise(0.18, 210 + i).LowPass(500, 1400).Swell(0.4).Gain(0.7f), i * 0.24);
        double at = 0.8, gap = 0.2;
        for (int i = 0; i < 9; i++, at += gap, gap *= 0.86) b.Mix(Thump(220 + i), at, 0.9f);
        return b;
    }

    // "One, two, three, go!" in beeps, at the moments the count shows them.
    static SampleBuffer Count()
    {
        var b = SampleBuffer.OfSeconds(3.1);
        foreach (var at in new[] { 0.0, 1.0, 1.5 })
            b.Mix(Synth.Tone(0.16, 880, Waveform.Triangle).Adsr(0.005, 0.04, 0.6, 0.08), at, 0.7f);
        b.Mix(Synth.Tone(0.45, 1320, Waveform.Triangle).Adsr(0.005, 0.08, 0.7, 0.2), 2.5, 0.8f);
        return b;
    }

    // Four seconds of tick-tock that climbs a little: time is nearly up.
    static SampleBuffer Hurry()
    {
        var b = SampleBuffer.OfSeconds(4.1);
        for (int i = 0; i < 16; i++)
        {
            double hz = (i % 2 == 0 ? 1500 : 1100) * (1 + i * 0.02);
            b.Mix(Synth.Tone(0.05, hz, hz * 0.9).Decay(80).Mix(Synth.Noise(0.01, 240 + i).HighPass(3000), 0, 0.2f), i * 0.25, 0.6f);
        }
        return b;
    }

    // A referee's two toots: short, then long.
    static SampleBuffer Whistle()
    {
        SampleBuffer Toot(double seconds)
        {
            var t = SampleBuffer.OfSeconds(seconds);
            double phase = 0;
            for (int i = 0; i < t.Length; i++)
            {
                double time = (double)i / t.Rate;
                phase += 2300 * (1 + 0.02 * Math.Sin(2 * Math.PI * 28 * time)) / t.Rate;
                t.Samples[i] = (float)Math.Sin(2 * Math.PI * phase);
            }
            return t.Mix(Synth.Noise(seconds, 250).HighPass(2500), 0, 0.15f).Adsr(0.01, 0.05, 0.85, 0.05);
        }
        var b = SampleBuffer.OfSeconds(1.2);
        b.Mix(Toot(0.22), 0, 0.6f);
        b.Mix(Toot(0.6), 0.34, 0.6f);
        return b;
    }

    // A vegetable pulled out of the soil: a soft pluck and a little chime.
    static SampleBuffer Pick()
    {
        var b = SampleBuffer.OfSeconds(0.6);
        b.Mix(Synth.Tone(0.08, 300, 700).Decay(40), 0, 0.7f);
        b.Mix(Synth.Noise(0.04, 260).LowPass(1200).Decay(60), 0, 0.4f);
        b.Mix(Instruments.Bell(Synth.Note(15), 0.45), 0.06, 0.5f);
        return b;
    }
}
