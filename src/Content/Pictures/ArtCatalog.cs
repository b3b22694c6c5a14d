namespace Playroom.Content.Pictures;

/// <summary>
/// Every picture of the product, read from the content sources. The shared kit (Kit/art/) is listed
/// here by hand; a minigame's own pictures (Games/&lt;game&gt;/art/) are found by themselves, with their
/// pivots read from an optional <c>pivots.json</c> beside them ({"id": [x, y]}, centre when absent)
/// and the borders of sliced pictures from an optional <c>borders.json</c> ({"id": [left, bottom, right, top]}),
/// so a minigame adds art without touching this file. The SVGs are drawn on the 2048 × 1536 design
/// canvas: one SVG unit is one pixel of that canvas and everything rasterises at 1 pixel per unit.
/// </summary>
public sealed class ArtCatalog
{
    public static readonly string[] HeroPoses = ["stand", "wave", "talk", "cheer", "surprised", "sad", "dance1", "dance2"];

    public static readonly string[] ButtonIcons = ["home", "next", "repeat", "done", "photo", "back", "play", "undo", "redo", "close", "settings"];

    public static readonly string[] Toys = ["ball", "teddy", "duck", "car", "star", "rocket", "drum", "block", "balloon", "lollipop"];

    public static readonly string[] ConfettiColours = ["red", "yellow", "blue", "green", "pink"];

    static readonly Vector2 BottomCentre = new(0.5f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    // The fingertip of the hint hand, so the hand is placed by where it touches.
    static readonly Vector2 Fingertip = new(100f / 260f, 1f - 40f / 340f);

    readonly Dictionary<string, ArtEntry> byId = new(StringComparer.Ordinal);

    /// <summary>The catalogue of the content sources in <paramref name="contentSource"/> (the src/Content folder).</summary>
    public ArtCatalog(string contentSource)
    {
        KitFolder = Path.Combine(contentSource, "Kit", "art");
        var list = new List<ArtEntry>();
        AddKit(list);
        foreach (var game in ContentSource.GameFolders(contentSource)) AddGame(list, game);
        foreach (var entry in list)
            if (!byId.TryAdd(entry.Id, entry))
                throw new InvalidDataException($"picture id '{entry.Id}' is used twice ({byId[entry.Id].SvgPath} and {entry.SvgPath})");
        Entries = list;
    }

    /// <summary>The folder of the kit's SVG files (one sub-folder per kind).</summary>
    public string KitFolder { get; }

    public IReadOnlyList<ArtEntry> Entries { get; }

    /// <summary>The shared kit: every picture that belongs to no single minigame.</summary>
    public IEnumerable<ArtEntry> Kit => Entries.Where(e => e.Game is null);

    /// <summary>The entry with this id, or null when there is none.</summary>
    public ArtEntry? Find(string id) => byId.GetValueOrDefault(id);

    void AddKit(List<ArtEntry> list)
    {
        void Add(string folder, string id, Vector2 pivot) =>
            list.Add(new ArtEntry(id, Path.Combine(KitFolder, folder, id + ".svg"), $"art/{folder}/{id}.png", 1f, pivot, null));

        foreach (var hero in new[] { "otto", "lumi" })
        {
            foreach (var pose in HeroPoses)
                Add("heroes", $"{hero}_{pose}", BottomCentre);
            Add("heroes", $"{hero}_portrait", Centre);
        }

        foreach (var id in new[] { "mother_stand", "mother_talk", "mother_happy", "father_stand", "customer_stand",
                     "child1_stand", "child2_stand", "child3_stand" })
            Add("people", id, BottomCentre);

        foreach (var icon in ButtonIcons)
            Add("ui", $"button_{icon}", Centre);
        Add("ui", "timer_frame", LeftMiddle);
        Add("ui", "timer_fill", LeftMiddle);
        Add("ui", "speech_left", Centre);
        Add("ui", "speech_right", Centre);
        Add("ui", "title_cloud", Centre);
        Add("ui", "hand_open", Fingertip);
        Add("ui", "hand_press", Fingertip);
        Add("ui", "lock_panel", Centre);
        Add("ui", "switch_on", Centre);
        Add("ui", "switch_off", Centre);
        Add("ui", "round_badge", Centre);
        Add("ui", "panel_card", Centre);
        Add("ui", "tile_card", Centre);
        Add("ui", "tile_well", Centre);

        foreach (var toy in Toys)
            Add("fx", $"toy_{toy}", Centre);
        Add("fx", "star", Centre);
        Add("fx", "sparkle", Centre);
        Add("fx", "fireworks", Centre);
        foreach (var colour in ConfettiColours)
            Add("fx", $"confetti_{colour}", Centre);
        Add("fx", "cloud_1", Centre);
        Add("fx", "cloud_2", Centre);
    }

    static void AddGame(List<ArtEntry> list, string gameFolder)
    {
        var folder = Path.Combine(gameFolder, "art");
        if (!Directory.Exists(folder)) return;
        var game = Path.GetFileName(gameFolder);
        var pivots = ReadNumbers(Path.Combine(folder, "pivots.json"), "[x, y]");
        var borders = ReadNumbers(Path.Combine(folder, "borders.json"), "[left, bottom, right, top]");
        foreach (var file in Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            var id = Path.GetFileNameWithoutExtension(file);
            list.Add(new ArtEntry(id, file, $"art/games/{game}/{id}.png", 1f, PivotOf(pivots, id, folder), game, BorderOf(borders, id, folder)));
        }
    }

    static Dictionary<string, float[]>? ReadNumbers(string path, string shape) =>
        File.Exists(path)
            ? System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllText(path))
              ?? throw new InvalidDataException($"{path}: not a map of id to {shape}")
            : null;

    static Vector2 PivotOf(Dictionary<string, float[]>? pivots, string id, string folder)
    {
        if (pivots is null || !pivots.TryGetValue(id, out var p)) return Centre;
        if (p.Length != 2) throw new InvalidDataException($"{Path.Combine(folder, "pivots.json")}: pivot of '{id}' needs two numbers");
        return new Vector2(p[0], p[1]);
    }

    static Vector4 BorderOf(Dictionary<string, float[]>? borders, string id, string folder)
    {
        if (borders is null || !borders.TryGetValue(id, out var b)) return Vector4.Zero;
        if (b.Length != 4 || b.Any(v => v < 0))
            throw new InvalidDataException($"{Path.Combine(folder, "borders.json")}: border of '{id}' needs four numbers of 0 or more");
        return new Vector4(b[0], b[1], b[2], b[3]);
    }
}
