using Game010_VedudAvadized.Canvas;
using Playroom.Engine.Rendering;

namespace Playroom.Game.Tests.Coloring;

/// <summary>The painted picture on disk: saved after every change, loaded back, never lost or overwritten by a blank page.</summary>
public class SaveTests
{
    static readonly Color32 White = new(255, 255, 255, 255), Red = new(255, 0, 0, 255);

    static void Gesture(PaintRig rig, float y)
    {
        rig.Screen.BeginLine(rig.Tool, 0, new Vector2(-20, y), false);
        rig.Screen.EndLine(0, new Vector2(20, y));
        PaintRig.Frames(1);
    }

    static Texture2D Saved(PaintRig rig)
    {
        CanvasController.FlushSaves();
        return Texture2D.FromImage(File.ReadAllBytes(rig.Canvas.SaveFilePath))!;
    }

    [Fact]
    public void A_finished_gesture_is_saved_and_the_page_comes_back_with_it()
    {
        var page = PaintRig.Blank("round-trip", 301, 201);
        using var data = new TempData();
        Color32[] painted;
        using (var rig = new PaintRig(page, keepData: data))
        {
            Gesture(rig, 0);
            PaintRig.Frames(1);
            painted = rig.Picture().GetPixels32();
            var saved = Saved(rig);
            // An odd size: the picture, its render texture and the file agree to the pixel.
            Assert.Equal((301, 201), (saved.width, saved.height));
            Assert.Equal(painted, saved.GetPixels32());
        }
        using var again = new PaintRig(page, keepData: data);
        Assert.Contains(Red, painted);
        Assert.Equal(painted, again.Picture().GetPixels32());
    }

    [Fact]
    public void Undo_and_redo_are_saved_like_a_stroke()
    {
        using var rig = new PaintRig();
        Gesture(rig, 50);
        Gesture(rig, -50);
        rig.Canvas.Undo();
        PaintRig.Frames(1);
        var saved = Saved(rig);
        Assert.Equal(Red, rig.PixelAt(saved, new Vector2(0, 50)));
        Assert.Equal(White, rig.PixelAt(saved, new Vector2(0, -50)));

        rig.Canvas.Redo();
        PaintRig.Frames(1);
        Assert.Equal(Red, rig.PixelAt(Saved(rig), new Vector2(0, -50)));
    }

    [Fact]
    public void Leaving_the_page_saves_what_is_still_waiting_to_be_saved()
    {
        using var rig = new PaintRig();
        Gesture(rig, 0);
        PaintRig.Frames(1);
        // Undone, and the page left in the same frame, before the save at the end of it.
        rig.Canvas.Undo();
        rig.Page.SetActive(false);
        Assert.DoesNotContain(Red, Saved(rig).GetPixels32());

        rig.Page.SetActive(true);
        rig.Screen.BeginLine(rig.Tool, 0, new Vector2(-20, 80), false);
        rig.Screen.EndLine(0, new Vector2(20, 80));
        PaintRig.Frames(1);
        rig.Screen.BeginLine(rig.Tool, 0, new Vector2(-20, -80), false);
        rig.Screen.ContinueLine(0, new Vector2(20, -80), false);
        PaintRig.Frames(1);
        // A finger still down when the page goes: what it drew is kept too.
        EngineObject.Destroy(rig.Page);
        PaintRig.Frames(1);
        var saved = Saved(rig);
        Assert.Equal(Red, rig.PixelAt(saved, new Vector2(0, 80)));
        Assert.Equal(Red, rig.PixelAt(saved, new Vector2(0, -80)));
    }

    [Fact]
    public void A_gesture_is_read_back_a_band_a_frame_from_its_undo_picture_and_lands_whole_when_the_page_goes_before_the_last_band()
    {
        using var rig = new PaintRig(PaintRig.Blank("banded", 1000, 600));
        // Near the top: in the last band read.
        Gesture(rig, 250);
        var save = rig.Canvas.PictureSave;
        Assert.Same(rig.Canvas.UndoManager!.SnapshotPool.GetCurrentSnapshotData()!.RenderTexture, save.Source);
        PaintRig.Frames(1);
        // Still reading: a band is 131 rows of this page, five frames for all of it.
        Assert.NotNull(save.Source);
        // The undo pictures go with the page before the canvas does: the save is read to its end first.
        EngineObject.Destroy(rig.Page);
        PaintRig.Frames(1);
        Assert.Equal(Red, rig.PixelAt(Saved(rig), new Vector2(0, 250)));
    }

