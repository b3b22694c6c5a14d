namespace Playroom.Engine.Ui;

/// <summary>
/// A font by reference: a name and the path of its TTF file (relative to the data directory). The
/// backend loads the file and keeps the glyphs; the model only names it.
/// </summary>
public sealed class Font : Asset
{
    public Font(string name, string path)
    {
        this.name = name;
        this.path = path;
    }

    public string path { get; }

    /// <summary>The TTF bytes when the font came from content; the backend reads glyphs from them.</summary>
    public byte[]? data { get; init; }
}
