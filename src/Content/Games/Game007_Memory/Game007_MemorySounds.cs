using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game007_Memory;

/// <summary>The memory game's own effects: leaves rustling as a bush opens or closes, and the chirp of a found animal.</summary>
public sealed class Game007_MemorySounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["memory_rustle"] = Rustle,
        ["memory_caught"] = Caught,
    };

    // Many short, bright crackles of noise over a soft swish: leaves brushing past each other.
    static SampleBuffer Rustle()
    {
        var b = Synth.Noise(0.7, 71).HighPass(900).LowPass(5200, 2400).Swell(0.35).Gain(0.35f);
        var rng = new System.Random(72);
        for (int i = 0; i < 26; i++)
        {
            double at = 0.03 + rng.NextDouble() * 0.55;
            b.Mix(Synth.Noise(0.03 + rng.NextDouble() * 0.04, 73 + i).HighPass(1800 + rng.NextDouble() * 1500).Decay(70),
                at, 0.25f + (float)rng.NextDouble() * 0.35f);
        }
        return b;
    }

    // A quick rising whistle and two bell notes: "got you!".
    static SampleBuffer Caught()
    {
        var b = SampleBuffer.OfSeconds(0.9);
        b.Mix(Synth.Tone(0.16, 700, 1500).Adsr(0.01, 0.05, 0.6, 0.06), 0, 0.5f);
        b.Mix(Instruments.Bell(Synth.Note(10), 0.6), 0.12, 0.7f);
        b.Mix(Instruments.Bell(Synth.Note(15), 0.7), 0.22, 0.7f);
        return b;
    }
}
