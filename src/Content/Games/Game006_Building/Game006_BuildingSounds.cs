using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game006_Building;

/// <summary>The building game's own effects: a brick knocking into place, the lifts' motor and the doorbell of a finished floor.</summary>
public sealed class Game006_BuildingSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["building_brick"] = Brick,
        ["building_lift"] = Lift,
        ["building_doorbell"] = Doorbell,
    };

    // A hollow wooden knock: a short falling tone over a click of noise.
    static SampleBuffer Brick()
    {
        var b = SampleBuffer.OfSeconds(0.16);
        b.Mix(Synth.Tone(0.14, 520, 300, Waveform.Triangle).Decay(35), 0, 0.8f);
        b.Mix(Synth.Noise(0.03, 61).LowPass(2600).Decay(120), 0, 0.5f);
        return b.Declick();
    }

    // An electric motor that runs up, hums for the lift's second and runs down.
    static SampleBuffer Lift()
    {
        var hum = Synth.Tone(1.1, 70, 95, Waveform.Saw).LowPass(500).Adsr(0.12, 0.1, 0.8, 0.25).Gain(0.6f);
        hum.Mix(Synth.Tone(1.1, 140, 190, Waveform.Square).LowPass(900).Adsr(0.12, 0.1, 0.6, 0.25), 0, 0.2f);
        hum.Mix(Synth.Noise(1.1, 62).LowPass(1200).Adsr(0.1, 0.1, 0.5, 0.3), 0, 0.15f);
        return hum.Declick();
    }

    // "Ding-dong": a high and a low bell.
    static SampleBuffer Doorbell()
    {
        var b = SampleBuffer.OfSeconds(1.4);
        b.Mix(Instruments.Bell(Synth.Note(7), 0.9), 0, 0.8f);
        b.Mix(Instruments.Bell(Synth.Note(3), 1.0), 0.4, 0.8f);
        return b;
    }
}
