using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game001_IceCream;

/// <summary>The ice-cream game's effects: a scoop landing, the sprinkle rattle, a bite and the lift.</summary>
public sealed class Game001_IceCreamSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["ice_cream_plop"] = Plop,
        ["ice_cream_spray"] = Spray,
        ["ice_cream_chomp"] = Chomp,
        ["ice_cream_rise"] = Rise,
    };

    // A soft wet landing: a bubble that rises in pitch over a low thump.
    static SampleBuffer Plop() =>
        Synth.Tone(0.12, 240, 720).Decay(28)
            .Mix(Synth.Tone(0.09, 130, 80).Decay(35), 0, 0.6f)
            .LowPass(3000);

    // Sprinkles rattling in a tube: short shaker hits at an uneven pace. The source loops it while a tube is dragged.
    static SampleBuffer Spray()
    {
        var rng = new System.Random(61);
        var b = SampleBuffer.OfSeconds(1.2);
        for (double t = 0; t < 1.1; t += 0.06 + rng.NextDouble() * 0.03)
            b.Mix(Instruments.Shaker(0, 0.09), t, 0.5f + (float)rng.NextDouble() * 0.5f);
        return b;
    }

    // Two bites: a crunchy burst and a low knock each.
    static SampleBuffer Chomp()
    {
        var b = SampleBuffer.OfSeconds(0.7);
        foreach (var (at, seed) in new[] { (0.0, 71), (0.3, 72) })
        {
            b.Mix(Synth.Noise(0.14, seed).LowPass(1400, 500).Decay(16), at);
            b.Mix(Synth.Tone(0.07, 150, 90).Decay(40), at, 0.7f);
        }
        return b;
    }

    // The finished ice cream lifts: bells climbing an arpeggio.
    static SampleBuffer Rise()
    {
        int[] pitches = { 3, 7, 10, 15, 19, 22 };   // C5 E5 G5 C6 E6 G6 in semitones from A4
        var b = SampleBuffer.OfSeconds(2.2);
        for (int i = 0; i < pitches.Length; i++)
            b.Mix(Instruments.Bell(Synth.Note(pitches[i]), 0.9), i * 0.18, 0.7f);
        return b;
    }
}
