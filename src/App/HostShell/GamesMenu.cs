using Playroom.Engine.Content;
using Playroom.Engine.Rendering;
using Playroom.Content.Kit;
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
        root = new GameObject("Games menu", typeof(RectTransform)).OverlayCanvas(SortingOrder);
        EngineObject.DontDestroyOnLoad(root);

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
        root.Child("Sky").Fill().Panel(sky, raycastTarget: true);   // takes the taps that miss a tile, so none reaches the game beneath
        root.Child("Grass").Between(Anchor.BottomLeft, Anchor.BottomRight, Vector2.Zero, new Vector2(0, 230), Anchor.BottomCentre).Panel(grass);

        Picture("Cloud left", Anchor.TopCentre, new Vector2(-780, -170), new Vector2(440, 250), "art/fx/cloud_1.png");
        Picture("Cloud right", Anchor.TopCentre, new Vector2(760, -140), new Vector2(380, 220), "art/fx/cloud_2.png");
        Picture("Cloud small", Anchor.TopCentre, new Vector2(430, -330), new Vector2(250, 140), "art/fx/cloud_1.png");

        var title = Picture("Title", Anchor.TopCentre, new Vector2(0, -200), new Vector2(980, 300), "art/ui/title_cloud.png");
        title.Child("Text").Fill().Label(font, "Playroom", 150, KitColours.Outline);

        Picture("Otto", Anchor.BottomLeft, new Vector2(230, 40), new Vector2(400, 560), "art/heroes/otto_wave.png", Anchor.BottomCentre);
        Picture("Lumi", Anchor.BottomRight, new Vector2(-230, 40), new Vector2(400, 560), "art/heroes/lumi_wave.png", Anchor.BottomCentre);
    }

    void BuildTiles(GamesCatalog catalog, Action<int> choose)
    {
        var games = catalog.entries;
        if (games.Count == 0)
        {
            root.Child("No games").At(0, AreaY, AreaWidth, 200).Label(font, "No games in data/games.json", 72, KitColours.Outline);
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
            float x = (column - (inRow - 1) / 2f) * (width + Gap), y = AreaY - (row - (rows - 1) / 2f) * (height + Gap);
            var tile = root.Child($"Game {game.id}").At(x, y, width, height).Panel(KitColours.Outline, raycastTarget: true);
            tile.Child("Face").Between(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-24, -24)).Panel(tileColours[i % tileColours.Length]);
            var well = tile.Child("Icon well").At(0, -width / 2 + 6, width - 70, width - 70, Anchor.TopCentre).Panel(cream);
            var icon = well.Child("Icon").Between(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-30, -30));
            if (Sprite(game.preview) is { } sprite) icon.Picture(sprite, keepSize: true);
            float labelHeight = height - width + 40;
            tile.Child("Name").Between(Anchor.BottomLeft, Anchor.BottomRight, new Vector2(0, labelHeight / 2 + 6), new Vector2(-40, labelHeight))
                .Label(font, game.name, (int)Math.Clamp(width / 7.5f, 30, 70), KitColours.Outline);

            var button = tile.AddComponent<Button>();
            button.targetGraphic = tile.GetComponent<Image>();
            int id = game.id;
            button.onClick.AddListener(() => choose(id));
            tiles[id] = tile.Rect();
        }
    }

    Sprite? Sprite(string path)
    {
        if (art is null || path.Length == 0 || path.StartsWith("http", StringComparison.Ordinal)) return null;
        return art.Load(path, typeof(Sprite)) as Sprite;
    }

    /// <summary>A picture of the data folder; a missing one leaves an empty rectangle.</summary>
    GameObject Picture(string name, Vector2 anchor, Vector2 position, Vector2 size, string path, Vector2? pivot = null)
    {
        var go = root.Child(name).At(position.X, position.Y, size.X, size.Y, anchor, pivot);
        if (Sprite(path) is { } sprite)
        {
            go.Picture(sprite, keepSize: true);
            go.GetComponent<Image>()!.preserveAspect = true;
        }
        return go;
    }
}
