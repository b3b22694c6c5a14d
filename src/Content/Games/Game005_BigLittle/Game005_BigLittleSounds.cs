using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game005_BigLittle;

/// <summary>The big-and-little game's own effects: a pot set down, food plopping in, the steam of the cooked meal and the slide-whistle of a new lot.</summary>
public sealed class Game005_BigLittleSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["big_and_little_pan"] = Pan,
        ["big_and_little_plop"] = Plop,
        ["big_and_little_steam"] = Steam,
        ["big_and_little_pack"] = Pack,
    };

    // A metal pot knocked down on the stove: a few out-of-tune partials ringing out over a click.
    static SampleBuffer Pan()
    {
        var b = SampleBuffer.OfSeconds(0.6);
        foreach (var (hz, gain, decay) in new[] { (523.0, 0.5f, 9.0), (1287.0, 0.35f, 12.0), (2093.0, 0.25f, 16.0), (3150.0, 0.15f, 22.0) })
            b.Mix(Synth.Tone(0.6, hz).Decay(decay), 0, gain);
        b.Mix(Synth.Noise(0.04, 51).HighPass(1500).Decay(90), 0, 0.5f);
        return b.Normalize(0.8f).Declick();
    }

    // A fat drop into the pot: a quick upward bubble.
    static SampleBuffer Plop()
    {
        var b = Synth.Tone(0.16, 260, 820).Decay(22);
        b.Mix(Synth.Noise(0.05, 52).LowPass(900).Decay(60), 0, 0.3f);
        return b.Normalize(0.8f).Declick();
    }

    // A soft hiss that swells and fades, and loops while the pots steam.
    static SampleBuffer Steam()
    {
        var b = Synth.Noise(2.4, 53).HighPass(2500).LowPass(7000).Adsr(0.6, 0.3, 0.8, 0.8);
        return b.Gain(0.35f).Declick();
    }

    // A slide whistle going up: here comes the next lot.
    static SampleBuffer Pack()
    {
        var b = Synth.Tone(0.45, 600, 1300).Adsr(0.03, 0.05, 0.8, 0.12);
        b.Mix(Synth.Tone(0.45, 1200, 2600).Adsr(0.03, 0.05, 0.8, 0.12), 0, 0.15f);
        return b.Gain(0.6f).Declick();
    }
}
