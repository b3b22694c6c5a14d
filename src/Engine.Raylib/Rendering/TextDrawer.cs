using System.Runtime.CompilerServices;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Lays out and draws <see cref="Text"/> labels: colour runs, wrapping at spaces within the
/// rectangle, hard line breaks, line spacing, the nine alignments, cutting lines that fall below
/// the rectangle, and best fit (the largest size between the limits that fits). Glyphs come from
/// an atlas made at the label's size in pixels, so they are drawn texel for pixel. A label's layout
/// is kept until its text, settings, rectangle or pixel size change.
/// </summary>
internal sealed class TextDrawer
{
    struct Glyph
    {
        public Rect local;
        public Vector2 uvMin, uvMax;
        public int run;
    }

    struct Char
    {
        public int glyph, run;
        public float advance;
        public bool space, newline;
    }

    sealed class Layout
    {
        public string text = "";
        public (int fontSize, int pixelSize, Vector2 size, TextAnchor alignment, HorizontalWrapMode wrap, VerticalWrapMode cut, float spacing, bool rich, bool bestFit, int min, int max) settings;
        public Ui.Font? font;
        public FontCache.Atlas? atlas;
        public readonly List<Glyph> glyphs = new();
    }

    const float LineHeight = 1.15f;
    readonly RaylibRenderer renderer;
    readonly FontCache fonts;
    readonly ConditionalWeakTable<Text, Layout> layouts = new();
    readonly List<Char> chars = new();
    readonly List<(int start, int end, float width)> lines = new();

    public TextDrawer(RaylibRenderer renderer, FontCache fonts)
    {
        this.renderer = renderer;
        this.fonts = fonts;
    }

    /// <summary>The font for labels that name none.</summary>
    public Ui.Font? defaultFont { get; set; }

    /// <summary>Draws a label; its runs already carry its colour, so <paramref name="tint"/> is only the widget tint.</summary>
    public void Draw(Text text, in Matrix4x4 toPixels, Color tint, float groupAlpha)
    {
        var runs = text.runs;
        if (runs.Count == 0) return;
        var layout = LayoutOf(text, toPixels);
        if (layout.atlas is not { } atlas) return;
        uint id = atlas.font.Texture.Id;
        Span<RL.Color> colours = runs.Count <= 64 ? stackalloc RL.Color[runs.Count] : new RL.Color[runs.Count];
        for (int i = 0; i < runs.Count; i++)
        {
            var c = runs[i].color * tint;
            c.a = runs[i].color.a * tint.a * groupAlpha;
            colours[i] = RaylibRenderer.ToRaylib(c);
        }
        foreach (var g in layout.glyphs)
        {
            var colour = colours[Math.Min(g.run, colours.Length - 1)];
            if (colour.A == 0) continue;
            var r = g.local;
            renderer.DrawQuad(id,
                Vector2.Transform(new Vector2(r.xMin, r.yMin), toPixels), Vector2.Transform(new Vector2(r.xMax, r.yMin), toPixels),
                Vector2.Transform(new Vector2(r.xMax, r.yMax), toPixels), Vector2.Transform(new Vector2(r.xMin, r.yMax), toPixels),
                g.uvMin, g.uvMax, colour);
        }
    }

    /// <summary>How many letters of the label are laid out to be drawn (the rest were cut at the box's foot).</summary>
    internal int LettersShown(Text text, in Matrix4x4 toPixels) => LayoutOf(text, toPixels).glyphs.Count;

    Layout LayoutOf(Text text, in Matrix4x4 toPixels)
    {
        float scale = MathF.Max(1e-4f, new Vector2(toPixels.M21, toPixels.M22).Length());
        var rect = text.rectTransform.rect;
        var font = text.font ?? defaultFont;
        var settings = (text.fontSize, PixelSize(text.fontSize, scale), rect.size, text.alignment, text.horizontalOverflow, text.verticalOverflow,
            text.lineSpacing, text.supportRichText, text.resizeTextForBestFit, text.resizeTextMinSize, text.resizeTextMaxSize);
        var layout = layouts.GetOrCreateValue(text);
        if (layout.atlas is { freed: false } && ReferenceEquals(layout.text, text.text) && layout.settings == settings && layout.font == font) return layout;
        layout.text = text.text;
        layout.settings = settings;
        layout.font = font;
        layout.glyphs.Clear();

        int size = Math.Max(1, text.fontSize);
        if (text.resizeTextForBestFit) size = BestFit(text, font, rect, scale);
        var atlas = fonts.Get(font, PixelSize(size, scale), text.text);
        layout.atlas = atlas;
        Build(text, atlas, size, rect, layout.glyphs);
        return layout;
    }

    // Glyph atlases come in these pixel sizes only: a label that grows or shrinks (a tweened scale)
    // reuses the next larger atlas instead of loading the font again at every whole pixel.
    static readonly int[] atlasSizes = [4, 6, 8, 10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 144, 160, 192, 224, 256];

    static int PixelSize(int fontSize, float scale)
    {
        int wanted = Math.Clamp((int)MathF.Round(fontSize * scale), 4, 256);
        foreach (var size in atlasSizes)
            if (size >= wanted) return size;
        return 256;
    }

