using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using Playroom.Engine.Platform;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Glyph atlases of the engine's fonts, one per font file and pixel size, made from the TTF bytes with
/// the letters texts have used so far: plain Latin and punctuation at first, and Latin-1, Latin
/// Extended-A and Cyrillic letters added (the atlas made again) when a text first needs them, since
/// an atlas with every letter at every size would take tens of megabytes. Fonts are known by their
/// bytes, not as objects: every game's bundle brings its own copy of the product font, and all of
/// them share one set of atlases, which no font object is kept alive for. A font without bytes is
/// read from its path under the data folder; when that fails too, raylib's built-in font stands in (Latin only).
/// </summary>
internal sealed class FontCache
{
    /// <summary>One font file: its bytes and the fonts seen with them (weakly).</summary>
    sealed class FontFile(byte[]? data)
    {
        public readonly byte[]? data = data;
        public readonly List<WeakReference<Font>> users = new();
        /// <summary>The letters its atlases are made with: the first ones, and every one a text has asked for since.</summary>
        public readonly SortedSet<int> letters = new(firstLetters);
    }

    public sealed class Atlas
    {
        public RL.Font font;
        public readonly Dictionary<int, int> glyphOf = new();
        public int fallback;
        public bool owned, freed;
        /// <summary>Extra room between letters, as a share of the size (the built-in font's glyphs have none of their own).</summary>
        public float spacing;

        public int Glyph(int codepoint) => glyphOf.TryGetValue(codepoint, out int g) ? g : fallback;
    }

    static readonly HashSet<int> known = Codepoints();
    static readonly int[] firstLetters = known.Where(c => c < 127 || c is >= 0x2010 and <= 0x2026).ToArray();
    readonly Dictionary<(string file, int size), Atlas> atlases = new();
    readonly Dictionary<string, FontFile> files = new();
    readonly ConditionalWeakTable<Font, string> keys = new();
    Atlas? builtIn;

    /// <summary>Atlases made from font files (the built-in font's is raylib's own).</summary>
    public int atlasCount => atlases.Values.Count(a => a.owned);

    /// <summary>The atlases' pictures in bytes (two a pixel: grey and alpha).</summary>
    public long atlasBytes => atlases.Values.Where(a => a.owned).Sum(a => 2L * a.font.Texture.Width * a.font.Texture.Height);

    /// <summary>The atlas of a font at a pixel size with every letter of <paramref name="text"/> we draw (others show as '?').</summary>
    public Atlas Get(Font? font, int pixelSize, string text)
    {
        if (font is null) return BuiltIn();
        var key = KeyOf(font);
        var file = files[key];
        bool missing = false;
        foreach (var rune in text.EnumerateRunes())
            if (known.Contains(rune.Value) && file.letters.Add(rune.Value)) missing = true;
        if (atlases.TryGetValue((key, pixelSize), out var atlas))
        {
            if (!atlas.owned || (!missing && Covers(atlas, text))) return atlas;
            Free(atlas);
        }
        atlas = file.data is null ? BuiltIn() : Load(font, file.data, pixelSize, file.letters.ToArray()) ?? BuiltIn();
        atlases[(key, pixelSize)] = atlas;
        return atlas;
    }

    static bool Covers(Atlas atlas, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (known.Contains(rune.Value) && !atlas.glyphOf.ContainsKey(rune.Value)) return false;
        return true;
    }

    string KeyOf(Font font)
    {
        if (keys.TryGetValue(font, out var key)) return key;
        var data = Bytes(font);
        key = data is null ? "path:" + font.path : Convert.ToHexString(SHA256.HashData(data));
        if (!files.TryGetValue(key, out var file)) files[key] = file = new FontFile(data);
        file.users.Add(new WeakReference<Font>(font));
        keys.Add(font, key);
        return key;
    }

    /// <summary>Frees the atlases of font files no live font has any more.</summary>
    public void ReleaseUnused()
    {
        foreach (var (key, file) in files.ToArray())
        {
            file.users.RemoveAll(w => !w.TryGetTarget(out _));
            if (file.users.Count > 0) continue;
            files.Remove(key);
            foreach (var entry in atlases.Where(a => a.Key.file == key).ToArray())
            {
                Free(entry.Value);
                atlases.Remove(entry.Key);
            }
        }
    }

    static void Free(Atlas atlas)
    {
        if (!atlas.owned || atlas.freed) return;
        DrawQueue.Flush();
        Rl.UnloadFont(atlas.font);
        atlas.freed = true;
    }

    static byte[]? Bytes(Font font)
    {
        var data = font.data;
        if (data is null && font.path.Length > 0)
        {
            // The path comes from content: keep it inside the data folder.
            string root = Path.GetFullPath(AppPaths.streamingAssetsPath);
            string full = Path.GetFullPath(Path.Combine(root, font.path));
            if (full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full)) data = File.ReadAllBytes(full);
        }
        if (data is null) Log.Warning($"font '{font.name}' has no glyph data; drawing its texts with the built-in font");
        return data;
    }

    static unsafe Atlas? Load(Font font, byte[] data, int pixelSize, int[] codepoints)
    {
        RL.Font loaded;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            byte* type = stackalloc byte[] { (byte)'.', (byte)'t', (byte)'t', (byte)'f', 0 };
            loaded = Rl.LoadFontFromMemory((sbyte*)type, d, data.Length, pixelSize, cps, codepoints.Length);
        }
        if (loaded.GlyphCount == 0 || loaded.Texture.Id == 0 || loaded.Texture.Id == Rl.GetFontDefault().Texture.Id)
        {
            Log.Error($"font '{font.name}' could not be read as TTF");
            return null;
        }
        Rl.SetTextureFilter(loaded.Texture, RL.TextureFilter.Bilinear);
        // raylib keeps a CPU picture of every glyph for drawing text into images, which we never do:
        // at the larger sizes they take many megabytes an atlas. Freed now (unloading the font later
        // frees nothing twice: the pointers are cleared).
        for (int i = 0; i < loaded.GlyphCount; i++)
        {
            Rl.UnloadImage(loaded.Glyphs[i].Image);
            loaded.Glyphs[i].Image.Data = null;
        }
        return Index(new Atlas { font = loaded, owned = true });
    }

    Atlas BuiltIn() => builtIn ??= Index(new Atlas { font = Rl.GetFontDefault(), spacing = 0.1f });

    static unsafe Atlas Index(Atlas atlas)
    {
        var f = atlas.font;
        for (int i = 0; i < f.GlyphCount; i++) atlas.glyphOf.TryAdd(f.Glyphs[i].Value, i);
        atlas.fallback = atlas.glyphOf.TryGetValue('?', out int q) ? q : 0;
        return atlas;
    }

    // Every letter an atlas may hold.
    static HashSet<int> Codepoints()
    {
        var list = new HashSet<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2026; c++) list.Add(c);
        list.UnionWith([0x2039, 0x203A, 0x20AC, 0x2116, 0x2122]);
        return list;
    }

    public void UnloadAll()
    {
        foreach (var a in atlases.Values) Free(a);
        atlases.Clear();
        files.Clear();
        keys.Clear();
        builtIn = null;
    }
}
