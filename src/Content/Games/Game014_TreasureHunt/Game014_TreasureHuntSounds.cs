using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game014_TreasureHunt;

/// <summary>
/// The treasure hunt's own effects: the jeep's engine revving away, the crickets of the night forest
/// (a loop), the clock's last seconds, the owl's hoot when the time is up and the chime of a treasure found.
/// </summary>
public sealed class Game014_TreasureHuntSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["treasure_hunt_jeep"] = Jeep,
        ["treasure_hunt_night_loop"] = Night,
        ["treasure_hunt_hurry"] = Hurry,
        ["treasure_hunt_time_over"] = Hoot,
        ["treasure_hunt_found"] = Found,
    };

    // An engine that picks up speed and settles: a buzzing tone climbing over four seconds with a rumble under it.
    static SampleBuffer Jeep()
    {
        var b = SampleBuffer.OfSeconds(4.0);
        b.Mix(Synth.Tone(4.0, 70, 120, Waveform.Square).LowPass(500).Adsr(0.15, 0.3, 0.8, 1.2), 0, 0.35f);
        b.Mix(Synth.Tone(4.0, 140, 240, Waveform.Saw).LowPass(900).Adsr(0.2, 0.4, 0.6, 1.2), 0, 0.18f);
        b.Mix(Synth.Noise(4.0, 301).LowPass(400).Adsr(0.1, 0.3, 0.7, 1.2), 0, 0.3f);
        return b;
    }

    // Crickets chirping in the dark over a soft hush, spaced over an exact length so the loop never shows its seam.
    static SampleBuffer Night()
    {
        const double seconds = 4.0;
        var b = SampleBuffer.OfSeconds(seconds);
        b.Mix(Synth.Noise(seconds, 310).LowPass(600).Gain(0.05f), 0, 1f, wrap: true);
        var rng = new System.Random(311);
        for (int i = 0; i < 10; i++)
        {
            double at = i * seconds / 10 + rng.NextDouble() * 0.15;
            double hz = 4200 + rng.Next(0, 600);
            for (int k = 0; k < 3; k++)
                b.Mix(Synth.Tone(0.03, hz).Adsr(0.003, 0.01, 0.5, 0.01), at + k * 0.05, 0.18f, wrap: true);
        }
        return b;
    }

    // Four seconds of quick ticks that get higher: the clock is nearly out.
    static SampleBuffer Hurry()
    {
        var b = SampleBuffer.OfSeconds(4.1);
        for (int i = 0; i < 16; i++)
            b.Mix(Synth.Tone(0.04, 1700 * (1 + i * 0.025)).Decay(90), i * 0.25, 0.5f);
        return b;
    }

    // An owl: two soft low hoots.
    static SampleBuffer Hoot()
    {
        var b = SampleBuffer.OfSeconds(1.3);
        b.Mix(Synth.Tone(0.35, 420, 380).Adsr(0.05, 0.1, 0.7, 0.15), 0, 0.6f);
        b.Mix(Synth.Tone(0.6, 430, 360).Adsr(0.06, 0.1, 0.7, 0.3), 0.5, 0.6f);
        return b;
    }

    // A treasure found: a bright little arpeggio of bells.
    static SampleBuffer Found()
    {
        var b = SampleBuffer.OfSeconds(0.9);
        int[] notes = [3, 7, 10, 15];
        for (int i = 0; i < notes.Length; i++) b.Mix(Instruments.Bell(Synth.Note(notes[i]), 0.5), i * 0.07, 0.45f);
        return b;
    }
}
