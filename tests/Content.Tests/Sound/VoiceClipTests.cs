using Playroom.Content.Build;
using Playroom.Content.Builders;
using Playroom.Engine.Audio;

namespace Playroom.Content.Tests.Sound;

/// <summary>
/// The spoken lines as the games get them: every clip a builder asks for exists and is the line of a
/// voice list, and every clip decodes to one channel, at the one loudness, as long as its text needs.
/// </summary>
public class VoiceClipTests
{
    public VoiceClipTests() => EngineLoop.Reset();

    /// <summary>One line of a voices.tsv: id, speaker, language, text, and the clip beside the list.</summary>
    public sealed record VoiceLine(string Id, string Speaker, string Language, string Text, string Clip)
    {
        public int Words => Text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(w => w.Any(char.IsLetterOrDigit));
    }

    public static IReadOnlyList<VoiceLine> Lines { get; } = ReadLines();

    static IReadOnlyList<VoiceLine> ReadLines()
    {
        var lines = new List<VoiceLine>();
        foreach (var folder in ContentSource.VoiceFolders(RepositoryFolders.ContentSource))
        {
            var list = Path.Combine(folder, "voices.tsv");
            if (!File.Exists(list)) continue;
            foreach (var line in File.ReadAllLines(list).Where(l => l.Trim().Length > 0 && !l.StartsWith('#')))
            {
                var f = line.Split('\t');
                Assert.True(f.Length == 4, $"{list}: want id, speaker, language and text split by tabs: {line}");
                lines.Add(new VoiceLine(f[0], f[1], f[2], f[3], Path.Combine(folder, f[0] + ".ogg")));
            }
        }
        return lines;
    }

    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        foreach (var line in Lines) data.Add(line.Id);
        return data;
    }

    static AudioClip Decode(string path) =>
        AudioClip.Load(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path)) ?? throw new InvalidDataException($"{path} does not decode");

    [Fact]
    public void Every_voice_a_builder_asks_for_is_the_clip_of_a_line()
    {
        // The context records every file a template or scene names, voices included.
        var ctx = new BuildContext(RepositoryFolders.ContentSource);
        using (Log.Capture())
        {
            foreach (var game in BuilderRegistry.Minigames) MinigameStep.BuildBundle(ctx, game);
            foreach (var scene in BuilderRegistry.Scenes)
                foreach (var root in scene.Build(ctx)) EngineObject.DestroyImmediate(root);
        }
        var asked = ctx.Files.Keys.Where(p => p.StartsWith("voices/", StringComparison.Ordinal))
            .Select(p => Path.GetFileNameWithoutExtension(p)).Order(StringComparer.Ordinal).ToArray();
        Assert.NotEmpty(asked);
        var lines = Lines.Select(l => l.Id).ToHashSet();
        Assert.All(asked, id => Assert.True(lines.Contains(id), $"a builder asks for voice '{id}', which no voices.tsv lists"));
    }

    [Fact]
    public void Every_clip_in_a_voice_folder_has_its_line()
    {
        var lines = Lines.Select(l => l.Clip).ToHashSet();
        foreach (var folder in ContentSource.VoiceFolders(RepositoryFolders.ContentSource))
            foreach (var clip in Directory.EnumerateFiles(folder, "*.ogg"))
                Assert.True(lines.Contains(clip), $"{clip} is the clip of no line in {Path.Combine(folder, "voices.tsv")}");
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_line_has_a_mono_clip_as_long_as_its_text(string id)
    {
        var line = Lines.Single(l => l.Id == id);
        Assert.True(File.Exists(line.Clip), $"voice '{id}' has no clip: run tools/voices/make-voices.sh");
        var clip = Decode(line.Clip);
        Assert.Equal(1, clip.channels);
        // At least a tenth of a second a word ("Go!" trimmed is 0.25–0.3 s), and no more than a short
        // pause and a slow second and a half a word.
        int words = Math.Max(1, line.Words);
        Assert.True(clip.length >= 0.1f * words && clip.length <= 1f + 1.5f * words,
            $"'{id}' lasts {clip.length:0.00} s, which does not fit the {words} words of \"{line.Text}\"");
    }

    [Fact]
    public void Every_clip_is_as_loud_as_the_others_and_none_clips()
    {
        var levels = Lines.Where(l => File.Exists(l.Clip)).Select(l =>
        {
            var samples = Decode(l.Clip).sampleData;
            double sum = 0;
            float peak = 0;
            foreach (var s in samples)
            {
                sum += s * s;
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            return (l.Id, Rms: 10 * Math.Log10(sum / samples.Length), Peak: 20 * Math.Log10(peak));
        }).ToArray();
        Assert.NotEmpty(levels);
        var (quietest, loudest) = (levels.MinBy(l => l.Rms), levels.MaxBy(l => l.Rms));
        Console.WriteLine($"voice RMS {quietest.Rms:0.00} dB ({quietest.Id}) to {loudest.Rms:0.00} dB ({loudest.Id})");
        Assert.True(loudest.Rms - quietest.Rms <= 2,
            $"the voices' loudness spreads over {loudest.Rms - quietest.Rms:0.0} dB, from {quietest.Id} to {loudest.Id}: make them with tools/voices/make-voices.sh");
        Assert.All(levels, l => Assert.True(l.Peak < -0.1, $"'{l.Id}' peaks at {l.Peak:0.0} dBFS: it clips"));
    }
}
