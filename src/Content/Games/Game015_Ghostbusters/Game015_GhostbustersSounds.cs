using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game015_Ghostbusters;

/// <summary>
/// The ghost-catching game's own effects: the hum of the beam (a loop), the whoosh of a ghost sucked
/// into a trap and the clunk of a trap's lid.
/// </summary>
public sealed class Game015_GhostbustersSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["ghostbusters_beam_loop"] = Beam,
        ["ghostbusters_suck"] = Suck,
        ["ghostbusters_lid"] = Lid,
    };

    // A warm electric hum that wobbles four times a second: one exact second, so it loops.
    static SampleBuffer Beam()
    {
        const double seconds = 1.0;
        var hum = Synth.Tone(seconds, 220, Waveform.Triangle).Mix(Synth.Tone(seconds, 330, Waveform.Sine), 0, 0.5f)
            .Mix(Synth.Noise(seconds, 501).HighPass(3000).Gain(0.15f));
        var b = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < b.Length; i++) b.Samples[i] = hum.Samples[i] * (float)(0.7 + 0.3 * Math.Sin(2 * Math.PI * 4 * i / b.Rate));
        return b.Gain(0.5f);
    }

    // A ghost going in: a falling swoop over rushing air.
    static SampleBuffer Suck() =>
        Synth.Tone(0.8, 900, 180, Waveform.Sine).Adsr(0.02, 0.2, 0.6, 0.3)
            .Mix(Synth.Noise(0.8, 502).LowPass(1800).Swell(0.3).Gain(0.5f), 0, 0.6f);

    // The lid shutting: a low knock and a bright click.
    static SampleBuffer Lid() =>
        Synth.Tone(0.18, 160, 90, Waveform.Triangle).Decay(25)
            .Mix(Synth.Noise(0.04, 503).HighPass(2500).Decay(90), 0.02, 0.5f);
}
