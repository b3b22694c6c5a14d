namespace Playroom.Testing;

/// <summary>Folders of the repository that tests and benchmarks read from and write to, found above their binaries.</summary>
public static class RepositoryFolders
{
    /// <summary>The folder of Playroom.slnx.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The content sources (src/Content).</summary>
    public static string ContentSource => Path.Combine(Root, "src", "Content");

    /// <summary>The ignored folder where pictures for a person to look at go.</summary>
    public static string Artifacts => Path.Combine(Root, "artifacts");

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the repository root is not above these binaries");
    }
}
