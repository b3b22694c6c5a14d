/*
 * Checks, for each registered minigame, that its builder's source file lies in its folder and that
 * the ids of its pictures, sounds and voice lines start with its prefix. The games come from
 * BuilderRegistry, so a new one is covered as soon as it is registered.
 */
using Playroom.Content.Builders;
using Playroom.Content.Pictures;
using Playroom.Content.Sound;

namespace Playroom.Content.Tests.Games;

/// <summary>Each minigame keeps all its content in Games/&lt;folder&gt;/, under ids that start with its slug.</summary>
public class GameFolderTests
{
    public static TheoryData<string> Slugs()
    {
        var data = new TheoryData<string>();
        foreach (var game in BuilderRegistry.Minigames) data.Add(game.Slug);
        return data;
    }

    [Theory]
    [MemberData(nameof(Slugs))]
    public void A_game_s_pictures_sounds_and_voices_sit_in_its_folder_under_its_prefix(string slug)
    {
        var game = BuilderRegistry.Minigame(slug)!;
        var folder = Path.Combine(RepositoryFolders.ContentSource, "Games", game.Folder);
        Assert.True(File.Exists(Path.Combine(folder, game.Folder + "Builder.cs")), $"{game.GetType().Name} is not in {folder}");

        foreach (var picture in new ArtCatalog(RepositoryFolders.ContentSource).Entries.Where(e => e.Game == game.Folder))
            Assert.StartsWith(game.IdPrefix, picture.Id);

        // Sound sets are matched to a game by sharing its builder's namespace; each needs a
        // constructor without parameters to be created below.
        var soundSets = typeof(ISoundSet).Assembly.GetTypes()
            .Where(t => typeof(ISoundSet).IsAssignableFrom(t) && !t.IsAbstract && t.Namespace == game.GetType().Namespace);
        foreach (var set in soundSets)
            foreach (var id in ((ISoundSet)Activator.CreateInstance(set)!).Sounds.Keys)
                Assert.StartsWith(game.IdPrefix, id);

        // A voice line belongs to the game when its clip lies directly in the voices folder; clips
        // in deeper folders do not match.
        foreach (var line in Sound.VoiceClipTests.Lines.Where(l => Path.GetDirectoryName(l.Clip) == Path.Combine(folder, "voices")))
            Assert.StartsWith(game.IdPrefix, line.Id);
    }
}
