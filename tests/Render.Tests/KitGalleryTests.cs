using Playroom.Render.Tests.Harness;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Render.Tests;

/// <summary>
/// The picture kit's gallery at the design size, 2048 × 1536: larger than the test window, so the
/// program itself opens a window of that size on the same display and saves it.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class KitGalleryTests
{
    static readonly Color background = new(1f, 0.97f, 0.92f);
    static readonly Color cell = new(0.9f, 0.95f, 1f);
    static readonly Color outline = Color.FromHex("#4a2c2a");

    [DisplayFact]
    public void The_gallery_at_the_design_size_shows_the_kit_in_rows_of_cells()
    {
        string path = Path.Combine(SceneSession.ScreenshotFolder, "kit-gallery-2048x1536.png");
        File.Delete(path);
        using (var program = new PlayroomProcess("--gallery", "--window", "2048x1536", "--screenshot", path, "--frames", "10"))
            Assert.True(program.Finish(TimeSpan.FromSeconds(60)) == 0, string.Join('\n', program.StandardError));
        var shot = EngineTexture2D.FromImage(File.ReadAllBytes(path), "gallery")!;

        Assert.Equal((2048, 1536), (shot.width, shot.height));
        Assert.True(Pixels.Share(shot, cell, 4) > 0.2f, "the cells are missing");
        Assert.True(Pixels.Share(shot, outline, 12) > 0.005f, "the kit's pictures, drawn with their dark outline, are missing");
        // Eleven columns of cells, one design pixel to a pixel, from the top down; a cell's side margin is its own colour.
        foreach (int column in new[] { 0, 5, 10 })
            foreach (int row in new[] { 1, 2 })
            {
                var margin = new Vector2(1024 + (column - 5) * 184 - 86 + 4, 768 + 700 - row * 205);
                Assert.True(Pixels.Near(Pixels.At(shot, margin), cell, 4), $"no cell at column {column}, row {row}");
            }
        Assert.True(Pixels.Near(Pixels.At(shot, new Vector2(1900, 60)), background, 4), "the page below the cells is not the background");
    }
}
