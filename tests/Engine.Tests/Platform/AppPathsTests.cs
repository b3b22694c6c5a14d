/*
 * Checks how AppPaths picks its data folder: an override comes first, then XDG_DATA_HOME if it is
 * absolute. The variable and the override are both process-wide, so Dispose puts them back after
 * each test.
 */
using Playroom.Engine.Platform;

namespace Playroom.Engine.Tests.Platform;

public sealed class AppPathsTests : IDisposable
{
    readonly TempFolder temp = new();
    /// <summary>
    /// Read before a test changes it; null means it was not set, and writing null back removes it
    /// again.
    /// </summary>
    readonly string? savedXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");

    public AppPathsTests() => EngineLoop.Reset();

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", savedXdg);
        AppPaths.persistentDataPath = null;
        temp.Dispose();
    }

    [Fact]
    public void The_data_folder_follows_xdg_data_home_when_it_is_absolute_and_is_created_on_use()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", temp["xdg"]);
        Assert.Equal(temp["xdg/Playroom"], AppPaths.persistentDataPath);
        Assert.True(Directory.Exists(temp["xdg/Playroom"]));

        Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/dir");
        // The fallback folder depends on the machine, so only its form is checked: rooted, and not
        // built from the relative value.
        Assert.False(AppPaths.persistentDataPath.StartsWith("relative"));
        Assert.True(Path.IsPathRooted(AppPaths.persistentDataPath));
    }

    [Fact]
    public void An_override_wins_until_it_is_cleared()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", temp["xdg"]);
        AppPaths.persistentDataPath = temp["given"];
        Assert.Equal(temp["given"], AppPaths.persistentDataPath);
        Assert.True(Directory.Exists(temp["given"]));

        AppPaths.persistentDataPath = null;
        Assert.Equal(temp["xdg/Playroom"], AppPaths.persistentDataPath);
    }
}
