/*
 * Paints two strokes in the window, then checks that the saved image file and the GPU's picture
 * agree in every pixel, both before and after an undo. SavedAsShown does the comparison and
 * returns the pixels shown, so the test can also compare the two states.
 */
using Game010_VedudAvadized.Canvas;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game010_VedudAvadized;

/// <summary>What the window saves of a page: the picture as the GPU holds it, to the pixel, after strokes and after an undo.</summary>
public class PaintSaveWindowTests(PaintDisplay display) : IClassFixture<PaintDisplay>
{
    [DisplayFact]
    public void A_page_painted_in_the_window_is_saved_as_the_gpu_holds_it()
    {
        using var window = display.Open();
        window.Scene.Tool.Brush = window.Scene.Kit["felt_pen"];
        window.Stroke(new Vector2(-300, 100), new Vector2(0, 150), new Vector2(300, 100));
        window.Scene.Tool.Brush = window.Scene.Kit["crayon"];
        window.Stroke(new Vector2(-300, -250), new Vector2(0, -280), new Vector2(300, -250));
        var painted = SavedAsShown(window);

        window.Canvas.Undo();
        window.Frames(2);
        var undone = SavedAsShown(window);
        // Without this, an undo that changed nothing would pass, since the file would still match
        // the picture.
        Assert.Contains(Enumerable.Range(0, painted.Length), i => !painted[i].Equals(undone[i]));
    }

    static Color32[] SavedAsShown(PaintWindow window)
    {
        // Pending saves must be written out first, or the file read below could be missing or
        // older than the picture.
        CanvasController.FlushSaves();
        var picture = window.Picture();
        var saved = EngineTexture2D.FromImage(File.ReadAllBytes(window.Canvas.SaveFilePath))!;
        Assert.Equal((picture.width, picture.height), (saved.width, saved.height));
        var (shown, stored) = (picture.GetPixels32(), saved.GetPixels32());
        // The default of -1 tells "no difference" apart from a difference at pixel 0. The message
        // below is built even when all is well, so it clamps the index to 0.
        int first = Enumerable.Range(0, shown.Length).FirstOrDefault(i => !shown[i].Equals(stored[i]), -1);
        Assert.True(first < 0, $"pixel ({first % picture.width}, {first / picture.width}) is {stored[Math.Max(first, 0)]} in the file and {shown[Math.Max(first, 0)]} on the GPU");
        var icon = EngineTexture2D.FromImage(File.ReadAllBytes(window.Canvas.PageConfig!.IconSavePath))!;
        Assert.Equal((window.Canvas.PreviewIconWidth, window.Canvas.PreviewIconHeight), (icon.width, icon.height));
        return shown;
    }
}
