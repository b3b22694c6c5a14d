using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game004_CollectTheFace;

/// <summary>The face game's own effects: a vegetable crunching into place, and the deck being shuffled.</summary>
public sealed class Game004_CollectTheFaceSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["collect_the_face_crunch"] = Crunch,
        ["collect_the_face_shuffle"] = Shuffle,
    };

    // A fresh crunch: a knock, then a few short bright crackles, as when biting a carrot.
    static SampleBuffer Crunch()
    {
        var b = SampleBuffer.OfSeconds(0.45);
        b.Mix(Synth.Tone(0.08, 190, 110).Decay(40), 0, 0.8f);
        var rng = new System.Random(41);
        for (int i = 0; i < 7; i++)
            b.Mix(Synth.Noise(0.025 + rng.NextDouble() * 0.03, 42 + i).HighPass(1200 + rng.NextDouble() * 1800).LowPass(6500).Decay(60),
                0.01 + i * 0.035 + rng.NextDouble() * 0.02, 0.55f - i * 0.05f);
        return b;
    }

    // Cards flicking past one another, lighter towards the end.
    static SampleBuffer Shuffle()
    {
        var b = SampleBuffer.OfSeconds(0.5);
        for (int i = 0; i < 6; i++)
            b.Mix(Synth.Noise(0.04, 51 + i).LowPass(3800 - i * 250).HighPass(500).Decay(70), i * 0.06, 0.7f - i * 0.08f);
        return b;
    }
}
