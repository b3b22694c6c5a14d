namespace Playroom.Engine.Ui;

/// <summary>
/// A label. The model holds the string, its layout settings and its colour runs (inline colour
/// markup read by <see cref="TextMarkup"/>); the backend shapes and draws the glyphs with
/// <see cref="font"/> (null: the program's default font).
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    List<TextRun>? cachedRuns;
    (string text, Color color, bool rich) cachedFor;

    [Setting] public string text { get => value; set => this.value = value ?? ""; }
    public Font? font;
    public int fontSize = 14;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    /// <summary>Line height as a multiple of the font's own.</summary>
    public float lineSpacing = 1f;
    /// <summary>False shows markup as typed.</summary>
    public bool supportRichText = true;
    /// <summary>Shrinks or grows the font between the two sizes so the text fits the rectangle.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>The text cut into runs of one colour each, in reading order.</summary>
    public IReadOnlyList<TextRun> runs
    {
        get
        {
            var key = (value, color, supportRichText);
            if (cachedRuns is null || cachedFor != key)
            {
                cachedRuns = supportRichText
                    ? TextMarkup.Parse(value, color)
                    : value.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(value, color) };
                cachedFor = key;
            }
            return cachedRuns;
        }
    }

    /// <summary>What reads on screen: the text without the markup that takes effect.</summary>
    public string displayedText => string.Concat(runs.Select(r => r.text));
}
