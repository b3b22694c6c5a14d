/*
 * Maps sound ids to recipes and renders them on demand. The table is filled once, when the type is
 * first used, from the kit's own entries and then from the sound sets found by reflection. Render
 * looks up an id, runs its recipe and levels the result according to whether the id names a loop.
 * The kit's effects are layered directly from Synth sources and envelopes, while its music is laid
 * out on a 16-beat Sequencer. Random parts use fixed seeds, so a kit recipe repeats its samples
 * exactly.
 */
namespace Playroom.Content.Sound;

/// <summary>
/// Every synthesised sound of the product, by id: the shared kit below and the sounds of every
/// <see cref="ISoundSet"/>. Effects are short one-shots; ids starting with "music_" (the kit's music)
/// or ending in "_loop" (a game's engine hum, rain...) are loops whose end joins their start without a click.
/// </summary>
public static class SoundKit
{
    // Pitches in semitones from A4.
    const int C4 = -9, D4 = -7, E4 = -5, F4 = -4, G4 = -2, A4 = 0, B4 = 2, C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, A5 = 12, C6 = 15, E6 = 19, G6 = 22;
    /// <summary>
    /// Twelve steps make an octave, so A2 at -24 is 440 / 4 = 110 Hz. Pitches without a constant
    /// are written as offsets, such as B4 - 12.
    /// </summary>
    const int C3 = -21, D3 = -19, E3 = -17, F3 = -16, G3 = -14, A3 = -12, A2 = -24, F2 = -28, E2 = -29;

