/*
 * Lays the kit's pictures out as a grid of labelled cells on an overlay canvas, filled row by row
 * in the kit's own order, and returns it with a camera of the same background colour.
 */
using Playroom.Content.Pictures;
using Playroom.Content.Builders;
using Playroom.Content.Kit;
using Playroom.Engine.Ui;

namespace Playroom.Content.Scenes;

/// <summary>Every picture of the shared kit on one screen, each with its id: the kit's contact sheet in the engine.</summary>
public sealed class KitGalleryScene : SceneBuilder
{
    public override string SceneName => "KitGallery";

    const int Columns = 11;
    const float CellWidth = 184, CellHeight = 205, Top = 515;

    public override IReadOnlyList<GameObject> Build(BuildContext ctx)
    {
        var canvas = SceneKit.OverlayCanvas();
        canvas.Child("Background").Fill().Panel(new Color(1f, 0.97f, 0.92f));

        var kit = ctx.Art.Kit.ToArray();
        for (int i = 0; i < kit.Length; i++)
        {
            // Columns are centred on x = 0: column 0 lands at -920, column 5 at 0 and column 10 at
            // 920.
            float x = (i % Columns - (Columns - 1) / 2f) * CellWidth;
            // The integer division comes first and gives the row, so picture 11 starts the second
            // row at 515 - 205 = 310.
            float y = Top - i / Columns * CellHeight;
            var cell = canvas.Child(kit[i].Id).At(x, y, CellWidth - 12, CellHeight - 12).Panel(new Color(0.9f, 0.95f, 1f));
            var picture = cell.Child("Picture").At(0, 14, CellWidth - 30, CellHeight - 60).Picture(ctx.Sprite(kit[i].Id), keepSize: true);
            picture.GetComponent<Image>()!.preserveAspect = true;
            cell.Child("Id").At(0, -(CellHeight - 12) / 2 + 18, CellWidth, 30).Label(ctx.Font, kit[i].Id, 18, KitColours.Outline);
        }
        return [SceneKit.MainCamera(new Color(1f, 0.97f, 0.92f)), canvas];
    }
}