    [Fact]
    public void A_saved_picture_that_does_not_decode_is_kept_aside_and_never_written_over()
    {
        var page = PaintRig.Blank("broken");
        using var data = new TempData();
        var folder = Path.Combine(data.Persistent, CanvasController.SaveFolderName);
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "broken.png");
        var bytes = new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 };
        File.WriteAllBytes(path, bytes);

        using var log = Log.Capture();
        using var rig = new PaintRig(page, keepData: data);
        PaintRig.Frames(2);
        CanvasController.FlushSaves();
        Assert.Equal(bytes, File.ReadAllBytes(path + ".corrupt"));
        Assert.Contains(log.Errors, e => e.Contains("broken.png") && e.Contains("kept as"));
        // The page starts again, and its new picture is saved where the broken one was.
        Assert.Equal(White, rig.PixelAt(Saved(rig), Vector2.Zero));
    }

    [Fact]
    public void A_page_switched_in_the_frame_it_was_cleared_keeps_its_saved_picture()
    {
        var first = PaintRig.Blank("first");
        var second = PaintRig.Blank("second");
        using var rig = new PaintRig(second);
        Gesture(rig, 0);
        PaintRig.Frames(1);
        var paintedSecond = Saved(rig).GetPixels32();

        // The first page has no picture yet, so it asks for a clear; the second comes in before that clear is done.
        rig.Canvas.SetActivePageConfig(first);
        rig.Canvas.SetActivePageConfig(second);
        PaintRig.Frames(2);
        Assert.Equal(paintedSecond, Saved(rig).GetPixels32());
        Assert.Equal(paintedSecond, rig.Picture().GetPixels32());
    }

    [Fact]
    public void Switching_pages_saves_the_page_left()
    {
        using var rig = new PaintRig(PaintRig.Blank("left"));
        rig.Screen.BeginLine(rig.Tool, 0, new Vector2(-20, 0), false);
        rig.Screen.EndLine(0, new Vector2(20, 0));
        // Switched before the frame that would save it.
        var leftPath = rig.Canvas.SaveFilePath;
        PaintRig.Frames(1);
        rig.Screen.BeginLine(rig.Tool, 0, new Vector2(-20, 60), false);
        rig.Screen.ContinueLine(0, new Vector2(20, 60), false);
        PaintRig.Frames(1);
        rig.Canvas.SetActivePageConfig(PaintRig.Blank("right"));
        CanvasController.FlushSaves();
        var left = Texture2D.FromImage(File.ReadAllBytes(leftPath))!;
        Assert.Equal(Red, rig.PixelAt(left, new Vector2(0, 60)));
        rig.Screen.EndLine(0, new Vector2(20, 60));
    }

    [Fact]
    public void A_page_whose_name_is_not_a_file_name_is_neither_saved_nor_loaded()
    {
        using var log = Log.Capture();
        using var rig = new PaintRig(PaintRig.Blank("../escape"));
        Gesture(rig, 0);
        PaintRig.Frames(2);
        CanvasController.FlushSaves();
        Assert.Empty(Directory.GetFiles(rig.Data.Persistent, "*.png", SearchOption.AllDirectories));
        Assert.Contains(log.Warnings, w => w.Contains("no name a file can have"));
    }

    [Fact]
    public void A_page_left_frees_its_pictures()
    {
        using var rig = new PaintRig();
        Gesture(rig, 0);
        var picture = rig.Canvas.BackLayerController!.RenderTexture!;
        var saved = (rig.Canvas.PictureSave.Copy!, rig.Canvas.PictureSave.Bitmap!, rig.Canvas.IconSave.Copy!, rig.Canvas.IconSave.Bitmap!);
        var pool = rig.Canvas.UndoManager!.SnapshotPool;
        var slot = pool.GetCurrentSnapshotData()!.RenderTexture;
        EngineObject.Destroy(rig.Page);
        PaintRig.Frames(1);
        Assert.True(picture.IsReleased);
        Assert.True(slot.IsReleased);
        Assert.True(saved.Item1.IsReleased && saved.Item3.IsReleased);
        Assert.True(saved.Item2.IsDestroyed && saved.Item4.IsDestroyed);
        Assert.Equal(0, Game010_VedudAvadized.Tools.MaterialCache.Count);
    }
}
