/*
 * Checks how colour tags in text become coloured runs, and how a Text component uses them. Show
 * turns a list of runs into one string, so an expected result can be written beside its input.
 */
using Playroom.Engine.Ui;

namespace Playroom.Engine.Tests.Ui;

public class TextMarkupTests
{
    static readonly Color Base = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>
    /// Runs are joined with a bar, and a run in a colour other than the base gets its hex code
    /// after an at sign.
    /// </summary>
    static string Show(IEnumerable<TextRun> runs) =>
        string.Join("|", runs.Select(r => r.color == Base ? r.text : $"{r.text}@{Hex(r.color)}"));

    /// <summary>
    /// Alpha is added only when it is not 255, so an opaque red gives FF0000 and a half-clear one
    /// FF000080.
    /// </summary>
    static string Hex(Color c)
    {
        var b = c.ToColor32();
        return b.a == 255 ? $"{b.r:X2}{b.g:X2}{b.b:X2}" : $"{b.r:X2}{b.g:X2}{b.b:X2}{b.a:X2}";
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("plain", "plain")]
    [InlineData("<color=#1470AD>Wait</color><color=#FF0000> 5 sec</color>", "Wait@1470AD| 5 sec@FF0000")]
    [InlineData("a <color=#FF0000>b <color=#00FF00>c</color> d</color> e", "a |b @FF0000|c@00FF00| d@FF0000| e")]
    [InlineData("<color=#FF000080>half</color>", "half@FF000080")]
    [InlineData("<COLOR=\"#00FF00\">q</Color>", "q@00FF00")]
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed")]
    [InlineData("stray</color> close", "stray</color> close")]
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("<b>bold</b> 1 < 2 > 0", "<b>bold</b> 1 < 2 > 0")]
    [InlineData("<color=#FF0000>x</color></color>", "x@FF0000|</color>")]
    [InlineData("<color=#FF0000><color=#00FF00>y</color>", "<color=#FF0000>|y@00FF00")]
    [InlineData("Привет, <color=#FF0000>мир</color>\nDon’t", "Привет, |мир@FF0000|\nDon’t")]
    public void Parses_colour_runs_and_shows_broken_markup_as_text(string input, string expected)
    {
        // An unpaired or invalid tag stays as text, while a valid pair inside it still colours its
        // own part.
        Assert.Equal(expected, Show(TextMarkup.Parse(input, Base)));
    }

    [Fact]
    public void Text_runs_follow_its_colour_alpha_and_rich_text_flag()
    {
        EngineLoop.Reset();
        var text = new GameObject("label", typeof(RectTransform)).AddComponent<Text>();
        text.text = "<color=#FF0000>red</color> rest";
        text.color = new Color(1, 1, 1, 0.5f);
        // The tag names no alpha, so the 0.5 comes from the component's colour.
        Assert.Equal(0.5f, text.runs[0].color.a, 3);
        Assert.Equal("red rest", text.displayedText);
        text.supportRichText = false;
        Assert.Equal(text.text, text.displayedText);
    }
}
