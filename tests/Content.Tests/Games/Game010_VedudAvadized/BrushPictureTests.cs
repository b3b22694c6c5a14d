using Game010_VedudAvadized.Canvas;
using Playroom.Content.Games.Game010_VedudAvadized;

namespace Playroom.Content.Tests.Games.Game010_VedudAvadized;

/// <summary>Every brush the paint screen offers, drawn in a window: the pictures are in artifacts/paint/.</summary>
public class BrushPictureTests
{
    [DisplayFact]
    public void The_fill_keeps_exactly_the_region_under_the_first_touch()
    {
        using var window = new PaintWindow();
        var tool = window.Scene.Tool;
        tool.Brush = window.Scene.Kit["fill"];
        tool.Color = new(PaintKit.Palette[3]);
        var at = new Vector2(0, 20);
        window.Tap(at);
        var picture = window.Picture();
        window.SavePicture(picture, "fill-region");
        var region = window.RegionAt(at);
        var map = (Playroom.Engine.Rendering.Texture2D)window.Canvas.RegionTexture!;
        var green = (Color32)PaintKit.Palette[3];
        int inside = 0, outsideWrong = 0, insideWrong = 0;
        for (int i = 0; i < map.Pixels.Length; i++)
        {
            bool mine = map.Pixels[i].Equals(region);
            bool painted = picture.Pixels[i].Equals(green);
            if (mine) { inside++; if (!painted) insideWrong++; }
            else if (painted) outsideWrong++;
        }
        Assert.True(inside > 1000);
        Assert.Equal(0, insideWrong);
        Assert.Equal(0, outsideWrong);
    }
}