    int BestFit(Text text, Ui.Font? font, Rect rect, float scale)
    {
        int lo = Math.Max(1, Math.Min(text.resizeTextMinSize, text.resizeTextMaxSize)), hi = Math.Max(lo, text.resizeTextMaxSize);
        // Metrics scale with the size, so one atlas measures every candidate.
        var atlas = fonts.Get(font, PixelSize(hi, scale), text.text);
        int min = lo;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            if (Fits(text, atlas, mid, rect)) lo = mid; else hi = mid - 1;
        }
        // The size is drawn from its own, smaller atlas, whose letters are a little wider for their
        // size than the big one's: a line can break once more there and run out of the box.
        while (lo > min && !Fits(text, fonts.Get(font, PixelSize(lo, scale), text.text), lo, rect)) lo--;
        return lo;
    }

    bool Fits(Text text, FontCache.Atlas atlas, int size, Rect rect)
    {
        var (width, height) = Build(text, atlas, size, rect, null);
        return height <= rect.height + 1e-3f && (text.horizontalOverflow == HorizontalWrapMode.Wrap || width <= rect.width + 1e-3f);
    }

    /// <summary>Lays the text out at <paramref name="size"/> canvas units; adds glyphs when given a list; returns the block's size.</summary>
    unsafe (float width, float height) Build(Text text, FontCache.Atlas atlas, int size, Rect rect, List<Glyph>? output)
    {
        var font = atlas.font;
        float f = (float)size / Math.Max(1, font.BaseSize);
        float pad = font.GlyphPadding;
        chars.Clear();
        var runs = text.runs;
        for (int r = 0; r < runs.Count; r++)
            foreach (var rune in runs[r].text.EnumerateRunes())
            {
                int cp = rune.Value;
                if (cp == '\r') continue;
                if (cp == '\n') { chars.Add(new Char { newline = true, run = r }); continue; }
                if (cp == '\t') cp = ' ';
                int g = atlas.Glyph(cp);
                var info = font.Glyphs[g];
                float advance = (info.AdvanceX != 0 ? info.AdvanceX : font.Recs[g].Width) * f + atlas.spacing * size;
                chars.Add(new Char { glyph = g, run = r, advance = advance, space = cp == ' ' || cp == 0xA0 });
            }

        BreakLines(text.horizontalOverflow == HorizontalWrapMode.Wrap ? rect.width : float.PositiveInfinity);
        float lineHeight = size * LineHeight * text.lineSpacing;
        int shown = lines.Count;
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
            shown = Math.Min(shown, Math.Max(0, (int)MathF.Floor((rect.height + 1e-3f) / MathF.Max(lineHeight, 1e-4f))));
        float widest = 0;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].width);
        float blockHeight = lines.Count * lineHeight;
        if (output is null) return (widest, blockHeight);

        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float shownHeight = shown * lineHeight;
        float top = rect.yMax - (rect.height - shownHeight) * row * 0.5f;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        for (int l = 0; l < shown; l++)
        {
            var (start, end, width) = lines[l];
            float pen = rect.xMin + (rect.width - width) * column * 0.5f;
            float lineTop = top - l * lineHeight;
            for (int i = start; i < end; i++)
            {
                var c = chars[i];
                if (!c.space)
                {
                    var rec = font.Recs[c.glyph];
                    var info = font.Glyphs[c.glyph];
                    float x0 = pen + (info.OffsetX - pad) * f;
                    float y1 = lineTop - (info.OffsetY - pad) * f;
                    float w = (rec.Width + 2 * pad) * f, h = (rec.Height + 2 * pad) * f;
                    // The atlas is stored top row first: its v grows downwards.
                    output.Add(new Glyph
                    {
                        local = new Rect(x0, y1 - h, w, h),
                        uvMin = new Vector2((rec.X - pad) / texW, (rec.Y + rec.Height + pad) / texH),
                        uvMax = new Vector2((rec.X + rec.Width + pad) / texW, (rec.Y - pad) / texH),
                        run = c.run,
                    });
                }
                pen += c.advance;
            }
        }
        return (widest, blockHeight);
    }

    /// <summary>Greedy breaking at spaces (a word longer than the line is cut between letters).</summary>
    void BreakLines(float maxWidth)
    {
        lines.Clear();
        int start = 0, lastSpace = -1;
        float width = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.newline)
            {
                Close(start, i);
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            if (!c.space && width + c.advance > maxWidth + 1e-3f && i > start)
            {
                if (lastSpace >= start)
                {
                    Close(start, lastSpace);
                    start = lastSpace + 1;
                    width = 0;
                    for (int k = start; k < i; k++) width += chars[k].advance;
                }
                else
                {
                    Close(start, i);
                    start = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (c.space) lastSpace = i;
            width += c.advance;
        }
        Close(start, chars.Count);
    }

    void Close(int start, int end)
    {
        int trimmed = end;
        while (trimmed > start && chars[trimmed - 1].space) trimmed--;
        float width = 0;
        for (int i = start; i < trimmed; i++) width += chars[i].advance;
        lines.Add((start, trimmed, width));
    }
}
