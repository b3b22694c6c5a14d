namespace Playroom.App;

/// <summary>
/// Where <c>--test-minigame NAME</c> opens the development test scene with one minigame in it. The
/// test scene is not part of the content yet, so for now the option is refused with that reason.
/// </summary>
public static class TestMinigameHook
{
    /// <summary>Opens the test scene for <paramref name="minigame"/>; returns null on success, otherwise why not.</summary>
    public static string? Open(string minigame) =>
        $"--test-minigame {minigame}: the minigame test scene is not in this build yet";
}
