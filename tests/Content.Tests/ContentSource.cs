namespace Playroom.Content.Tests;

/// <summary>The repository's src/Content folder, found above the test binaries.</summary>
public static class ContentSource
{
    public static string Folder { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Content");
            if (File.Exists(Path.Combine(candidate, "Content.csproj"))) return candidate;
        }
        throw new DirectoryNotFoundException("src/Content not found above the test binaries");
    }
}
