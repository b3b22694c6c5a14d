namespace Playroom.Content;

/// <summary>
/// The layout of the content sources (the src/Content folder): the shared kit's pictures and voices
/// in Kit/, and everything of one minigame in Games/&lt;game&gt;/ (its builder, art/ and voices/).
/// </summary>
public static class ContentSource
{
    /// <summary>Every minigame's folder under Games/, in name order.</summary>
    public static IReadOnlyList<string> GameFolders(string contentSource)
    {
        var games = Path.Combine(contentSource, "Games");
        return Directory.Exists(games) ? Directory.GetDirectories(games).Order(StringComparer.Ordinal).ToArray() : [];
    }

    /// <summary>The folders that hold voice clips: the kit's and every minigame's.</summary>
    public static IEnumerable<string> VoiceFolders(string contentSource) =>
        GameFolders(contentSource).Prepend(Path.Combine(contentSource, "Kit")).Select(f => Path.Combine(f, "voices")).Where(Directory.Exists);

    /// <summary>The src/Content folder of the repository that holds <paramref name="start"/>, or null.</summary>
    public static string? FindAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Content");
            if (File.Exists(Path.Combine(candidate, "Content.csproj"))) return candidate;
        }
        return null;
    }
}
