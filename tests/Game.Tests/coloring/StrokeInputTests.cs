/*
 * Paints through the screen camera by two routes and checks the pixels, the open lines and the
 * undo count. TestPointer acts as a finger in screen pixels, so page points go through ToScreen
 * first; direct calls to BeginLine, ContinueLine and EndLine take page points and a line id.
 * ContextByLineId holds the lines still open. Undo pictures are taken in later frames, so frames
 * must run between the end of a gesture and a check of the count.
 */
using Game010_VedudAvadized.Tools;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Engine.UserInput;

namespace Playroom.Game.Tests.Coloring;

/// <summary>Fingers on the screen camera: lines, several fingers, the UI, the edges of the input area.</summary>
public class StrokeInputTests
{
    static readonly Color32 White = new(255, 255, 255, 255), Red = new(255, 0, 0, 255);

    [Fact]
    public void A_drag_paints_the_picture_along_its_path()
    {
        using var rig = new PaintRig();
        TestPointer.Drag(rig.ToScreen(new Vector2(-100, 0)), rig.ToScreen(new Vector2(100, 0)), steps: 10);
        PaintRig.Frames(2);
        var picture = rig.Picture();
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(-100, 0)));
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(3, 0)));
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(99, 2)));
        Assert.Equal(White, rig.PixelAt(picture, new Vector2(0, 40)));
    }

    [Fact]
    public void Two_fingers_draw_two_lines_and_one_undo_takes_both_away()
    {
        using var rig = new PaintRig();
        TestPointer.DragFingers(8,
            (rig.ToScreen(new Vector2(-150, 60)), rig.ToScreen(new Vector2(150, 60))),
            (rig.ToScreen(new Vector2(-150, -60)), rig.ToScreen(new Vector2(150, -60))));
        PaintRig.Frames(2);
        var picture = rig.Picture();
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(0, 60)));
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(0, -60)));
        // Both fingers were down together, so their two lines make one gesture and one undo step.
        Assert.Equal(1, rig.Canvas.UndoManager!.Count);

        rig.Canvas.Undo();
        picture = rig.Picture();
        Assert.Equal(White, rig.PixelAt(picture, new Vector2(0, 60)));
        Assert.Equal(White, rig.PixelAt(picture, new Vector2(0, -60)));
    }

    [Fact]
    public void A_touch_on_a_button_draws_nothing_and_a_line_lifted_over_a_panel_is_closed()
    {
        using var rig = new PaintRig();
        // A panel over the right quarter of the screen.
        var ui = new GameObject("UI", typeof(RectTransform)).AddComponent<Playroom.Engine.Ui.Canvas>().gameObject;
        ui.AddComponent<GraphicRaycaster>();
        var panel = new GameObject("Panel", typeof(RectTransform));
        var rect = (RectTransform)panel.transform;
        rect.SetParent(ui.transform, false);
        // With anchors and pivot at the lower left corner, the position counts from there: the
        // panel covers x from 960 to 1280, and the tap at 1100 falls on it.
        rect.anchorMin = rect.anchorMax = rect.pivot = Vector2.Zero;
        rect.anchoredPosition = new Vector2(960, 0);
        rect.sizeDelta = new Vector2(320, 720);
        panel.AddComponent<Image>();
        PaintRig.Frames(1);

        var onPanel = new Vector2(1100, 360);
        TestPointer.Tap(onPanel);
        PaintRig.Frames(2);
        Assert.DoesNotContain(Red, rig.Picture().GetPixels32());

        // A line dragged onto the panel and lifted there ends where the line last was.
        var start = rig.ToScreen(new Vector2(-100, 0));
        TestPointer.Press(start);
        TestPointer.Move(rig.ToScreen(new Vector2(50, 0)));
        TestPointer.Move(onPanel);
        TestPointer.Release(onPanel);
        // Checked before any frame runs: the release itself has to close the line, even over the
        // panel.
        Assert.Empty(rig.Screen.ContextByLineId);
        PaintRig.Frames(2);
        Assert.Equal(1, rig.Canvas.UndoManager!.Count);

        // The same finger down again elsewhere starts a line of its own: nothing joins it to the old one.
        var picture = rig.Picture();
        TestPointer.Tap(rig.ToScreen(new Vector2(-100, -100)));
        PaintRig.Frames(2);
        var after = rig.Picture();
        Assert.Equal(rig.PixelAt(picture, new Vector2(-50, -50)), rig.PixelAt(after, new Vector2(-50, -50)));
        Assert.Equal(Red, rig.PixelAt(after, new Vector2(-100, -100)));
    }

    [Fact]
    public void A_touch_outside_the_screen_camera_s_view_draws_nothing()
    {
        using var rig = new PaintRig();
        // The view now covers only the left half, x from 0 to 640, so a drag from 900 to 1000 is
        // on the screen but outside the camera.
        rig.ScreenCamera.pixelRect = new Rect(0, 0, 640, 720);
        TestPointer.Drag(new Vector2(900, 300), new Vector2(1000, 300));
        PaintRig.Frames(2);
        Assert.DoesNotContain(Red, rig.Picture().GetPixels32());
        Assert.Equal(0, rig.Canvas.UndoManager!.Count);
    }

    [Fact]
    public void A_line_that_leaves_the_input_area_ends_there_and_starts_again_when_the_finger_comes_back()
    {
        using var rig = new PaintRig();
        var input = rig.Screen;
        input.BeginLine(rig.Tool, 3, new Vector2(0, 0), false);
        input.ContinueLine(3, new Vector2(100, 0), true);
        Assert.Single(input.ContextByLineId);

        // The page is 400 wide, so this is x = 1800, past the input limit of 200 + 1500 = 1700.
        input.ContinueLine(3, new Vector2(rig.Canvas.Width / 2 + 1600, 0), true);
        Assert.Empty(input.ContextByLineId);
        // A move that stays outside must not open a line again.
        input.ContinueLine(3, new Vector2(rig.Canvas.Width / 2 + 1700, 0), true);
        Assert.Empty(input.ContextByLineId);

        // No line is open under this id, so the move opens one. Its first point is where the
        // finger came back, not the last point inside the area, so nothing is drawn across the
        // gap.
        input.ContinueLine(3, new Vector2(0, 50), true);
        var line = Assert.Single(input.ContextByLineId).Value;
        Assert.Equal(new Vector2(0, 50), line.FirstPointPixelPosition);
        input.EndLine(3, new Vector2(0, 50));
    }

    [Fact]
    public void The_input_area_reaches_1500_units_beyond_the_page_edge()
    {
        using var rig = new PaintRig();
        float edge = rig.Canvas.Width / 2;
        // With the edge at 200 the limit is 1700: 1600 is inside and 1800 is outside.
        Assert.True(rig.Canvas.isCoordWithinRect(new Vector2(edge + 1400, 0)));
        Assert.False(rig.Canvas.isCoordWithinRect(new Vector2(edge + 1600, 0)));
    }

    [Fact]
    public void A_second_begin_with_an_open_line_s_id_ends_the_old_line_first()
    {
        // Sits in the brush chain and gives the stamp positions, so the test can look at the path
        // of a line instead of its pixels.
        var watch = new Watch();
        using var rig = new PaintRig(brush: Brushes.Linear(10, watch));
        var input = rig.Screen;
        input.BeginLine(rig.Tool, 0, new Vector2(0, 0), false);
        input.ContinueLine(0, new Vector2(20, 0), false);
        var first = input.ContextByLineId[0];
        input.BeginLine(rig.Tool, 0, new Vector2(0, 100), false);
        Assert.NotSame(first, input.ContextByLineId[0]);
        // The old line was ended at the new position, so its last segment reaches there.
        Assert.Contains(watch.Stamps, s => s.Y > 0 && s.Y < 100);
        input.EndLine(0, new Vector2(0, 100));
    }

    [Fact]
    public void A_gesture_begun_while_the_last_one_waits_for_its_picture_is_an_undo_step_of_its_own()
    {
        using var rig = new PaintRig();
        var input = rig.Screen;
        var undo = rig.Canvas.UndoManager!;

        input.BeginLine(rig.Tool, 0, new Vector2(-100, 0), false);
        input.EndLine(0, new Vector2(-50, 0));
        PaintRig.Frames(1);
        // The frame after: the first gesture's picture is not taken yet when the next begins.
        input.BeginLine(rig.Tool, 0, new Vector2(50, 0), false);
        input.EndLine(0, new Vector2(100, 0));
        PaintRig.Frames(2);
        Assert.Equal(2, undo.Count);

        rig.Canvas.Undo();
        var picture = rig.Picture();
        // The points at -75 and 75 are the middles of the first and the second line, so this undo
        // took away the second gesture alone.
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(-75, 0)));
        Assert.Equal(White, rig.PixelAt(picture, new Vector2(75, 0)));

        // Lines that end and begin in one frame stay one gesture.
        input.BeginLine(rig.Tool, 0, new Vector2(0, 100), false);
        input.EndLine(0, new Vector2(20, 100));
        input.BeginLine(rig.Tool, 1, new Vector2(0, -100), false);
        input.EndLine(1, new Vector2(20, -100));
        PaintRig.Frames(2);
        // The undo left one step, and the new gesture replaced the undone one: 2 - 1 + 1 = 2.
        // Counting its two lines apart would give 3.
        Assert.Equal(2, undo.Count);
    }

    [Fact]
    public void An_object_that_draws_leaves_a_line_where_it_goes_while_drawing_is_on()
    {
        using var rig = new PaintRig();
        var pen = new GameObject("ToyCar").AddComponent<Game010_VedudAvadized.Controllers.DrawingObjectController>();
        pen.LineId = 7;
        pen.LineConfig = rig.Tool;
        pen.ScreenCameraController = rig.Screen;
        // The object stands at the start of its path before drawing is switched on.
        pen.transform.position = new Vector3(-150, -50, 0);
        PaintRig.Frames(20);
        pen.SetStatus(true);
        // 31 positions, from x = -150 to 150 in steps of 10, with a frame after each so that the
        // object can draw from where it stands.
        for (int i = 0; i <= 30; i++)
        {
            pen.transform.position = new Vector3(-150 + i * 10, -50, 0);
            PaintRig.Frames(1);
        }
        // The line stays open under the object's own LineId while drawing is on; switching it off
        // is what closes it.
        Assert.True(rig.Screen.ContextByLineId.ContainsKey(7));
        pen.SetStatus(false);
        PaintRig.Frames(2);
        Assert.Empty(rig.Screen.ContextByLineId);
        var picture = rig.Picture();
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(-100, -50)));
        Assert.Equal(Red, rig.PixelAt(picture, new Vector2(100, -50)));
        // The whole drive is one line, so it makes one undo step however many frames it took.
        Assert.Equal(1, rig.Canvas.UndoManager!.Count);
    }

    [Fact]
    public void A_tool_that_only_moves_the_view_leaves_no_undo_step()
    {
        // The chain holds only the camera filter and nothing that renders, so a drag can move the
        // view but not paint.
        using var rig = new PaintRig(brush: Brushes.Chain(Vector2.One, new CameraControllFilter()));
        var camera = rig.ScreenCamera.transform;
        // Zoomed in, the view has room to move over the page. It is 120 units high on 720 pixels,
        // or 6 pixels a unit, so the 100 pixel drag is worth about 16.7 units, well over the 10
        // asked for below.
        rig.ScreenCamera.orthographicSize = 60;
        var before = camera.position;
        TestPointer.Drag(new Vector2(640, 360), new Vector2(540, 360), steps: 5);
        Assert.True(camera.position.X > before.X + 10, "dragging left moves the view right");
        PaintRig.Frames(30);
        Assert.Equal(0, rig.Canvas.UndoManager!.Count);
    }

    [Fact]
    public void The_hand_keeps_the_touched_point_under_the_finger_and_two_fingers_zoom_within_the_limits()
    {
        using var rig = new PaintRig(brush: Brushes.Chain(Vector2.One, new CameraControllFilter()));
        var camera = rig.ScreenCamera;
        // Half the height of the 300 unit page: the view starts with the full height in sight.
        Assert.Equal(150, camera.orthographicSize, 3);
        rig.Screen.CameraSize.SetCameraNewOrthoSize(60);

        // The page point under the finger is noted before the press, because the same screen
        // position shows another point once the view has moved.
        var touched = rig.Screen.ToWorld(new Vector2(640, 360));
        TestPointer.Press(new Vector2(640, 360));
        // Five moves of 20 left and 6 down end at (540, 330), where the noted point must now be.
        for (int i = 1; i <= 5; i++) TestPointer.Move(new Vector2(640 - 20 * i, 360 - 6 * i));
        Assert.Equal(touched.X, rig.Screen.ToWorld(new Vector2(540, 330)).X, 1);
        Assert.Equal(touched.Y, rig.Screen.ToWorld(new Vector2(540, 330)).Y, 1);
        TestPointer.Release(new Vector2(540, 330));

        // Stretched far apart, the view stops at five times the whole page; pinched, it comes back out.
        TestPointer.DragFingers(6, (new Vector2(600, 360), new Vector2(0, 360)), (new Vector2(680, 360), new Vector2(1280, 360)));
        // The fingers go from 80 to 1280 pixels apart, sixteen times as far. From 60 that alone
        // would give 3.75, but the limit holds the half-height at 150 / 5 = 30.
        Assert.Equal(30, camera.orthographicSize, 3);
        TestPointer.DragFingers(6, (new Vector2(100, 360), new Vector2(600, 360)), (new Vector2(1180, 360), new Vector2(680, 360)));
        Assert.True(camera.orthographicSize > 60, $"a pinch zooms out (half-height {camera.orthographicSize})");

        // Let go, the view eases back to where the page (and its margin) fills it.
        PaintRig.Frames(30);
        // Half the height and half the width of the view, in page units.
        float h = camera.orthographicSize, w = h * camera.aspect;
        var at = camera.transform.position;
        // The page reaches 200 from the centre and the margin adds 22, so neither side of the view
        // may pass 222. With h = 60 and w = 106.7 the camera may stand up to 115.3 off centre. The
        // range is empty once w exceeds 222, so this also fails if the view stays zoomed out past
        // a half-height of about 125 at 16:9.
        Assert.InRange(at.X, -200 - 22 + w - 0.01f, 200 + 22 - w + 0.01f);
        // The same rule for the height: 150 + 22 = 172, less the half-height.
        Assert.InRange(at.Y, -150 - 22 + h - 0.01f, 150 + 22 - h + 0.01f);
        Assert.Equal(0, rig.Canvas.UndoManager!.Count);
    }
}
