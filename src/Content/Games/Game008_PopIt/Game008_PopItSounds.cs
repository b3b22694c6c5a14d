using Playroom.Content.Sound;

namespace Playroom.Content.Games.Game008_PopIt;

/// <summary>The pop-it game's own effects: three soft silicone pops and the board landing on the table.</summary>
public sealed class Game008_PopItSounds : ISoundSet
{
    public IReadOnlyDictionary<string, Func<SampleBuffer>> Sounds { get; } = new Dictionary<string, Func<SampleBuffer>>
    {
        ["pop_it_pop_1"] = () => Pop(620, 240, 1),
        ["pop_it_pop_2"] = () => Pop(700, 280, 2),
        ["pop_it_pop_3"] = () => Pop(560, 210, 3),
        ["pop_it_drop"] = Drop,
    };

    // A quick downward "blop" with a tiny click of air: a bubble of soft rubber giving way.
    static SampleBuffer Pop(double fromHz, double toHz, int seed) =>
        Synth.Tone(0.07, fromHz, toHz).Decay(45)
            .Mix(Synth.Noise(0.012, 80 + seed).LowPass(3000).Decay(300), 0, 0.4f)
            .Mix(Synth.Tone(0.05, toHz * 2.02, toHz * 1.6).Decay(70), 0.005, 0.2f);

    // A soft thud and a wobble of rubber settling on the table.
    static SampleBuffer Drop()
    {
        var b = SampleBuffer.OfSeconds(0.6);
        b.Mix(Synth.Tone(0.18, 140, 60).Decay(18), 0, 0.9f);
        b.Mix(Synth.Noise(0.05, 91).LowPass(900).Decay(60), 0, 0.5f);
        b.Mix(Synth.Tone(0.4, 320, 260).Decay(9).Mix(Synth.Tone(0.4, 330, 270).Decay(9), 0, 0.8f), 0.04, 0.25f);
        return b;
    }
}
