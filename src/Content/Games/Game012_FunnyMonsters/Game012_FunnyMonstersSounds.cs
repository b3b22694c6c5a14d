using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game012_FunnyMonsters;

/// <summary>
/// The monster game's own effects: a springy boing as a part changes, a rubbery twang when a stretch
/// is let go, a wet splat of paint, a soft pop as a decoration goes on, and the finale's merry tune.
/// </summary>
public sealed class Game012_FunnyMonstersSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["funny_monsters_boing"] = Boing,
        ["funny_monsters_stretch"] = Stretch,
        ["funny_monsters_splat"] = Splat,
        ["funny_monsters_stick"] = Stick,
        ["funny_monsters_tune"] = Tune,
    };

    // A spring let go: a tone that rises and wobbles fast, then settles.
    static SampleBuffer Boing()
    {
        var b = SampleBuffer.OfSeconds(0.4);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / b.Rate;
            double f = 330 + 260 * (1 - Math.Exp(-t * 18)) + 60 * Math.Sin(2 * Math.PI * 22 * t) * Math.Exp(-t * 6);
            phase += f / b.Rate;
            b.Samples[i] = (float)Math.Sin(2 * Math.PI * phase);
        }
        return b.Decay(7, 0.004);
    }

    // A rubber band twanging back: a low slide down with a buzzy edge.
    static SampleBuffer Stretch()
    {
        var b = SampleBuffer.OfSeconds(0.5);
        b.Mix(Synth.Tone(0.5, 240, 90, Waveform.Triangle).Decay(6), 0, 0.8f);
        b.Mix(Synth.Tone(0.35, 480, 180, Waveform.Square).LowPass(1800).Decay(10), 0, 0.25f);
        return b;
    }

    // Paint thrown at the monster: a soft thump and a wet spray.
    static SampleBuffer Splat()
    {
        var b = SampleBuffer.OfSeconds(0.35);
        b.Mix(Synth.Tone(0.12, 180, 70).Decay(30), 0, 0.9f);
        b.Mix(Synth.Noise(0.3, 71).LowPass(2600, 600, 0.4).Decay(14), 0.01, 0.6f);
        return b;
    }

    // A decoration pressed on: a round pop and a little chime.
    static SampleBuffer Stick()
    {
        var b = SampleBuffer.OfSeconds(0.6);
        b.Mix(Synth.Tone(0.08, 520, 900).Decay(40), 0, 0.8f);
        b.Mix(Instruments.Bell(Synth.Note(19), 0.5), 0.06, 0.35f);
        return b;
    }

    // A bouncy little march for the finale: marimba over a plucked bass.
    static SampleBuffer Tune()
    {
        var s = new Sequencer(132, 16);
        s.Pattern(0, 0.5, 0.4, Instruments.Marimba, 0.7f, 3, 7, 10, 7, 3, 7, 10, 15, 8, 12, 15, 12, 10, 14, 17, 22,
            15, null, 10, null, 3, null, null, null, 15, 14, 12, 10, 15, null, null, null);
        s.Pattern(0, 1, 0.8, Instruments.Bass, 0.6f, -21, -14, -21, -14, -16, -9, -14, -7, -21, -14, -16, -14, -21, null, -21, null);
        return s.Render();
    }
}
