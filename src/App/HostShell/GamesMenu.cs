using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;

namespace Playroom.App.HostShell;

/// <summary>
/// The host's games screen, drawn with the engine's UI above the game view: a sky with clouds, the
/// title, Otto and Lumi waving, and one big tile per game (its icon and name) that a small finger can
/// hit. Pictures come from the data folder; a missing one leaves a plain coloured shape.
/// </summary>
public sealed class GamesMenu
{
    /// <summary>Above the game view's canvases, below the adverts (which never show while the menu does).</summary>
    public const int SortingOrder = 20000;

    const float AreaWidth = 1500, AreaHeight = 820, AreaY = -90, Gap = 60, MaxTileWidth = 520, TileAspect = 1.15f;

    static readonly Color outline = Color.FromHex("#4a2c2a");
    static readonly Color sky = Color.FromHex("#9fdcff");
    static readonly Color grass = Color.FromHex("#8ed672");
    static readonly Color cream = Color.FromHex("#fff8eb");
    static readonly Color[] tileColours = [Color.FromHex("#ffd166"), Color.FromHex("#ff8fa3"), Color.FromHex("#8ee07a"), Color.FromHex("#7cc6ff"), Color.FromHex("#c39bff"), Color.FromHex("#ffab5e")];

    readonly GameObject root;
    readonly Dictionary<int, RectTransform> tiles = new();
    readonly IAssetResolver? art;
    readonly Font? font;

    public GamesMenu(GamesCatalog catalog, Action<int> choose, IAssetResolver? art, Font? font)
    {
        this.art = art;
        this.font = font;
        root = new GameObject("Games menu", typeof(RectTransform));
        EngineObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingOrder = SortingOrder;
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();

        BuildScenery();
        BuildTiles(catalog, choose);
    }

    public bool isShown => root.activeSelf;

    /// <summary>The tile of a game, or null when the catalogue has no such game.</summary>
    public RectTransform? TileOf(int gameId) => tiles.GetValueOrDefault(gameId);

    public void Show() => root.SetActive(true);
    public void Hide() => root.SetActive(false);

    void BuildScenery()
    {
        var full = Place("Sky", root.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Paint(full, sky, raycast: true);   // takes the taps that miss a tile, so none reaches the game beneath
        var ground = Place("Grass", root.transform, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 230));
        ground.pivot = new Vector2(0.5f, 0);
        Paint(ground, grass);

        var top = new Vector2(0.5f, 1);
        Picture("Cloud left", top, new Vector2(-780, -170), new Vector2(440, 250), "art/fx/cloud_1.png");
        Picture("Cloud right", top, new Vector2(760, -140), new Vector2(380, 220), "art/fx/cloud_2.png");
        Picture("Cloud small", top, new Vector2(430, -330), new Vector2(250, 140), "art/fx/cloud_1.png");

        var title = Picture("Title", top, new Vector2(0, -200), new Vector2(980, 300), "art/ui/title_cloud.png");
        Label("Text", title, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, "Playroom", 150, outline);

        var bottomLeft = Vector2.Zero;
        var otto = Picture("Otto", bottomLeft, new Vector2(230, 40), new Vector2(400, 560), "art/heroes/otto_wave.png");
        otto.pivot = new Vector2(0.5f, 0);
        var lumi = Picture("Lumi", new Vector2(1, 0), new Vector2(-230, 40), new Vector2(400, 560), "art/heroes/lumi_wave.png");
        lumi.pivot = new Vector2(0.5f, 0);
    }

    void BuildTiles(GamesCatalog catalog, Action<int> choose)
    {
        var games = catalog.entries;
        var centre = new Vector2(0.5f, 0.5f);
        if (games.Count == 0)
        {
            Label("No games", root.transform, centre, centre, new Vector2(0, AreaY), new Vector2(AreaWidth, 200), "No games in data/games.json", 72, outline);
            return;
        }
        // One row up to four games; then rows as even as a wide screen allows.
        int columns = games.Count <= 4 ? games.Count : (int)Math.Ceiling(Math.Sqrt(games.Count * 1.6));
        int rows = (games.Count + columns - 1) / columns;
        float width = Math.Min(MaxTileWidth, Math.Min(AreaWidth / columns - Gap, (AreaHeight / rows - Gap) / TileAspect));
        float height = width * TileAspect;
        for (int i = 0; i < games.Count; i++)
        {
            var game = games[i];
            int row = i / columns, column = i % columns;
            int inRow = Math.Min(columns, games.Count - row * columns);
            var position = new Vector2((column - (inRow - 1) / 2f) * (width + Gap), AreaY - (row - (rows - 1) / 2f) * (height + Gap));
            var tile = Place($"Game {game.id}", root.transform, centre, centre, position, new Vector2(width, height));
            var border = Paint(tile, outline, raycast: true);
            var face = Place("Face", tile, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24));
            Paint(face, tileColours[i % tileColours.Length]);
            var well = Place("Icon well", tile, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -width / 2 + 6), new Vector2(width - 70, width - 70));
            Paint(well, cream);
            var icon = Place("Icon", well, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-30, -30));
            if (Sprite(game.preview) is { } sprite) Paint(icon, Color.white).sprite = sprite;
            float labelHeight = height - width + 40;
            Label("Name", tile, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, labelHeight / 2 + 6), new Vector2(-40, labelHeight), game.name, (int)Math.Clamp(width / 7.5f, 30, 70), outline);

            var button = tile.gameObject.AddComponent<Button>();
            button.targetGraphic = border;
            int id = game.id;
            button.onClick.AddListener(() => choose(id));
            tiles[id] = tile;
        }
    }

    Sprite? Sprite(string path)
    {
        if (art is null || path.Length == 0 || path.StartsWith("http", StringComparison.Ordinal)) return null;
        return art.Load(path, typeof(Sprite)) as Sprite;
    }

    RectTransform Picture(string name, Vector2 anchor, Vector2 position, Vector2 size, string path)
    {
        var rt = Place(name, root.transform, anchor, anchor, position, size);
        if (Sprite(path) is { } sprite)
        {
            var image = Paint(rt, Color.white);
            image.sprite = sprite;
            image.preserveAspect = true;
        }
        return rt;
    }

    static RectTransform Place(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        UiFactory.Place(name, parent, anchorMin, anchorMax, position, size);

    static Image Paint(RectTransform rt, Color colour, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        image.raycastTarget = raycast;
        return image;
    }

    void Label(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, string text, int fontSize, Color colour) =>
        UiFactory.Label(Place(name, parent, anchorMin, anchorMax, position, size), font, text, fontSize, colour);
}
