using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game011_Firefighters;

/// <summary>
/// The fire-fighting game's own effects: the siren, the crackle of the flames, the hiss of a hose and
/// the whup of a helicopter's rotor (all three loops), and the steam of a fire put out.
/// </summary>
public sealed class Game011_FirefightersSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["firefighters_siren"] = Siren,
        ["firefighters_fire_loop"] = Crackle,
        ["firefighters_water_loop"] = Hiss,
        ["firefighters_helicopter_loop"] = Rotor,
        ["firefighters_steam"] = Steam,
    };

    // A fire engine coming: two tones, high and low, three times over.
    static SampleBuffer Siren()
    {
        var b = SampleBuffer.OfSeconds(2.5);
        for (int i = 0; i < 6; i++)
        {
            double hz = i % 2 == 0 ? 960 : 720;
            b.Mix(Synth.Tone(0.4, hz, Waveform.Triangle).Mix(Synth.Tone(0.4, hz * 2, Waveform.Sine), 0, 0.2f).Adsr(0.02, 0.05, 0.8, 0.06), i * 0.4, 0.45f);
        }
        return b;
    }

    // Flames: a soft roar with pops and crackles scattered over an exact two seconds, wrapped so it loops.
    static SampleBuffer Crackle()
    {
        const double seconds = 2.0;
        var b = Synth.Noise(seconds, 300).LowPass(500).Gain(0.35f);
        var rng = new System.Random(301);
        for (int i = 0; i < 26; i++)
        {
            double at = rng.NextDouble() * seconds;
            var crack = Synth.Noise(0.03, 310 + i).HighPass(1500).Decay(120);
            b.Mix(crack, at, 0.25f + (float)rng.NextDouble() * 0.35f, wrap: true);
        }
        for (int i = 0; i < 5; i++)
            b.Mix(Synth.Tone(0.06, 180, 90).Decay(50), rng.NextDouble() * seconds, 0.3f, wrap: true);
        return b;
    }

    // Water rushing from a nozzle: bright noise that breathes a little, one second and a half.
    static SampleBuffer Hiss()
    {
        const double seconds = 1.5;
        var b = Synth.Noise(seconds, 320).HighPass(900).LowPass(6000).Gain(0.4f);
        var r = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < r.Length; i++) r.Samples[i] = b.Samples[i] * (float)(0.8 + 0.2 * Math.Sin(2 * Math.PI * 4 * i / r.Rate));
        return r.Mix(Synth.Noise(seconds, 321).LowPass(300), 0, 0.25f);
    }

    // A rotor going round: eight whups of low noise a second.
    static SampleBuffer Rotor()
    {
        const double seconds = 1.0;
        var b = SampleBuffer.OfSeconds(seconds);
        for (int i = 0; i < 8; i++)
            b.Mix(Synth.Noise(0.1, 330 + i).LowPass(400).Swell(0.3).Gain(0.9f), i * seconds / 8, 0.8f, wrap: true);
        return b.Mix(Synth.Tone(seconds, 110, Waveform.Triangle), 0, 0.08f);
    }

    // A fire put out: a puff of steam that hisses away.
    static SampleBuffer Steam() =>
        Synth.Noise(0.9, 340).HighPass(2500, 800).Swell(0.12).Gain(0.8f).Mix(Synth.Tone(0.2, 400, 200).Decay(15), 0, 0.2f);
}
