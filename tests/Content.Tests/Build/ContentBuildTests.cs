/*
 * Runs the content build through its command-line entry point, Program.Main, and judges it by exit
 * code and by the files it leaves. One test builds twice into the same folder to show that
 * unchanged content is not written again; the other feeds it command lines it must refuse. xUnit
 * creates the class anew for each case, so each has its own temporary output folder, removed in
 * Dispose along with the engine state the build leaves behind.
 */
namespace Playroom.Content.Tests.Build;

public class ContentBuildTests : IDisposable
{
    readonly string output = Directory.CreateTempSubdirectory("playroom-build-").FullName;

    public void Dispose()
    {
        EngineLoop.Reset();
        Directory.Delete(output, recursive: true);
    }

    [Fact]
    public void Build_writes_the_data_folder_and_a_second_build_rewrites_nothing()
    {
        Assert.Equal(0, Program.Main(["build", "--out", output, "--source", RepositoryFolders.ContentSource]));
        foreach (var expected in new[] { "games.json", "fonts/main.ttf", "bundles/test-game.bundle", "icons/test-game.png", "scenes/KitGallery.scene" })
            Assert.True(File.Exists(Path.Combine(output, expected)), expected);
        // The whole shared kit, named by a scene or not: the host shell reads it by path.
        foreach (var picture in new Content.Pictures.ArtCatalog(RepositoryFolders.ContentSource).Kit)
            Assert.True(File.Exists(Path.Combine(output, picture.AssetPath)), picture.AssetPath);

        var times = Directory.GetFiles(output, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        // Lets the clock move on, so that a file rewritten by the second build would carry a later
        // time.
        Thread.Sleep(20);
        Assert.Equal(0, Program.Main(["build", "--out", output, "--source", RepositoryFolders.ContentSource]));
        foreach (var (file, time) in times) Assert.Equal(time, File.GetLastWriteTimeUtc(file));
        // The loop above covers the files already there; the count catches any that the second
        // build added.
        Assert.Equal(times.Count, Directory.GetFiles(output, "*", SearchOption.AllDirectories).Length);
    }

    /// <summary>
    /// Each line is split on spaces into arguments: the empty one gives none at all, and "build
    /// --out" gives an option without its value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("build")]
    [InlineData("build --out")]
    [InlineData("build --bogus x")]
    [InlineData("make --out x")]
    public void Bad_command_lines_exit_with_two(string commandLine) =>
        Assert.Equal(2, Program.Main(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
}
