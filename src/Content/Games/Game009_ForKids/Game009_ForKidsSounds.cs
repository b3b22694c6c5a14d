using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game009_ForKids;

/// <summary>
/// The lights game's own effects: a switch clicking on with a bright little chime, clicking off with a
/// soft falling tone, the shimmer when every light of a kind shines, and the lanterns rising away.
/// </summary>
public sealed class Game009_ForKidsSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["lights_for_kids_switch_on"] = SwitchOn,
        ["lights_for_kids_switch_off"] = SwitchOff,
        ["lights_for_kids_lighting"] = Lighting,
        ["lights_for_kids_fly_away"] = FlyAway,
    };

    // The click of a small switch: a snap of noise and a short knock.
    static SampleBuffer Click(int seed) =>
        Synth.Noise(0.02, seed).HighPass(1800).Decay(180).Mix(Synth.Tone(0.03, 1400, 900).Decay(120), 0, 0.5f);

    static SampleBuffer SwitchOn()
    {
        var b = SampleBuffer.OfSeconds(0.55);
        b.Mix(Click(301), 0, 0.8f);
        b.Mix(Instruments.Bell(Synth.Note(15), 0.4), 0.03, 0.45f);
        b.Mix(Instruments.Bell(Synth.Note(22), 0.35), 0.09, 0.35f);
        return b;
    }

    static SampleBuffer SwitchOff()
    {
        var b = SampleBuffer.OfSeconds(0.4);
        b.Mix(Click(302), 0, 0.7f);
        b.Mix(Synth.Tone(0.3, 660, 330, Waveform.Triangle).Adsr(0.005, 0.05, 0.5, 0.2), 0.02, 0.35f);
        return b;
    }

    // Every light of the kind shines: a rising run of bells over a soft glittering hiss.
    static SampleBuffer Lighting()
    {
        var b = SampleBuffer.OfSeconds(1.8);
        int[] run = { 3, 7, 10, 15, 19, 22, 27 };
        for (int i = 0; i < run.Length; i++) b.Mix(Instruments.Bell(Synth.Note(run[i]), 0.9), i * 0.09, 0.5f);
        b.Mix(Synth.Noise(1.4, 303).HighPass(5000).Swell(0.3).Gain(0.12f), 0.05);
        return b;
    }

    // The lanterns float away: a slow rising breath of air with chimes drifting up.
    static SampleBuffer FlyAway()
    {
        var b = SampleBuffer.OfSeconds(3.2);
        b.Mix(Synth.Noise(3.0, 304).LowPass(300, 1800, 0.3).Swell(0.5).Gain(0.5f), 0);
        int[] drift = { 10, 15, 19, 22, 27, 31 };
        for (int i = 0; i < drift.Length; i++) b.Mix(Instruments.Bell(Synth.Note(drift[i]), 1.0), 0.3 + i * 0.38, 0.3f);
        return b;
    }
}
