using System.Text;

namespace Playroom.Engine.Ui;

/// <summary>
/// Reads inline colour markup: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c> (also <c>#RRGGBBAA</c>, the
/// value may be quoted, tags may nest). A tag's colour keeps the text's own alpha multiplied in, so
/// fading a label fades every run. A tag without its partner, a colour that does not parse, or any
/// other tag is shown as plain text; reading never fails.
/// </summary>
public static class TextMarkup
{
    enum Kind { Text, Open, Close }

    readonly record struct Token(Kind kind, string raw, Color color);

    public static List<TextRun> Parse(string? text, Color baseColor)
    {
        var runs = new List<TextRun>();
        if (string.IsNullOrEmpty(text)) return runs;
        var tokens = Tokenize(text);
        var matched = Match(tokens);

        var colours = new Stack<Color>();
        colours.Push(baseColor);
        var current = new StringBuilder();
        var currentColour = baseColor;
        void Flush()
        {
            if (current.Length > 0) runs.Add(new TextRun(current.ToString(), currentColour));
            current.Clear();
        }
        void Append(string s)
        {
            var c = colours.Peek();
            if (c != currentColour && current.Length > 0) Flush();
            currentColour = c;
            current.Append(s);
        }

        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.kind == Kind.Text || !matched[i]) Append(t.raw);
            else if (t.kind == Kind.Open) colours.Push(t.color.WithAlpha(t.color.a * baseColor.a));
            else colours.Pop();
        }
        Flush();
        return runs;
    }

    static List<Token> Tokenize(string s)
    {
        var tokens = new List<Token>();
        var plain = new StringBuilder();
        int i = 0;
        while (i < s.Length)
        {
            if (s[i] == '<' && TryTag(s, i, out var tag, out int length))
            {
                if (plain.Length > 0) { tokens.Add(new Token(Kind.Text, plain.ToString(), default)); plain.Clear(); }
                tokens.Add(tag);
                i += length;
            }
            else plain.Append(s[i++]);
        }
        if (plain.Length > 0) tokens.Add(new Token(Kind.Text, plain.ToString(), default));
        return tokens;
    }

    static bool TryTag(string s, int at, out Token tag, out int length)
    {
        tag = default;
        length = 0;
        int end = s.IndexOf('>', at);
        if (end < 0) return false;
        var raw = s.Substring(at, end - at + 1);
        length = raw.Length;
        if (raw.Equals("</color>", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Token(Kind.Close, raw, default);
            return true;
        }
        const string open = "<color=";
        if (!raw.StartsWith(open, StringComparison.OrdinalIgnoreCase)) return false;
        var value = raw[open.Length..^1];
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (!value.StartsWith('#') || !Color.TryParseHtml(value, out var colour)) return false;
        tag = new Token(Kind.Open, raw, colour);
        return true;
    }

    /// <summary>Pairs each closing tag with the nearest open one before it; anything left over is plain text.</summary>
    static bool[] Match(List<Token> tokens)
    {
        var matched = new bool[tokens.Count];
        var open = new Stack<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].kind == Kind.Open) open.Push(i);
            else if (tokens[i].kind == Kind.Close && open.Count > 0)
            {
                matched[open.Pop()] = true;
                matched[i] = true;
            }
        }
        return matched;
    }
}
