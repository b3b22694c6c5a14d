using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game003_SpaceColors;

/// <summary>
/// The space colours game's own effects: the teleport's iris opening and closing, a toy zapped off
/// into space, a toy dropping in, the buzz of a wrong toy, the ding of a star, the beeps of the
/// count to "GO!", and a slow starry music loop.
/// </summary>
public sealed class Game003_SpaceColorsSounds : ISoundSet
{
    // Pitches in semitones from A4.
    const int C4 = -9, E4 = -5, G4 = -2, A4 = 0, B4 = 2, C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12;
    const int C3 = -21, F3 = -16, G3 = -14, A3 = -12;

    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["space_colors_open"] = () => Iris(260, 760),
        ["space_colors_close"] = () => Iris(760, 260),
        ["space_colors_zap"] = Zap,
        ["space_colors_drop"] = Drop,
        ["space_colors_buzz"] = Buzz,
        ["space_colors_star"] = Star,
        ["space_colors_count"] = Count,
        ["space_colors_music_loop"] = Music,
    };

    // A quick mechanical whirr that glides with the turning teeth.
    static SampleBuffer Iris(double fromHz, double toHz)
    {
        var b = Synth.Tone(0.42, fromHz, toHz, Waveform.Square).LowPass(1800).Adsr(0.02, 0.1, 0.6, 0.2).Gain(0.35f);
        b.Mix(Synth.Noise(0.42, 31).LowPass(fromHz * 4, toHz * 4).Adsr(0.02, 0.1, 0.5, 0.2), 0, 0.4f);
        return b;
    }

    // The toy is shot off: a rising sweep with a sparkle on top.
    static SampleBuffer Zap()
    {
        var b = Synth.Tone(0.8, 300, 2400, Waveform.Triangle).Adsr(0.01, 0.2, 0.5, 0.5);
        b.Mix(Synth.Fm(0.8, 1200, 2.5, 3, 4), 0.1, 0.3f);
        b.Mix(Synth.Noise(0.6, 32).HighPass(3000).Swell(0.3).Gain(0.3f), 0.2);
        return b;
    }

    // A soft plop as a toy appears.
    static SampleBuffer Drop() => Synth.Tone(0.18, 700, 260).Decay(22).Mix(Synth.Noise(0.03, 33).LowPass(1800).Decay(90), 0, 0.4f);

    // A low double buzz: not this one.
    static SampleBuffer Buzz()
    {
        var b = SampleBuffer.OfSeconds(0.5);
        for (int i = 0; i < 2; i++) b.Mix(Synth.Tone(0.18, 150, 140, Waveform.Saw).LowPass(900).Adsr(0.01, 0.04, 0.8, 0.06), i * 0.22, 0.7f);
        return b;
    }

    // A bright ding as a star lands in its place.
    static SampleBuffer Star()
    {
        var b = Instruments.Bell(Synth.Note(A5), 0.9);
        b.Mix(Instruments.Bell(Synth.Note(E5 + 12), 0.7), 0.08, 0.6f);
        return b;
    }

    // Rising beeps on "1", "2", "3" and a long one on "GO!", in time with the title cloud's count.
    static SampleBuffer Count()
    {
        var b = SampleBuffer.OfSeconds(2.6);
        double[] at = [1.0, 1.35, 1.7];
        for (int i = 0; i < at.Length; i++)
            b.Mix(Synth.Tone(0.14, Synth.Note(A4 + 2 * i), Waveform.Square).LowPass(3000).Adsr(0.005, 0.03, 0.7, 0.06), at[i], 0.5f);
        b.Mix(Synth.Tone(0.5, Synth.Note(A5), Waveform.Square).LowPass(3000).Adsr(0.005, 0.05, 0.7, 0.3), 2.05, 0.6f);
        return b;
    }

    // Soft pads under twinkling bells, four bars that join end to start.
    static SampleBuffer Music()
    {
        var s = new Sequencer(76, 16);
        int?[][] twinkles =
        [
            [C5, G5, E5, null, G5, C5, E5, null],
            [A4, E5, C5, null, E5, A4, C5, null],
            [F3 + 24, C5, A4, null, C5, F3 + 24, A4, null],
            [G4, D5, B4, null, D5, G4, B4, null],
        ];
        for (int bar = 0; bar < 4; bar++) s.Pattern(bar * 4, 0.5, 0.6, Instruments.Bell, 0.35f, twinkles[bar]);
        int[] roots = [C4, A3, F3 + 12, G3 + 12];
        for (int bar = 0; bar < 4; bar++) s.Add(new Note(bar * 4, 4, roots[bar], Instruments.SoftPad, 0.55f));
        s.Pattern(0, 4, 3.6, Instruments.Bass, 0.45f, C3, A3 - 12, F3, G3);
        return s.Render();
    }
}
