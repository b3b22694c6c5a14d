using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game016_BestPizza;

/// <summary>
/// The pizza game's own sounds: a quick tarantella for the kitchen (looped), the finale's bright tune
/// played again and again, and a soft plop as a topping goes on the pizza.
/// </summary>
public sealed class Game016_BestPizzaSounds : ISoundSet
{
    // Pitches in semitones from A4.
    const int A2 = -24, B2 = -22, D3 = -19, E3 = -17, A3 = -12;
    const int Gs4 = -1, A4 = 0, B4 = 2, C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, Gs5 = 11, A5 = 12, B5 = 14, C6 = 15, E6 = 19;

    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["best_pizza_music_loop"] = Tarantella,
        ["best_pizza_final"] = Final,
        ["best_pizza_put"] = Put,
    };

    // A minor in running triplets on a plucked string, a bass on every beat and a shaker on every triplet.
    static SampleBuffer Tarantella()
    {
        var s = new Sequencer(132, 16);
        s.Pattern(0, 1 / 3.0, 0.3, Instruments.PluckString, 0.6f,
            A4, C5, E5, A5, E5, C5, A4, C5, E5, A5, null, null,
            Gs4, B4, E5, Gs5, E5, B4, Gs4, B4, E5, B5, null, null,
            A4, C5, E5, A5, E5, C5, D5, F5, A5, F5, D5, A4,
            E5, D5, C5, B4, C5, D5, C5, B4, Gs4, A4, null, null);
        s.Pattern(0, 1, 0.5, Instruments.Bass, 0.6f, A3, E3, A3, E3, E3, B2, E3, B2, A3, E3, D3, A3, E3, B2, E3, A2);
        s.Pattern(0, 1 / 3.0, 0.1, Instruments.Shaker, 0.4f, Enumerable.Repeat<int?>(0, 48).ToArray());
        return s.Render();
    }

    // A run up in triplets, three bright chords and a bell to finish: about four seconds, so that each
    // time the finale plays it again it has just ended or is near its end.
    static SampleBuffer Final()
    {
        var b = SampleBuffer.OfSeconds(4.0);
        int[] run = [C5, E5, G5, C6, G5, C6, E6];
        for (int i = 0; i < run.Length; i++) b.Mix(Instruments.PluckString(Synth.Note(run[i]), 0.3), i * 0.15, 0.7f);
        double[] hits = [1.2, 1.6, 2.0];
        foreach (double t in hits)
        {
            foreach (int p in new[] { C5, E5, G5 }) b.Mix(Instruments.Marimba(Synth.Note(p), 0.4), t, 0.45f);
            b.Mix(Instruments.Bass(Synth.Note(A2 + 3), 0.3), t, 0.6f);
        }
        foreach (int p in new[] { C5, G5, C6, E6 }) b.Mix(Instruments.Bell(Synth.Note(p), 1.6), 2.4, 0.3f);
        b.Mix(Instruments.Bass(Synth.Note(A2 + 3), 1.2), 2.4, 0.6f);
        return b;
    }

    // A soft plop as the topping lands, and a little bell.
    static SampleBuffer Put()
    {
        var b = SampleBuffer.OfSeconds(0.5);
        b.Mix(Synth.Tone(0.12, 520, 200).Decay(26), 0, 0.8f);
        b.Mix(Instruments.Bell(Synth.Note(A5), 0.4), 0.06, 0.25f);
        return b;
    }
}
