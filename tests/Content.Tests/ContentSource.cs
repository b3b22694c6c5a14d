namespace Playroom.Content.Tests;

/// <summary>The repository's src/Content folder, found above the test binaries.</summary>
public static class ContentSource
{
    public static string Folder { get; } = Content.ContentSource.FindAbove(AppContext.BaseDirectory)
                                           ?? throw new DirectoryNotFoundException("src/Content not found above the test binaries");
}
