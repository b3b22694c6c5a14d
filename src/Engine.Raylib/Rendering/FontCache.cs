using Playroom.Engine.Platform;
using Playroom.Engine.Ui;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Glyph atlases of the engine's fonts, one per font and pixel size, made once from the TTF bytes
/// (Latin, Latin-1, Cyrillic and common punctuation). A font without bytes is read from its path
/// under the data folder; when that fails too, raylib's built-in font stands in (Latin only).
/// </summary>
internal sealed class FontCache
{
    public sealed class Atlas
    {
        public RL.Font font;
        public readonly Dictionary<int, int> glyphOf = new();
        public int fallback;
        public bool owned;
        /// <summary>Extra room between letters, as a share of the size (the built-in font's glyphs have none of their own).</summary>
        public float spacing;

        public int Glyph(int codepoint) => glyphOf.TryGetValue(codepoint, out int g) ? g : fallback;
    }

    static readonly int[] codepoints = Codepoints();
    readonly Dictionary<(Font? font, int size), Atlas> atlases = new();
    readonly Dictionary<Font, byte[]?> bytes = new();
    Atlas? builtIn;

    public Atlas Get(Font? font, int pixelSize)
    {
        if (atlases.TryGetValue((font, pixelSize), out var atlas)) return atlas;
        var data = font is null ? null : Bytes(font);
        atlas = data is null ? BuiltIn() : Load(font!, data, pixelSize) ?? BuiltIn();
        atlases[(font, pixelSize)] = atlas;
        return atlas;
    }

    byte[]? Bytes(Font font)
    {
        if (bytes.TryGetValue(font, out var data)) return data;
        data = font.data;
        if (data is null && font.path.Length > 0)
        {
            // The path comes from content: keep it inside the data folder.
            string root = Path.GetFullPath(AppPaths.streamingAssetsPath);
            string full = Path.GetFullPath(Path.Combine(root, font.path));
            if (full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full)) data = File.ReadAllBytes(full);
        }
        if (data is null) Log.Warning($"font '{font.name}' has no glyph data; drawing its texts with the built-in font");
        bytes[font] = data;
        return data;
    }

    static unsafe Atlas? Load(Font font, byte[] data, int pixelSize)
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

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        for (int c = 0x400; c < 0x460; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2026; c++) list.Add(c);
        list.AddRange(new[] { 0x2039, 0x203A, 0x20AC, 0x2116, 0x2122 });
        return list.ToArray();
    }

    public void UnloadAll()
    {
        foreach (var a in atlases.Values)
            if (a.owned) Rl.UnloadFont(a.font);
        atlases.Clear();
        bytes.Clear();
        builtIn = null;
    }
}
