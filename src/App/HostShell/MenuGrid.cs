using Playroom.Engine.Ui;

namespace Playroom.App.HostShell;

/// <summary>
/// Lays the menu's tiles out in rows as wide as its viewport allows, and again whenever the
/// viewport changes size (a window made larger, full screen): as many columns as fit tiles of at
/// least <see cref="MinTile"/> design pixels, each row centred. A grid shorter than the viewport
/// stands in its middle; a taller one starts at the top and scrolls.
/// </summary>
public sealed class MenuGrid : Behaviour
{
    public const float MinTile = 320, MaxTile = 380, Gap = 48, TileAspect = 1.24f;

    public RectTransform? content;
    public readonly List<RectTransform> tiles = new();
    /// <summary>Called with each tile and its new width, to size what depends on it (the name's letters).</summary>
    public Action<RectTransform, float>? sized;

    Vector2 laidOutFor = new(-1, -1);

    public int columns { get; private set; } = 1;

    protected override void LateUpdate() => LayOut();

    /// <summary>Places the tiles for the viewport's present size; does nothing when that has not changed.</summary>
    public void LayOut()
    {
        if (content is null || !content) return;
        var view = ((RectTransform)transform).rect.size;
        if (view == laidOutFor) return;
        laidOutFor = view;

        columns = Math.Max(1, (int)((view.X + Gap) / (MinTile + Gap)));
        float width = Math.Clamp((view.X - Gap * (columns - 1)) / columns, 1f, MaxTile);
        float height = width * TileAspect;
        int rows = (tiles.Count + columns - 1) / columns;
        float gridHeight = rows * height + Math.Max(0, rows - 1) * Gap;
        float contentHeight = Math.Max(view.Y, gridHeight + Gap);

        content.anchorMin = content.anchorMax = new Vector2(0.5f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(view.X, contentHeight);
        content.anchoredPosition = Vector2.Zero;

        float top = gridHeight + Gap > view.Y ? Gap / 2 : (view.Y - gridHeight) / 2;
        for (int i = 0; i < tiles.Count; i++)
        {
            int row = i / columns, column = i % columns;
            int inRow = Math.Min(columns, tiles.Count - row * columns);
            var tile = tiles[i];
            tile.anchorMin = tile.anchorMax = new Vector2(0.5f, 1f);
            tile.pivot = new Vector2(0.5f, 0.5f);
            tile.sizeDelta = new Vector2(width, height);
            tile.anchoredPosition = new Vector2((column - (inRow - 1) / 2f) * (width + Gap), -(top + row * (height + Gap) + height / 2));
            sized?.Invoke(tile, width);
        }
    }
}
