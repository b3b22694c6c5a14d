using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game007_Washing;

/// <summary>
/// The washing game's own effects: the rain, the children's hops and the puddles' splashes, the
/// scrubbing of the sponge and the snap of a clothes peg.
/// </summary>
public sealed class Game007_WashingSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["washing_rain_loop"] = Rain,
        ["washing_hop_1"] = () => Hop(280, 820),
        ["washing_hop_2"] = () => Hop(330, 960),
        ["washing_puddle_1"] = () => Puddle(61, 1.0),
        ["washing_puddle_2"] = () => Puddle(62, 0.9),
        ["washing_puddle_3"] = () => Puddle(63, 0.8),
        ["washing_scrub_1"] = () => Scrub(71, 2600),
        ["washing_scrub_2"] = () => Scrub(72, 3400),
        ["washing_scrub_3"] = () => Scrub(73, 3000),
        ["washing_peg"] = Peg,
    };

    // Soft steady rain with drops pattering on it; 4 s that join without a seam.
    static SampleBuffer Rain()
    {
        var b = Synth.Noise(4.0, 41).LowPass(2200).HighPass(300).Gain(0.35f);
        var rng = new System.Random(42);
        for (int i = 0; i < 90; i++)
        {
            double hz = 1800 + rng.NextDouble() * 2600;
            b.Mix(Synth.Tone(0.02, hz, hz * 0.7).Decay(180), rng.NextDouble() * 4.0, 0.08f + (float)rng.NextDouble() * 0.1f, wrap: true);
        }
        return b;
    }

    // A springy jump up.
    static SampleBuffer Hop(double from, double to) => Synth.Tone(0.22, from, to, Waveform.Triangle).Adsr(0.01, 0.05, 0.6, 0.1).Declick();

    // Landing in a puddle: a wet slap, then drops falling back.
    static SampleBuffer Puddle(int seed, double pitch)
    {
        var b = Synth.Noise(0.5, seed).LowPass(3000 * pitch, 400, 0.4).Decay(9, 0.005);
        b.Mix(Synth.Tone(0.12, 180 * pitch, 90 * pitch).Decay(25), 0, 0.6f);
        var rng = new System.Random(seed);
        for (int i = 0; i < 5; i++)
        {
            double f = (600 + rng.NextDouble() * 800) * pitch;
            b.Mix(Synth.Tone(0.06, f, f * 1.7).Decay(45), 0.12 + rng.NextDouble() * 0.3, 0.25f);
        }
        return b.Declick();
    }

    // One stroke of a sponge: a short rasp of filtered noise that swells and fades.
    static SampleBuffer Scrub(int seed, double hz) =>
        Synth.Noise(0.18, seed).HighPass(hz * 0.4).LowPass(hz).Swell(0.4).Gain(0.8f).Declick();

    // A clothes peg clipping on: two quick wooden clicks.
    static SampleBuffer Peg()
    {
        var b = SampleBuffer.OfSeconds(0.2);
        b.Mix(Synth.Tone(0.03, 1500, 1100, Waveform.Triangle).Decay(150), 0, 0.7f);
        b.Mix(Synth.Noise(0.02, 81).HighPass(2000).Decay(250), 0.06, 0.5f);
        b.Mix(Synth.Tone(0.03, 1200, 900, Waveform.Triangle).Decay(150), 0.07, 0.6f);
        return b;
    }
}
