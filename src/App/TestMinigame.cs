using Playroom.Content;
using Playroom.Content.Builders;
using Playroom.Content.Scenes;

namespace Playroom.App;

/// <summary>
/// <c>--test-minigame NAME</c>: the development test scene with one minigame's template in it, built
/// on the spot from the content sources (so a change to a builder shows without a content build).
/// It needs the repository's src/Content folder, found above the program or the current folder.
/// </summary>
public static class TestMinigame
{
    /// <summary>The scene to open after <see cref="Install"/>.</summary>
    public const string SceneName = TestScene.Name;

    /// <summary>Makes <see cref="SceneName"/> open the test scene of <paramref name="minigame"/> (slug or id); null on success, otherwise why not.</summary>
    public static string? Install(string minigame)
    {
        string? source = ContentSource.FindAbove(AppContext.BaseDirectory) ?? ContentSource.FindAbove(Directory.GetCurrentDirectory());
        if (source is null) return "--test-minigame needs the src/Content folder of the repository (run the program from inside it)";
        if (BuilderRegistry.Minigame(minigame) is null)
            return $"--test-minigame: no minigame '{minigame}' (there are: {string.Join(", ", BuilderRegistry.Minigames.Select(m => m.Slug))})";
        return TestScene.Install(new BuildContext(source), minigame) ? null : $"--test-minigame: the test scene of '{minigame}' could not be made";
    }
}
