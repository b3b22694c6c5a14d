using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game008_Shopping;

/// <summary>
/// The shopping game's own effects: the shop's count-down, ringing the till on "GO!", the patter of a
/// hero running in, and the fridge door shutting.
/// </summary>
public sealed class Game008_ShoppingSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["shopping_countdown"] = Countdown,
        ["shopping_steps"] = Steps,
        ["shopping_fridge_close"] = FridgeClose,
    };

    // Marimba notes on "1", "2" and "3" (1 s, 0.5 s, 1 s), then the till's two bells on "GO!".
    static SampleBuffer Countdown()
    {
        var b = SampleBuffer.OfSeconds(3.6);
        foreach (var (at, note) in new[] { (0.0, 3), (1.0, 5), (1.5, 7) })
            b.Mix(Instruments.Marimba(Synth.Note(note), 0.4), at, 0.7f);
        b.Mix(Instruments.Bell(Synth.Note(19), 1.0), 2.5, 0.5f);
        b.Mix(Instruments.Bell(Synth.Note(24), 0.9), 2.58, 0.45f);
        return b;
    }

    // Four quick soft footfalls.
    static SampleBuffer Steps()
    {
        var b = SampleBuffer.OfSeconds(0.5);
        for (int i = 0; i < 4; i++)
            b.Mix(Synth.Noise(0.05, 40 + i).LowPass(900).Decay(70).Mix(Synth.Tone(0.05, 180, 120, Waveform.Triangle).Decay(60), 0, 0.8f),
                i * 0.11, 0.6f);
        return b.Declick();
    }

    // A soft thump with a rattle of bottles in the door.
    static SampleBuffer FridgeClose()
    {
        var b = SampleBuffer.OfSeconds(0.7);
        b.Mix(Synth.Tone(0.25, 140, 70, Waveform.Triangle).Decay(18), 0, 0.9f);
        b.Mix(Synth.Noise(0.12, 9).LowPass(1200).Decay(40), 0, 0.5f);
        foreach (var (at, hz) in new[] { (0.05, 2400.0), (0.11, 2900.0), (0.18, 2600.0) })
            b.Mix(Instruments.Bell(hz, 0.25), at, 0.12f);
        return b.Declick();
    }
}
