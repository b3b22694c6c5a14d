namespace Playroom.Render.Tests.Harness;

/// <summary>Folders of the repository the tests read from and write to, found above the test binaries.</summary>
public static class RepositoryFolders
{
    public static string Root { get; } = FindRoot();
    public static string ContentSource => Path.Combine(Root, "src", "Content");
    public static string Artifacts => Path.Combine(Root, "artifacts");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root is not above the test binaries");
    }
}
