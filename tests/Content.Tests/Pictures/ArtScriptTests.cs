/*
 * Runs the picture script through bash once per folder, then compares the list of picture files
 * and after that their bytes. Folders names the cases and PictureFiles decides which files count.
 * xUnit makes a new instance for each case, so every run writes into a temporary folder of its
 * own, which Dispose removes.
 */
using System.Diagnostics;

namespace Playroom.Content.Tests.Pictures;

/// <summary>
/// The committed SVGs are exactly what the picture scripts write: each script is run into a temporary
/// folder and its output compared, file by file, with the art folder beside it.
/// </summary>
public sealed class ArtScriptTests : IDisposable
{
    readonly string output = Directory.CreateTempSubdirectory("playroom-art-scripts-").FullName;

    public void Dispose() => Directory.Delete(output, recursive: true);

    public static TheoryData<string> Folders()
    {
        // Kit is a case whether or not its script is there; a game counts only when it has
        // art/make_art.py.
        var data = new TheoryData<string> { "Kit" };
        foreach (var game in ContentSource.GameFolders(RepositoryFolders.ContentSource))
            if (File.Exists(Path.Combine(game, "art", "make_art.py"))) data.Add(Path.GetFileName(game));
        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void Committed_pictures_are_what_the_script_writes(string folder)
    {
        var tool = Path.Combine(RepositoryFolders.Root, "tools", "art", "make-art.sh");
        var run = new ProcessStartInfo("bash") { RedirectStandardError = true, RedirectStandardOutput = true };
        // ArgumentList passes each argument whole, so a path with spaces needs no quoting.
        foreach (var arg in new[] { tool, "--out", output, folder }) run.ArgumentList.Add(arg);
        using var process = Process.Start(run)!;
        // The text is dropped, but it has to be read: a redirected pipe that nobody empties can
        // fill up and stall the script.
        process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{folder}'s picture script failed: {errors}");

        var committed = folder == "Kit" ? Path.Combine(RepositoryFolders.ContentSource, "Kit", "art") : Path.Combine(RepositoryFolders.ContentSource, "Games", folder, "art");
        var written = Path.Combine(output, folder);
        // The names go first, so a missing or extra picture shows up as a difference in the lists
        // and the loop below can open each file in both folders.
        Assert.Equal(PictureFiles(committed), PictureFiles(written));
        foreach (var file in PictureFiles(committed))
            Assert.True(File.ReadAllBytes(Path.Combine(committed, file)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(written, file))),
                $"{folder}/art/{file} differs from what its script writes: run tools/art/make-art.sh {folder} and commit");
    }

    /// <summary>
    /// Paths come back relative, with forward slashes and in ordinal order, so that two folders can
    /// be compared on any platform. Other files, such as the script itself, are left out.
    /// </summary>
    static string[] PictureFiles(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".svg", StringComparison.Ordinal) || Path.GetFileName(f) is "pivots.json" or "borders.json")
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal).ToArray();
}