    /// <summary>
    /// Values are recipes, not buffers: calling a kit entry renders it afresh. An id repeated
    /// inside this initialiser would silently replace the earlier one, whereas a clash with a sound
    /// set throws.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<SampleBuffer>> All = WithSoundSets(new Dictionary<string, Func<SampleBuffer>>
    {
        ["tap"] = () => Synth.Tone(0.06, 950, 700).Decay(60),
        ["click"] = () => Synth.Tone(0.02, 2200, 1800, Waveform.Square).Decay(200).LowPass(6000),
        ["pop_1"] = () => Pop(380, 1400, 1),
        ["pop_2"] = () => Pop(460, 1700, 2),
        ["pop_3"] = () => Pop(320, 1100, 3),
        ["whoosh_in"] = () => Synth.Noise(0.45, 21).LowPass(250, 3200, 0.5).Swell(0.7).Gain(1.4f),
        ["whoosh_out"] = () => Synth.Noise(0.45, 22).LowPass(3200, 250, 0.5).Swell(0.3).Gain(1.4f),
        ["sparkle"] = Sparkle,
        ["right"] = () => Melody(0.11, Instruments.Marimba, E5, A5),
        ["wrong"] = Boing,
        ["success"] = () => Melody(0.1, Instruments.Bell, C5, E5, G5, C6),
        ["fanfare"] = Fanfare,
        ["tick"] = () => Synth.Tone(0.05, 1700, 1500).Decay(90).Mix(Synth.Noise(0.01, 4).HighPass(3000), 0, 0.2f),
        ["lets_go"] = LetsGo,
        ["shutter"] = Shutter,
        ["splash"] = Splash,
        ["music_calm"] = Calm,
        ["music_playful"] = Playful,
        ["music_tense"] = Tense,
        ["music_dance"] = Dance,
        ["music_spooky"] = Spooky,
    });

    /// <summary>
    /// Adds to the dictionary it is given and returns that same one. It runs inside the static
    /// initialiser, so an exception here makes the whole type unusable.
    /// </summary>
    static Dictionary<string, Func<SampleBuffer>> WithSoundSets(Dictionary<string, Func<SampleBuffer>> kit)
    {
        // The abstract check also drops the interface itself, and a set needs a public
        // parameterless constructor to be found. Ordinal sorting fixes the order, so a clash is
        // reported against the same type on each run.
        var sets = typeof(ISoundSet).Assembly.GetTypes()
            .Where(t => typeof(ISoundSet).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal);
        foreach (var type in sets)
            foreach (var (id, make) in ((ISoundSet)Activator.CreateInstance(type)!).Sounds)
                if (!kit.TryAdd(id, make)) throw new InvalidOperationException($"sound id '{id}' of {type.Name} is already taken");
        return kit;
    }

    /// <summary>Music (the kit's "music_…" loops, or a game's own "…_music…"), which plays through the music channel rather than with the effects.</summary>
    public static bool IsMusic(string id) =>
        id.StartsWith("music_", StringComparison.Ordinal) || id.Contains("_music", StringComparison.Ordinal);

    /// <summary>
    /// Independent of IsMusic: "rain_loop" loops but is not music, while "music_calm" is both.
    /// </summary>
    public static bool IsLoop(string id) =>
        id.StartsWith("music_", StringComparison.Ordinal) || id.EndsWith("_loop", StringComparison.Ordinal);

    /// <summary>Renders one sound: one-shots are declicked and normalised, loops keep their exact length.</summary>
    public static SampleBuffer Render(string id)
    {
        // An unknown id throws KeyNotFoundException. Loops skip the declick because fading both
        // ends would leave a dip at the join. One-shots are faded first, so the peak is measured
        // on what remains, and they reach 0.89 against 0.8 for loops.
        var b = All[id]();
        return IsLoop(id) ? b.Normalize(0.8f) : b.Declick().Normalize();
    }

    static SampleBuffer Pop(double fromHz, double toHz, int seed) =>
        Synth.Tone(0.09, fromHz, toHz).Decay(35)
            .Mix(Synth.Noise(0.03, seed).HighPass(2000).Decay(120), 0, 0.35f);

    /// <summary>
    /// Notes overlap: each starts one step after the last but is asked to last 0.8 seconds.
    /// </summary>
    static SampleBuffer Melody(double step, Func<double, double, SampleBuffer> instrument, params int[] pitches)
    {
        // The extra 0.9 seconds leaves room for the last note. Mix drops whatever runs past the
        // end: four bells at a step of 0.1 get 1.3 seconds, so the last, starting at 0.3 and
        // lasting 1.2, loses its final 0.2.
        var b = SampleBuffer.OfSeconds(step * pitches.Length + 0.9);
        for (int i = 0; i < pitches.Length; i++) b.Mix(instrument(Synth.Note(pitches[i]), 0.8), i * step);
        return b;
    }

    static SampleBuffer Sparkle()
    {
        var rng = new System.Random(9);
        var b = SampleBuffer.OfSeconds(0.9);
        int[] notes = { C6, E6, G6, E6, C6 + 12 };
        // The seventh note starts at 0.42 and ends at 0.82 seconds, inside the buffer.
        for (int i = 0; i < 7; i++)
            b.Mix(Synth.Fm(0.4, Synth.Note(notes[rng.Next(notes.Length)]), 2.7, 1.5, 12).Decay(12), i * 0.07, 0.5f);
        return b;
    }

    static SampleBuffer Boing()
    {
        var b = SampleBuffer.OfSeconds(0.55);
        double phase = 0;
        for (int i = 0; i < b.Length; i++)
        {
            double t = (double)i / b.Rate;
            // The pitch falls from 260 Hz to 117 Hz (260 * 0.45) over the buffer, with a 14 Hz
            // wobble of up to 12 percent that dies away.
            double f = 260 * Math.Pow(0.45, t / 0.55) * (1 + 0.12 * Math.Sin(2 * Math.PI * 14 * t) * Math.Exp(-3 * t));
            // Summing the phase step by step keeps the wave continuous while the frequency
            // changes; the next line folds it into a triangle from -1 to 1.
            phase += f / b.Rate;
            b.Samples[i] = (float)(1 - 4 * Math.Abs(phase - Math.Floor(phase) - 0.5));
        }
        return b.Decay(4, 0.005);
    }

    /// <summary>
    /// The two saws are 0.4 percent apart for width. In a 0.16-second note the 0.12-second release
    /// starts at 0.04, during the decay, and the two levels multiply.
    /// </summary>
    static SampleBuffer Brass(double hz, double seconds) =>
        Synth.Tone(seconds, hz, Waveform.Saw).Mix(Synth.Tone(seconds, hz * 1.004, Waveform.Saw), 0, 0.7f)
            .LowPass(1800, 2600).Adsr(0.03, 0.1, 0.75, 0.12).Gain(0.5f);

    static SampleBuffer Fanfare()
    {
        var b = SampleBuffer.OfSeconds(1.9);
        int[] run = { G4, C5, E5 };
        for (int i = 0; i < run.Length; i++) b.Mix(Brass(Synth.Note(run[i]), 0.16), i * 0.15);
        // The chord enters after the run has ended at 0.46 seconds, and its 1.3 seconds finish at
        // 1.8, within the buffer.
        foreach (var p in new[] { C5, E5, G5, C6 }) b.Mix(Brass(Synth.Note(p), 1.3), 0.5, 0.6f);
        b.Mix(Melody(0.08, Instruments.Bell, G5, C6), 0.5, 0.4f);
        return b;
    }

    static SampleBuffer LetsGo()
    {
        var b = SampleBuffer.OfSeconds(1.0);
        // The swell peaks at 0.9 of 0.35 seconds, about 0.315, so the noise leads straight into
        // the first brass chord at 0.32.
        b.Mix(Synth.Noise(0.35, 31).LowPass(300, 4000, 0.4).Swell(0.9), 0, 0.8f);
        foreach (var p in new[] { C5, G5 }) b.Mix(Brass(Synth.Note(p), 0.18), 0.32);
        foreach (var p in new[] { E5, C6 }) b.Mix(Brass(Synth.Note(p), 0.45), 0.52);
        return b;
    }

    /// <summary>
    /// Two clacks 0.09 seconds apart; the second is duller noise with a short tone beneath it.
    /// </summary>
    static SampleBuffer Shutter()
    {
        var b = SampleBuffer.OfSeconds(0.25);
        b.Mix(Synth.Noise(0.04, 41).HighPass(1200).Decay(90), 0);
        b.Mix(Synth.Noise(0.06, 42).LowPass(2500).Decay(60), 0.09, 0.8f);
        b.Mix(Synth.Tone(0.03, 900).Decay(150), 0.09, 0.3f);
        return b;
    }

    static SampleBuffer Splash()
    {
        var b = Synth.Noise(0.8, 51).LowPass(4000, 500, 0.3).Decay(5, 0.01);
        var rng = new System.Random(52);
        for (int i = 0; i < 6; i++)
        {
            // Frequency is drawn before start time, so reordering the draws changes the sound.
            // Drops start between 0.1 and 0.6 seconds and last 0.07, which fits the 0.8-second
            // splash.
            double f = 500 + rng.NextDouble() * 700;
            b.Mix(Synth.Tone(0.07, f, f * 1.8).Decay(40), 0.1 + rng.NextDouble() * 0.5, 0.25f);
        }
        return b;
    }

    // ---- music loops ----

    static SampleBuffer Calm()
    {
        // Four bars of four beats at 84 beats a minute give a loop of about 11.4 seconds; each
        // arpeggio row fills one bar with eight half-beat notes.
        var s = new Sequencer(84, 16);
        int?[][] arps =
        {
            new int?[] { C4, E4, G4, C5, G4, E4, G4, C5 },
            new int?[] { A3, C4, E4, A4, E4, C4, E4, A4 },
            new int?[] { F3, A3, C4, F4, C4, A3, C4, F4 },
            new int?[] { G3, B4 - 12, D4, G4, D4, B4 - 12, D4, G4 },
        };
        for (int bar = 0; bar < 4; bar++) s.Pattern(bar * 4, 0.5, 0.5, Instruments.Marimba, 0.5f, arps[bar]);
        int[] roots = { C3, A3 - 12, F3, G3 };
        // The pad plays an octave above the bass, which uses the same roots.
        for (int bar = 0; bar < 4; bar++) s.Add(new Note(bar * 4, 4, roots[bar] + 12, Instruments.SoftPad, 0.5f));
        s.Pattern(0, 4, 3.5, Instruments.Bass, 0.5f, C3, A3 - 12, F3, G3);
        return s.Render();
    }

    static SampleBuffer Playful()
    {
        var s = new Sequencer(116, 16);
        s.Pattern(0, 0.5, 0.4, Instruments.PluckString, 0.6f,
            C5, null, E5, G5, A5, G5, E5, null, D5, null, F5, A5, G5, F5, D5, null,
            E5, null, G5, C6, A5, G5, E5, null, D5, E5, F5, D5, C5, null, G4, null);
        s.Pattern(0, 1, 0.8, Instruments.Bass, 0.6f, C3, G3, C3, G3, D3, A3, D3, A3, E3, G3, E3, G3, F3, G3, C3, G3);
        // Shaker ignores pitch, so 0 only marks a hit; null would be a rest.
        s.Pattern(0, 0.5, 0.1, Instruments.Shaker, 0.5f, Enumerable.Repeat<int?>(0, 32).ToArray());
        return s.Render();
    }

    static SampleBuffer Tense()
    {
        var s = new Sequencer(138, 16);
        // Marimba rings for at least 0.6 seconds although a step lasts about 0.22, so notes
        // overlap and the last ones wrap into the start of the loop.
        s.Pattern(0, 0.5, 0.4, Instruments.Marimba, 0.55f,
            A4, E5, A4, E5, A4, F5, A4, E5, G4, D5, G4, D5, G4, E5, G4, D5,
            F4, C5, F4, C5, F4, D5, F4, C5, E4, B4, E4, B4, E4, C5, D5, E5);
        s.Pattern(0, 1, 0.9, Instruments.Bass, 0.6f, A3, A3, A3, A3, G3, G3, G3, G3, F3, F3, F3, F3, E3, E3, E3, E3);
        // Starting at 0.5 with a step of 1 puts the hats between the bass notes.
        s.Pattern(0.5, 1, 0.1, Instruments.HiHat, 0.5f, Enumerable.Repeat<int?>(0, 16).ToArray());
        return s.Render();
    }

    // A tiptoeing minor tune for night scenes: plucked steps, a low walking bass and a bell now and then.
    static SampleBuffer Spooky()
    {
        var s = new Sequencer(96, 16);
        s.Pattern(0, 0.5, 0.4, Instruments.PluckString, 0.55f,
            A4, C5, E5, C5, A4, C5, E5, F5, E5, C5, A4, C5, B4, null, E4, null,
            A4, C5, E5, C5, A4, C5, F5, E5, D5, C5, B4, A4, B4 - 1, null, A4, null);
        s.Pattern(0, 1, 0.8, Instruments.Bass, 0.6f, A2, E3, A2, E3, F2, C3, E2, B4 - 36, A2, E3, A2, E3, F2, C3, E2, E3);
        // Two bells only, at beats 3.5 and 11.5.
        s.Pattern(3.5, 8, 1.5, Instruments.Bell, 0.3f, E6, A5);
        return s.Render();
    }

    static SampleBuffer Dance()
    {
        var s = new Sequencer(124, 16);
        s.Pattern(0, 1, 0.3, Instruments.Kick, 0.9f, Enumerable.Repeat<int?>(0, 16).ToArray());
        // Snares fall on beats 1, 3 and so on up to 15, counting from 0, over a kick on each beat.
        s.Pattern(1, 2, 0.3, Instruments.Snare, 0.6f, Enumerable.Repeat<int?>(0, 8).ToArray());
        s.Pattern(0.5, 1, 0.1, Instruments.HiHat, 0.6f, Enumerable.Repeat<int?>(0, 16).ToArray());
        // The bass jumps between a root and its octave; the very last note breaks the pattern to
        // lead back to C3.
        s.Pattern(0, 0.5, 0.4, Instruments.Bass, 0.55f,
            C3, C3 + 12, C3, C3 + 12, A3 - 12, A3, A3 - 12, A3, F3, F3 + 12, F3, F3 + 12, G3, G3 + 12, G3, G3 + 12,
            C3, C3 + 12, C3, C3 + 12, A3 - 12, A3, A3 - 12, A3, F3, F3 + 12, F3, F3 + 12, G3, G3 + 12, G3, B4 - 12);
        s.Pattern(0, 1, 0.6, Instruments.Bell, 0.35f, E5, null, G5, null, C6, null, A5, G5, E5, null, G5, null, D5, null, C5, null);
        return s.Render();
    }
}
