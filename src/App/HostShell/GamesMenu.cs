using Playroom.Engine.Content;
using Playroom.Engine.Ui;

namespace Playroom.App.HostShell;

/// <summary>
/// The host's games screen, drawn with the engine's UI above the game view: a sky with clouds, the
/// title, Otto and Lumi waving in the bottom corners, and between them a grid of big tiles (a
/// game's icon and name) that a child scrolls by dragging and a mouse wheel scrolls too. The round
/// button in the top-right corner opens the parents' corner. Pictures come from the data folder; a
/// missing one leaves a plain coloured shape.
/// </summary>
public sealed class GamesMenu
{
    /// <summary>Above the game view's canvases, below the adverts (which never show while the menu does).</summary>
    public const int SortingOrder = 20000;

    // Design pixels. The heroes stand in the bottom corners; the grid keeps clear of them and of the title.
    const float HeroScale = 0.8f, HeroFromEdge = 210, GridSide = 420, GridTop = 310, GridBottom = 30;

    static readonly Color sky = Color.FromHex("#9fdcff");
    static readonly Color grass = Color.FromHex("#8ed672");
    static readonly Color[] tileColours = [Color.FromHex("#ffd166"), Color.FromHex("#ff8fa3"), Color.FromHex("#8ee07a"), Color.FromHex("#7cc6ff"), Color.FromHex("#c39bff"), Color.FromHex("#ffab5e")];

    readonly GameObject root;
    readonly ShellUi ui;
    readonly Dictionary<int, RectTransform> tiles = new();
    readonly Dictionary<RectTransform, Text> names = new();

    public GamesMenu(IReadOnlyList<GamesCatalog.Entry> games, Action<int> choose, IAssetResolver? art, Font? font)
    {
        ui = new ShellUi(art, font);
        root = ShellUi.Canvas("Games menu", SortingOrder);
        BuildScenery();
        BuildGrid(games, choose);
        parents = new ParentsCorner(root.transform, ui);
        parentsButton = ui.RoundButton("Parents", root.transform, Vector2.One, new Vector2(-120, -120), 150, "settings", parents.Open);
    }

    public bool isShown => root.activeSelf;

    /// <summary>The tile of a game, or null when the menu does not show it.</summary>
    public RectTransform? TileOf(int gameId) => tiles.GetValueOrDefault(gameId);

    /// <summary>The rectangle the tiles scroll in (between the heroes, under the title).</summary>
    public RectTransform viewport { get; private set; } = null!;
    public ScrollRect scroll { get; private set; } = null!;
    public MenuGrid grid { get; private set; } = null!;
    public RectTransform otto { get; private set; } = null!;
    public RectTransform lumi { get; private set; } = null!;

    public ParentsCorner parents { get; }
    public Button parentsButton { get; }

    public void Show() => root.SetActive(true);

    public void Hide()
    {
        parents.Close();
        root.SetActive(false);
    }

    void BuildScenery()
    {
        ShellUi.Paint(ShellUi.Fill("Sky", root.transform), sky, raycast: true);   // takes the taps that miss a tile, so none reaches the game beneath
        var ground = ShellUi.Place("Grass", root.transform, Vector2.Zero, new Vector2(1, 0), Vector2.Zero, new Vector2(0, 230));
        ground.pivot = new Vector2(0.5f, 0);
        ShellUi.Paint(ground, grass);

        var top = new Vector2(0.5f, 1);
        ui.Picture(ShellUi.At("Cloud left", root.transform, top, new Vector2(-760, -200), new Vector2(440, 250)), "art/fx/cloud_1.png");
        ui.Picture(ShellUi.At("Cloud right", root.transform, top, new Vector2(740, -170), new Vector2(420, 200)), "art/fx/cloud_2.png");

        var title = ShellUi.At("Title", root.transform, top, new Vector2(0, -160), new Vector2(820, 290));
        ui.Picture(title, "art/ui/title_cloud.png");
        ui.Label(ShellUi.Place("Text", title, Vector2.Zero, Vector2.One, new Vector2(0, 6), Vector2.Zero), "Playroom", 130, ShellUi.Outline);

        otto = Hero("Otto", "otto_wave", Vector2.Zero, HeroFromEdge);
        lumi = Hero("Lumi", "lumi_wave", new Vector2(1, 0), -HeroFromEdge);
    }

    RectTransform Hero(string name, string art, Vector2 anchor, float x)
    {
        var hero = ShellUi.At(name, root.transform, anchor, new Vector2(x, 24), new Vector2(460 * HeroScale, 690 * HeroScale));
        hero.pivot = new Vector2(0.5f, 0);
        ui.Picture(hero, $"art/heroes/{art}.png");
        return hero;
    }

    void BuildGrid(IReadOnlyList<GamesCatalog.Entry> games, Action<int> choose)
    {
        viewport = ShellUi.Place("Games", root.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        viewport.offsetMin = new Vector2(GridSide, GridBottom);
        viewport.offsetMax = new Vector2(-GridSide, -GridTop);
        ShellUi.Paint(viewport, Color.clear, raycast: true);   // a drag between tiles scrolls too
        viewport.gameObject.AddComponent<RectMask2D>();
        var content = ShellUi.Place("Tiles", viewport, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);

        scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = false;
        scroll.scrollSensitivity = 120;
        grid = viewport.gameObject.AddComponent<MenuGrid>();
        grid.content = content;
        grid.sized = (tile, width) => names[tile].resizeTextMaxSize = (int)(width / 8);

        if (games.Count == 0)
        {
            ui.Label(ShellUi.Fill("No games", viewport), "No games in data/games.json", 72, ShellUi.Outline);
            return;
        }
        for (int i = 0; i < games.Count; i++)
        {
            var tile = Tile(content, games[i], tileColours[i % tileColours.Length], choose);
            grid.tiles.Add(tile);
            tiles[games[i].id] = tile;
        }
        grid.LayOut();
    }

    RectTransform Tile(RectTransform content, GamesCatalog.Entry game, Color colour, Action<int> choose)
    {
        var tile = ShellUi.Place($"Game {game.id}", content, new Vector2(0.5f, 1), new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
        var card = ui.Picture(tile, "art/ui/tile_card.png", preserveAspect: false, raycast: true);
        card.color = card.sprite is null ? ShellUi.Outline : colour;

        // Parts stretch with the tile, so the grid can size it to any screen.
        var well = ShellUi.Place("Icon well", tile, new Vector2(0.1f, 0.30f), new Vector2(0.9f, 0.94f), Vector2.Zero, Vector2.Zero);
        var wellImage = ui.Picture(well, "art/ui/tile_well.png", preserveAspect: false);
        if (wellImage.sprite is null) wellImage.color = ShellUi.Cream;
        var icon = ShellUi.Place("Icon", well, new Vector2(0.09f, 0.09f), new Vector2(0.91f, 0.91f), Vector2.Zero, Vector2.Zero);
        ui.Picture(icon, game.preview);

        var nameArea = ShellUi.Place("Name", tile, new Vector2(0.07f, 0.04f), new Vector2(0.93f, 0.29f), Vector2.Zero, Vector2.Zero);
        var name = ui.Label(nameArea, game.name, 44, ShellUi.Outline);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 26;
        name.lineSpacing = 0.9f;
        names[tile] = name;

        var button = tile.gameObject.AddComponent<Button>();
        button.targetGraphic = card;
        int id = game.id;
        button.onClick.AddListener(() => choose(id));
        return tile;
    }
}
