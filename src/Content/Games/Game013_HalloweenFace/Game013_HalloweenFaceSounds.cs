using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game013_HalloweenFace;

/// <summary>
/// The Halloween face's own effects: the finale's spooky chord, a flock of bats (looped while they
/// fly), a ghost's "woo", a piece bouncing into the deck and a piece set on the pumpkin.
/// </summary>
public sealed class Game013_HalloweenFaceSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["halloween_face_final"] = Final,
        ["halloween_face_bats"] = Bats,
        ["halloween_face_ghost"] = Ghost,
        ["halloween_face_bounce"] = Bounce,
        ["halloween_face_place"] = Place,
    };

    // A soft organ-like D minor chord that swells and trembles, with a bell on top.
    static SampleBuffer Final()
    {
        var b = SampleBuffer.OfSeconds(2.4);
        foreach (int pitch in new[] { -19, -12, -7, -4 })
            b.Mix(Instruments.SoftPad(Synth.Note(pitch), 2.2).Swell(0.3), 0, 0.5f);
        for (int i = 0; i < b.Length; i++)
            b.Samples[i] *= 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 6f * i / b.Rate);
        b.Mix(Instruments.Bell(Synth.Note(17), 1.2), 0.25, 0.4f);
        return b;
    }

    // Wings beating fast: low puffs of noise, a few wings out of step with the others.
    static SampleBuffer Bats()
    {
        var b = SampleBuffer.OfSeconds(2.0);
        var rng = new System.Random(61);
        for (double t = 0; t < 1.95; t += 0.09 + rng.NextDouble() * 0.04)
            b.Mix(Synth.Noise(0.07, 62 + (int)(t * 100)).LowPass(900).HighPass(120).Swell(0.4), t, 0.5f + (float)rng.NextDouble() * 0.3f);
        return b;
    }

    // A friendly ghost's "woo": a hollow tone that slides up and down with a slow wobble.
    static SampleBuffer Ghost()
    {
        var b = SampleBuffer.OfSeconds(1.8);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / b.Rate;
            double f = 330 + 140 * Math.Sin(Math.PI * t / 1.8) + 12 * Math.Sin(2 * Math.PI * 5 * t);
            phase += f / b.Rate;
            b.Samples[i] = (float)(Math.Sin(2 * Math.PI * phase) * 0.7 + Math.Sin(4 * Math.PI * phase) * 0.15);
        }
        return b.Mix(Synth.Noise(1.8, 63).LowPass(700).Gain(0.15f)).Adsr(0.3, 0.2, 0.8, 0.6);
    }

    // A light spring: a quick rise and fall in pitch.
    static SampleBuffer Bounce() => Synth.Tone(0.16, 300, 620).Decay(18).Mix(Synth.Tone(0.12, 620, 420).Decay(25), 0.08, 0.6f);

    // A soft "bloop" as the piece goes on, then a sprinkle of bells.
    static SampleBuffer Place()
    {
        var b = SampleBuffer.OfSeconds(0.8);
        b.Mix(Synth.Tone(0.14, 220, 520).Decay(22), 0, 0.8f);
        b.Mix(Instruments.Bell(Synth.Note(19), 0.5), 0.1, 0.35f);
        b.Mix(Instruments.Bell(Synth.Note(24), 0.5), 0.18, 0.3f);
        return b;
    }
}
