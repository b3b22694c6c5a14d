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
    public void EverySoundDecodesWithSoundInIt(string id)
    {
        var clip = AudioClip.Load(WavFile.Encode(SoundKit.Render(id)), id);
        Assert.NotNull(clip);
        Assert.InRange(clip!.length, 0.01f, 30f);
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 1f);
        Console.WriteLine($"{id}: {clip.length:0.000} s");
    }

    [Theory]
    [InlineData("music_calm")]
    [InlineData("music_playful")]
    [InlineData("music_tense")]
    [InlineData("music_dance")]
    public void MusicLoopsJoinWithoutAClick(string id)
    {
        var s = SoundKit.Render(id).Samples;
        // The step across the seam is no larger than the loop's ordinary steps.
        var steps = new float[s.Length - 1];
        for (int i = 0; i < steps.Length; i++) steps[i] = MathF.Abs(s[i + 1] - s[i]);
        Array.Sort(steps);
        float typical = steps[(int)(steps.Length * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typical, $"seam step {MathF.Abs(s[0] - s[^1])} above the 99th percentile step {typical}");
    }

    [Fact]
    public void EveryVoiceClipDecodes()
    {
        var lines = ContentSource.VoiceFolders(RepositoryFolders.ContentSource)
            .SelectMany(dir => File.ReadAllLines(Path.Combine(dir, "voices.tsv"))
                .Where(l => l.Length > 0 && !l.StartsWith('#')).Select(l => (Dir: dir, Id: l.Split('\t')[0])))
            .ToArray();
        Assert.NotEmpty(lines);
        foreach (var (dir, id) in lines)
        {
            var path = Path.Combine(dir, id + ".ogg");
            Assert.True(File.Exists(path), $"voice '{id}' has no clip: run tools/voices/make-voices.sh");
            var clip = AudioClip.Load(File.ReadAllBytes(path), id);
            Assert.True(clip is { length: > 0.1f and < 10f }, $"voice '{id}' does not decode to a short clip");
        }
    }
}
