using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game006_StudyingTheClock;

/// <summary>
/// The clock game's own effects: the ticking while the hands turn, the chime when they stop, a number
/// dropping off the face, the count-down's beeps and the hop of a child coming in.
/// </summary>
public sealed class Game006_StudyingTheClockSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["studying_the_clock_ticking"] = Ticking,
        ["studying_the_clock_chime"] = () => Instruments.Bell(Synth.Note(15), 1.2).Mix(Instruments.Bell(Synth.Note(22), 1.0), 0.05, 0.5f),
        ["studying_the_clock_drop"] = Drop,
        ["studying_the_clock_countdown"] = Countdown,
        ["studying_the_clock_hop"] = Hop,
    };

    // Eight quick ticks and tocks: a second of a clock in a hurry.
    static SampleBuffer Ticking()
    {
        var b = SampleBuffer.OfSeconds(1.0);
        for (int i = 0; i < 8; i++)
        {
            double hz = i % 2 == 0 ? 2400 : 1800;
            b.Mix(Synth.Tone(0.03, hz, hz * 0.8, Waveform.Square).LowPass(5000).Decay(160), i * 0.125, 0.45f);
            b.Mix(Synth.Noise(0.01, 80 + i).HighPass(3000).Decay(300), i * 0.125, 0.3f);
        }
        return b;
    }

    // A falling whistle that ends in a soft wooden bonk.
    static SampleBuffer Drop()
    {
        var b = SampleBuffer.OfSeconds(0.6);
        b.Mix(Synth.Tone(0.4, 1400, 500).Adsr(0.01, 0.05, 0.7, 0.1), 0, 0.35f);
        b.Mix(Synth.Tone(0.15, 300, 180, Waveform.Triangle).Decay(30), 0.4, 0.8f);
        return b.Declick();
    }

    // "Beep, beep, beep, BEEP" on the count-down's steps: 1 s, 0.5 s, 1 s, then "GO!".
    static SampleBuffer Countdown()
    {
        var b = SampleBuffer.OfSeconds(3.3);
        foreach (var at in new[] { 0.0, 1.0, 1.5 })
            b.Mix(Synth.Tone(0.18, Synth.Note(3)).Adsr(0.005, 0.05, 0.7, 0.05), at, 0.5f);
        b.Mix(Synth.Tone(0.5, Synth.Note(15)).Adsr(0.005, 0.1, 0.8, 0.2), 2.5, 0.6f);
        return b;
    }

    // A springy little jump.
    static SampleBuffer Hop() => Synth.Tone(0.25, 300, 900, Waveform.Triangle).Adsr(0.01, 0.05, 0.6, 0.12).Declick();
}
