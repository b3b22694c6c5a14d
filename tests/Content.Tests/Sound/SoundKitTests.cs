/*
 * Renders each sound of the kit and checks that it survives encoding and decoding at an audible
 * level, and that the music loops repeat smoothly. Ids makes a case of every sound in the kit,
 * while the loops are named by hand.
 */
using Playroom.Content.Sound;
using Playroom.Engine.Audio;

namespace Playroom.Content.Tests.Sound;

public class SoundKitTests
{
    public static TheoryData<string> Ids()
    {
        var d = new TheoryData<string>();
        foreach (var id in SoundKit.All.Keys.Order(StringComparer.Ordinal)) d.Add(id);
        return d;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_sound_decodes_with_sound_in_it(string id)
    {
        var clip = AudioClip.Load(WavFile.Encode(SoundKit.Render(id)), id);
        Assert.NotNull(clip);
        Assert.InRange(clip!.length, 0.01f, 30f);
        // The clip's sample count is per channel, so the buffer needs that many for each channel.
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);
        float peak = samples.Max(MathF.Abs);
        // Full scale is 1; a peak under 0.3 counts as too quiet.
        Assert.InRange(peak, 0.3f, 1f);
        Console.WriteLine($"{id}: {clip.length:0.000} s");
    }

    [Theory]
    [InlineData("music_calm")]
    [InlineData("music_playful")]
    [InlineData("music_tense")]
    [InlineData("music_dance")]
    public void Music_loops_join_without_a_click(string id)
    {
        var s = SoundKit.Render(id).Samples;
        // The step across the seam is no larger than the loop's ordinary steps.
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        // Of 1000 sorted steps this picks index 990, so only nine lie above it and a few sharp
        // attacks do not raise the limit.
        float typical = steps[(int)(steps.Length * 0.99)];
        // Playback goes from the last sample straight to the first when the loop repeats, so that
        // is the step measured.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"seam step {MathF.Abs(s[0] - s[^1])} above the 99th percentile step {typical}");
    }
}
