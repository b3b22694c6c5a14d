/*
 * Paints short red lines at chosen heights, steps through the undo history and checks which
 * heights are red. Gesture paints through the screen camera and runs the frame that records the
 * undo picture; Painted then reads the pixel at the line's middle. Undo and Redo change the
 * picture at once, so no frame is run between them and a check.
 */
namespace Playroom.Game.Tests.Coloring;

/// <summary>The undo ring: the right pixels come back, and its ends behave.</summary>
public class SnapshotTests
{
    static readonly Color32 White = new(255, 255, 255, 255), Red = new(255, 0, 0, 255);

    /// <summary>One gesture: a short line at height <paramref name="y"/>, with the frame that takes its picture.</summary>
    static void Gesture(PaintRig rig, float y)
    {
        rig.Screen.BeginLine(rig.Tool, 0, new Vector2(-20, y), false);
        rig.Screen.EndLine(0, new Vector2(20, y));
        PaintRig.Frames(1);
    }

    /// <summary>
    /// Reads the whole picture back on each call and wants exact red, so a blended edge pixel
    /// counts as not painted.
    /// </summary>
    static bool Painted(PaintRig rig, float y) => rig.PixelAt(new Vector2(0, y)).Equals(Red);

    [Fact]
    public void Undo_and_redo_on_a_fresh_page_say_there_is_nothing()
    {
        using var rig = new PaintRig();
        using var log = Log.Capture();
        rig.Canvas.Undo();
        rig.Canvas.Redo();
        Assert.Contains("don't have undo", log.Warnings);
        Assert.Contains("don't have redo", log.Warnings);
    }

    [Fact]
    public void Undo_and_redo_put_back_the_pictures_before_and_after_each_gesture()
    {
        using var rig = new PaintRig();
        Gesture(rig, 100);
        Gesture(rig, 0);
        Gesture(rig, -100);

        rig.Canvas.Undo();
        Assert.True(Painted(rig, 100) && Painted(rig, 0) && !Painted(rig, -100));
        rig.Canvas.Undo();
        Assert.True(Painted(rig, 100) && !Painted(rig, 0) && !Painted(rig, -100));
        // The third undo returns to the blank page, so the history holds the picture from before
        // the first gesture too.
        rig.Canvas.Undo();
        Assert.DoesNotContain(Red, rig.Picture().GetPixels32());
        Assert.False(rig.Canvas.UndoManager!.HasUndo);

        rig.Canvas.Redo();
        Assert.True(Painted(rig, 100) && !Painted(rig, 0));
        rig.Canvas.Redo();
        rig.Canvas.Redo();
        Assert.True(Painted(rig, 100) && Painted(rig, 0) && Painted(rig, -100));
        Assert.False(rig.Canvas.UndoManager.HasRedo);
    }

    [Fact]
    public void A_gesture_after_an_undo_drops_what_could_be_redone()
    {
        using var rig = new PaintRig();
        Gesture(rig, 100);
        rig.Canvas.Undo();
        Gesture(rig, -100);
        Assert.False(rig.Canvas.UndoManager!.HasRedo);
        // One gesture was undone and one added, so the count is 1; a redo step left behind would
        // make it 2.
        Assert.Equal(1, rig.Canvas.UndoManager.Count);
        Assert.True(Painted(rig, -100) && !Painted(rig, 100));
    }

    [Fact]
    public void Undoing_everything_then_drawing_leaves_only_the_new_gesture()
    {
        using var rig = new PaintRig();
        Gesture(rig, 100);
        Gesture(rig, 0);
        rig.Canvas.Undo();
        rig.Canvas.Undo();
        Gesture(rig, -100);
        Assert.Equal(1, rig.Canvas.UndoManager!.Count);
        rig.Canvas.Undo();
        Assert.DoesNotContain(Red, rig.Picture().GetPixels32());
    }

    [Fact]
    public void With_ten_slots_nine_gestures_can_be_undone_and_the_oldest_picture_kept_is_right()
    {
        using var rig = new PaintRig(historySize: 10);
        // Eleven heights from 130 down to -130, all inside the page's 150 either way, and 26 apart
        // so that lines of a size 10 brush do not touch.
        float[] heights = Enumerable.Range(0, 11).Select(i => 130f - i * 26).ToArray();
        foreach (var y in heights) Gesture(rig, y);

        using var log = Log.Capture();
        // The blank page and eleven gestures make twelve pictures. Ten slots keep the last ten,
        // and one of those is the current picture, which leaves nine steps back.
        for (int i = 0; i < 9; i++) rig.Canvas.Undo();
        Assert.Empty(log.Warnings);
        // The ring dropped gestures 1 and 2: nine undos go back to the picture after gesture 2, no further.
        Assert.True(Painted(rig, heights[0]) && Painted(rig, heights[1]));
        Assert.All(heights.Skip(2), y => Assert.False(Painted(rig, y)));

        // A tenth undo only warns: the picture after gesture 2 stays as it is.
        rig.Canvas.Undo();
        Assert.Contains("don't have undo", log.Warnings);
        Assert.True(Painted(rig, heights[1]));

        for (int i = 0; i < 9; i++) rig.Canvas.Redo();
        Assert.All(heights, y => Assert.True(Painted(rig, y)));
        rig.Canvas.Redo();
        Assert.Contains("don't have redo", log.Warnings);
    }
}
