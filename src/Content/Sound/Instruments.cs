/*
 * Builds a new buffer from Synth sources, then shapes it in place with filters and envelopes. The
 * shared signature lets a Note or a melody take any instrument as a delegate. Marimba, Bell and
 * PluckString enforce a minimum length, so short notes ring on over later ones. Kick, Snare, HiHat
 * and Shaker ignore both arguments, so pitch and length in their patterns have no effect.
 */
namespace Playroom.Content.Sound;

/// <summary>The instruments of the music loops: (frequency, seconds) → sound.</summary>
public static class Instruments
{
    public static SampleBuffer Marimba(double hz, double seconds) =>
        Synth.Fm(Math.Max(seconds, 0.6), hz, 4.0, 1.2, 10).Decay(6);

    public static SampleBuffer Bell(double hz, double seconds) =>
        Synth.Fm(Math.Max(seconds, 1.2), hz, 3.5, 2.0, 4).Decay(3.5);

    public static SampleBuffer PluckString(double hz, double seconds) =>
        Synth.Pluck(Math.Max(seconds, 0.5), hz).LowPass(3500);

    public static SampleBuffer Bass(double hz, double seconds) =>
        Synth.Tone(seconds, hz, Waveform.Triangle).Adsr(0.01, 0.1, 0.7, 0.06);

    public static SampleBuffer SoftPad(double hz, double seconds)
    {
        // Two slightly detuned saws beat against each other: 440 and 442.2 Hz swell 2.2 times a
        // second.
        var a = Synth.Tone(seconds, hz, Waveform.Saw);
        var b = Synth.Tone(seconds, hz * 1.005, Waveform.Saw);
        return a.Mix(b, 0, 1f).LowPass(900).Adsr(seconds * 0.3, 0.1, 0.8, seconds * 0.4).Gain(0.4f);
    }

    public static SampleBuffer Kick(double hz, double seconds) =>
        Synth.Tone(0.25, 150, 45).Decay(14).Gain(1.2f);

    public static SampleBuffer Snare(double hz, double seconds) =>
        Synth.Noise(0.18, 11).HighPass(1500).Decay(22).Mix(Synth.Tone(0.18, 190).Decay(25), 0, 0.5f);

    public static SampleBuffer HiHat(double hz, double seconds) =>
        Synth.Noise(0.06, 5).HighPass(7000).Decay(60).Gain(0.6f);

    public static SampleBuffer Shaker(double hz, double seconds) =>
        Synth.Noise(0.09, 3).HighPass(4500).Swell(0.3).Gain(0.4f);
}
