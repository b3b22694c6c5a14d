namespace Playroom.Content.Sound;

/// <summary>One note of a pattern: when (in beats), how long, which pitch and which instrument.</summary>
public readonly record struct Note(double Beat, double Beats, int Pitch, Func<double, double, SampleBuffer> Instrument, float Gain = 1f);

/// <summary>
/// Renders patterns of notes into a loop of exact length. Tails that ring past the end of the loop
/// are wrapped to its start, so the loop point is seamless: no click, no gap.
/// </summary>
public sealed class Sequencer(double bpm, double loopBeats)
{
    readonly List<Note> notes = new();

    public double SecondsPerBeat => 60.0 / bpm;
    public double LoopSeconds => loopBeats * SecondsPerBeat;

    public Sequencer Add(Note n)
    {
        notes.Add(n);
        return this;
    }

    /// <summary>Adds one note per entry of <paramref name="pitches"/>, each <paramref name="step"/> beats apart; null entries are rests.</summary>
    public Sequencer Pattern(double startBeat, double step, double length, Func<double, double, SampleBuffer> instrument, float gain, params int?[] pitches)
    {
        for (int i = 0; i < pitches.Length; i++)
            if (pitches[i] is int p) notes.Add(new Note(startBeat + i * step, length, p, instrument, gain));
        return this;
    }

    public SampleBuffer Render()
    {
        var loop = SampleBuffer.OfSeconds(LoopSeconds);
        foreach (var n in notes)
        {
            var sound = n.Instrument(Synth.Note(n.Pitch), n.Beats * SecondsPerBeat);
            loop.Mix(sound, n.Beat * SecondsPerBeat, n.Gain, wrap: true);
        }
        return loop;
    }
}
