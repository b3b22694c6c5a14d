using Playroom.Content.Kit;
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
        parents = new ParentsCorner(root, ui);
        parentsButton = ui.RoundButton(root, "Parents", Anchor.TopRight, new Vector2(-120, -120), 150, "settings", parents.Open);
    }

    public bool isShown => root.activeSelf;

    /// <summary>The tile of a game, or null when the menu does not show it.</summary>
    public RectTransform? TileOf(int gameId) => tiles.GetValueOrDefault(gameId);

    /// <summary>The rectangle the tiles scroll in (between the heroes, under the title).</summary>
    public RectTransform viewport { get; private set; } = null!;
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
        root.Child("Sky").Fill().Panel(sky, raycastTarget: true);   // takes the taps that miss a tile, so none reaches the game beneath
        root.Child("Grass").Between(Anchor.BottomLeft, Anchor.BottomRight, Vector2.Zero, new Vector2(0, 230), Anchor.BottomCentre).Panel(grass);

        ui.Picture(root.Child("Cloud left").At(-760, -200, 440, 250, Anchor.TopCentre), "art/fx/cloud_1.png", Color.clear);
        ui.Picture(root.Child("Cloud right").At(740, -170, 420, 200, Anchor.TopCentre), "art/fx/cloud_2.png", Color.clear);

        var title = root.Child("Title").At(0, -160, 820, 290, Anchor.TopCentre);
        ui.Picture(title, "art/ui/title_cloud.png", Color.clear);
        ui.Label(title.Child("Text").Between(Anchor.BottomLeft, Anchor.TopRight, new Vector2(0, 6), Vector2.Zero), "Playroom", 130, KitColours.Outline);

        otto = Hero("Otto", "otto_wave", Anchor.BottomLeft, HeroFromEdge);
        lumi = Hero("Lumi", "lumi_wave", Anchor.BottomRight, -HeroFromEdge);
    }

    RectTransform Hero(string name, string art, Vector2 anchor, float x)
    {
        var hero = root.Child(name).At(x, 24, 460 * HeroScale, 690 * HeroScale, anchor, Anchor.BottomCentre);
        ui.Picture(hero, $"art/heroes/{art}.png", Color.clear);
        return hero.Rect();
    }

    void BuildGrid(IReadOnlyList<GamesCatalog.Entry> games, Action<int> choose)
    {
        // Taps between tiles land here, so a drag that starts there scrolls too.
        var view = root.Child("Games").Fill().Panel(Color.clear, raycastTarget: true).With<RectMask2D>();
        viewport = view.Rect();
        viewport.offsetMin = new Vector2(GridSide, GridBottom);
        viewport.offsetMax = new Vector2(-GridSide, -GridTop);
        var content = view.Child("Tiles").Rect();

        view.With<ScrollRect>(s =>
        {
            s.content = content;
            s.horizontal = false;
            s.scrollSensitivity = 120;
        });
        grid = view.AddComponent<MenuGrid>();
        grid.content = content;
        grid.sized = (tile, width) => names[tile].resizeTextMaxSize = (int)(width / 7.5f);

        if (games.Count == 0)
        {
            ui.Label(view.Child("No games").Fill(), "No games in data/games.json", 72, KitColours.Outline);
            return;
        }
        for (int i = 0; i < games.Count; i++)
        {
            var tile = Tile(content.gameObject, games[i], tileColours[i % tileColours.Length], choose);
            grid.tiles.Add(tile);
            tiles[games[i].id] = tile;
        }
        grid.LayOut();
    }

    RectTransform Tile(GameObject content, GamesCatalog.Entry game, Color colour, Action<int> choose)
    {
        var tile = content.Child($"Game {game.id}");
        var card = ui.Picture(tile, "art/ui/tile_card.png", KitColours.Outline, colour, keepShape: false, raycastTarget: true);

        // Parts stretch with the tile, so the grid can size it to any screen.
        var well = tile.Child("Icon well").Between(new Vector2(0.1f, 0.30f), new Vector2(0.9f, 0.94f), Vector2.Zero, Vector2.Zero);
        ui.Picture(well, "art/ui/tile_well.png", ShellUi.Cream, keepShape: false);
        ui.Picture(well.Child("Icon").Between(new Vector2(0.09f, 0.09f), new Vector2(0.91f, 0.91f), Vector2.Zero, Vector2.Zero), game.preview, Color.clear);

        var name = ui.Label(tile.Child("Name").Between(new Vector2(0.07f, 0.04f), new Vector2(0.93f, 0.29f), Vector2.Zero, Vector2.Zero),
            game.name, 48, KitColours.Outline);
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 26;
        name.lineSpacing = 0.9f;
        names[tile.Rect()] = name;

        tile.With<Button>(out var button);
        button.targetGraphic = card;
        int id = game.id;
        button.onClick.AddListener(() => choose(id));
        return tile.Rect();
    }
}
