namespace Playroom.Content.Art;

/// <summary>
/// Every picture of the product. The shared kit is listed here by hand; any other SVG under the art
/// folder (a minigame's own pictures in art/games/&lt;game&gt;/) is found by itself, with its pivot
/// read from an optional <c>pivots.json</c> beside it ({"id": [x, y]}, centre when absent), so a
/// minigame adds art without touching this file. The SVGs are drawn on the 2048 × 1536 design
/// canvas: one SVG unit is one pixel of that canvas and everything rasterises at 1 pixel per unit.
/// </summary>
public static class ArtCatalog
{
    public static readonly string[] HeroPoses = ["stand", "wave", "talk", "cheer", "surprised", "sad", "dance1", "dance2"];

    public static readonly string[] ButtonIcons = ["home", "next", "repeat", "done", "photo", "back", "play", "undo", "redo", "close"];

    public static readonly string[] Toys = ["ball", "teddy", "duck", "car", "star", "rocket", "drum", "block", "balloon", "lollipop"];

    public static readonly string[] ConfettiColours = ["red", "yellow", "blue", "green", "pink"];

    static readonly Vector2 BottomCentre = new(0.5f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 LeftMiddle = new(0f, 0.5f);

    // The fingertip of the hint hand, so the hand is placed by where it touches.
    static readonly Vector2 Fingertip = new(100f / 260f, 1f - 40f / 340f);

    /// <summary>Folder of the SVG files, copied beside the assembly by the build.</summary>
    public static string ArtDirectory => Path.Combine(AppContext.BaseDirectory, "art");

    // Read by Build, so it must be initialised before Entries.
    static readonly Dictionary<string, Dictionary<string, float[]>?> pivotFiles = new();

    public static IReadOnlyList<ArtEntry> Entries { get; } = Build();

    /// <summary>The shared kit: every picture that belongs to no single minigame.</summary>
    public static IEnumerable<ArtEntry> Kit => Entries.Where(e => !e.SvgFile.StartsWith("games/", StringComparison.Ordinal));

    /// <summary>The entry with this id, or null when the kit has none.</summary>
    public static ArtEntry? Find(string id) => Entries.FirstOrDefault(e => e.Id == id);

    /// <summary>The absolute path of an entry's SVG file.</summary>
    public static string PathOf(ArtEntry entry) => Path.Combine(ArtDirectory, entry.SvgFile);

    static List<ArtEntry> Build()
    {
        var list = new List<ArtEntry>();
        void Add(string folder, string id, Vector2 pivot) => list.Add(new ArtEntry(id, $"{folder}/{id}.svg", 1f, pivot));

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

        foreach (var toy in Toys)
            Add("fx", $"toy_{toy}", Centre);
        Add("fx", "star", Centre);
        Add("fx", "sparkle", Centre);
        Add("fx", "fireworks", Centre);
        foreach (var colour in ConfettiColours)
            Add("fx", $"confetti_{colour}", Centre);
        Add("fx", "cloud_1", Centre);
        Add("fx", "cloud_2", Centre);
        AddDiscovered(list);
        return list;
    }

    static void AddDiscovered(List<ArtEntry> list)
    {
        if (!Directory.Exists(ArtDirectory)) return;
        var listed = list.Select(e => e.SvgFile).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(ArtDirectory, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(ArtDirectory, file).Replace('\\', '/');
            if (listed.Contains(relative)) continue;
            var id = Path.GetFileNameWithoutExtension(file);
            list.Add(new ArtEntry(id, relative, 1f, PivotOf(Path.GetDirectoryName(file)!, id)));
        }
    }

    static Vector2 PivotOf(string folder, string id)
    {
        if (!pivotFiles.TryGetValue(folder, out var pivots))
        {
            var path = Path.Combine(folder, "pivots.json");
            pivots = File.Exists(path)
                ? System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllText(path))
                  ?? throw new InvalidDataException($"{path}: not a map of id to [x, y]")
                : null;
            pivotFiles[folder] = pivots;
        }
        if (pivots is null || !pivots.TryGetValue(id, out var p)) return Centre;
        if (p.Length != 2) throw new InvalidDataException($"{Path.Combine(folder, "pivots.json")}: pivot of '{id}' needs two numbers");
        return new Vector2(p[0], p[1]);
    }
}
