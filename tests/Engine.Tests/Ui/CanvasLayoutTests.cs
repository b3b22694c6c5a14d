/*
 * Checks where canvases and their child rectangles end up, for overlay, camera, world-space and
 * nested canvases, and how an image takes its size from a sprite. The constructor gives each test
 * case a freshly reset engine and a 1280 × 720 screen. A test then builds a canvas and children
 * with the UiFixture helpers and compares corners, positions or scale with numbers worked out from
 * the anchors. When the screen size or the scaler changes after the canvas exists, an engine step
 * or a forced canvas update comes before the results are read.
 */
using Playroom.Engine.Ui;
using static Playroom.Engine.Tests.Ui.UiFixture;

namespace Playroom.Engine.Tests.Ui;

public class CanvasLayoutTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a screen size set by one case does not
    /// reach the next.
    /// </summary>
    public CanvasLayoutTests()
    {
        EngineLoop.Reset();
        Screen.SetSize(1280, 720);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2048, 1536)]
    public void Overlay_canvas_places_anchored_rects_in_screen_pixels(int w, int h)
    {
        Screen.SetSize(w, h);
        var canvas = MakeCanvas();
        // The expected scale goes by height alone: 720 / 1536 = 0.46875, so a width of 1280 pixels
        // becomes about 2730.67 canvas units while the height stays 1536.
        float s = h / 1536f;
        Assert.Equal(s, canvas.scaleFactor, 5);
        Assert.Equal(new Vector2(w / s, 1536), canvas.rectTransform.rect.size);

        // Top-right corner anchor with a matching pivot, pulled in by a margin.
        var corner = Rect("corner", canvas.transform, Vector2.One, Vector2.One, Vector2.One, new Vector2(-10, -20), new Vector2(200, 100));
        // The position is that of the pivot, here the top-right corner: at 1280 × 720 it is 1280 -
        // 4.6875 = 1275.3125 across and 720 - 9.375 = 710.625 up.
        AssertNear(new Vector3(w - 10 * s, h - 20 * s, 0), corner.position);
        // Corner 0 is the lower left, so 210 is the margin of 10 plus the width of 200, and 120 is
        // 20 plus the height of 100.
        AssertNear(new Vector3(w - 210 * s, h - 120 * s, 0), corner.GetWorldCorners()[0]);

        // Stretched with margins of 50 canvas units on every side.
        var panel = Rect("panel", canvas.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        panel.offsetMin = new Vector2(50, 50);
        // The upper offset is measured from the top-right anchor, so a margin that goes inwards is
        // negative.
        panel.offsetMax = new Vector2(-50, -50);
        var pc = panel.GetWorldCorners();
        AssertNear(new Vector3(50 * s, 50 * s, 0), pc[0]);
        AssertNear(new Vector3(w - 50 * s, h - 50 * s, 0), pc[2]);

        // Nested: bottom-centre of the panel, pivot at its own bottom, 10 units up.
        var label = Rect("label", panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(100, 40));
        // The 60 is the panel's own bottom margin of 50 plus the label's 10, both in canvas units.
        AssertNear(new Vector3(w / 2f, 60 * s, 0), label.position);
        Assert.Equal(new Vector2(100, 40), label.rect.size);

        // Lower-left pivot at the centre anchor: the rect's lower-left corner is the anchored offset from the screen centre.
        var box = Rect("box", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(30, -40), new Vector2(10, 10));
        AssertNear(new Vector3(w / 2f + 30 * s, h / 2f - 40 * s, 0), box.GetWorldCorners()[0]);
    }

    [Fact]
    public void Screen_size_change_relays_out_at_next_frame()
    {
        var canvas = MakeCanvas();
        var stretch = Rect("full", canvas.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Screen.SetSize(2048, 1536);
        // The step lays the canvas out again for the new size, and 1536 / 1536 gives a scale of 1.
        EngineLoop.Step(1 / 60f);
        Assert.Equal(1f, canvas.scaleFactor, 5);
        AssertNear(new Vector3(2048, 1536, 0), stretch.GetWorldCorners()[2]);
    }

    [Fact]
    public void Scaler_can_match_width_or_use_constant_pixels()
    {
        var canvas = MakeCanvas();
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        // A match of 0 makes the width alone decide: 1280 / 2048 = 0.625.
        scaler.matchWidthOrHeight = 0;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(1280 / 2048f, canvas.scaleFactor, 5);
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.scaleFactor = 2;
        Canvas.ForceUpdateCanvases();
        // With constant pixels the factor of 2 is used as given, so 1280 × 720 pixels become 640 ×
        // 360 units.
        Assert.Equal(new Vector2(640, 360), canvas.rectTransform.rect.size);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, -2f)]
    public void Camera_canvas_world_positions_agree_with_screen_to_world(float camX, float camY)
    {
        var cam = MakeCamera(new Vector3(camX, camY, -10));
        var canvas = MakeCanvas(mode: RenderMode.ScreenSpaceCamera, camera: cam);
        var rt = canvas.rectTransform;
        var c = rt.GetWorldCorners();
        // Corners 0 and 1 are the lower and upper left, so the canvas fills a view 10 world units
        // high, or 72 pixels to a unit.
        Assert.Equal(10f, c[1].Y - c[0].Y, 3);
        // The canvas plane lies 100 units in front of the camera: -10 + 100 = 90.
        Assert.Equal(90f, rt.position.Z, 3);

        var at = new Vector2(0.25f, 0.75f);
        var marker = Rect("marker", rt, at, at, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        // The point is (320, 540), which is 320 pixels left of the centre and 180 above it, or
        // about (-4.444, 2.5) units from the camera. Its depth differs from the marker's, so only
        // X and Y are compared.
        var expected = cam.ScreenToWorldPoint(new Vector3(1280 * 0.25f, 720 * 0.75f, 0));
        Assert.Equal(expected.X, marker.position.X, 3);
        Assert.Equal(expected.Y, marker.position.Y, 3);

        // A child placed at a pointer's world point shows at that pointer.
        var dragged = Rect("dragged", rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        var pointer = new Vector3(1000, 100, 0);
        var world = cam.ScreenToWorldPoint(pointer);
        // Keeping the old Z leaves the child in the canvas plane; only X and Y follow the pointer.
        dragged.position = new Vector3(world.X, world.Y, dragged.position.Z);
        var back = cam.WorldToScreenPoint(dragged.position);
        Assert.Equal(1000f, back.X, 2);
        Assert.Equal(100f, back.Y, 2);
    }

    [Fact]
    public void Camera_canvas_without_camera_behaves_as_overlay_and_world_canvas_keeps_its_transform()
    {
        var loose = MakeCanvas(mode: RenderMode.ScreenSpaceCamera);
        Assert.True(loose.isOverlay);
        // The pivot of the canvas is in the middle, so as an overlay it sits at half of 1280 ×
        // 720.
        AssertNear(new Vector3(640, 360, 0), loose.transform.position);

        var world = MakeCanvas("World", RenderMode.WorldSpace);
        world.transform.position = new Vector3(7, 8, 0);
        // The step would show if layout overwrote the transform of a world-space canvas.
        EngineLoop.Step(1 / 60f);
        AssertNear(new Vector3(7, 8, 0), world.transform.position);
    }

    [Fact]
    public void Nested_canvas_reports_root_and_inherits_sorting_unless_overridden()
    {
        var root = MakeCanvas();
        root.sortingOrder = 3;
        var child = Rect("child", root.transform, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero)
            .gameObject.AddComponent<Canvas>();
        child.sortingOrder = 7;
        Assert.False(child.isRootCanvas);
        Assert.Same(root, child.rootCanvas);
        // The 7 is stored but the root's 3 is reported until the override is on, after which 7
        // shows without being set again.
        Assert.Equal(3, child.sortingOrder);
        child.overrideSorting = true;
        Assert.Equal(7, child.sortingOrder);
        Assert.Equal(root.scaleFactor, child.scaleFactor);
    }

    [Fact]
    public void Image_native_size_and_preserve_aspect_follow_the_sprite()
    {
        var canvas = MakeCanvas();
        var tex = new Playroom.Engine.Rendering.Texture2D(300, 200);
        var image = Image("pic", canvas.transform, Vector2.Zero, new Vector2(10, 10));
        image.sprite = Playroom.Engine.Rendering.Sprite.Create(tex, new Rect(0, 0, 300, 200), new Vector2(0.5f, 0.5f));
        image.SetNativeSize();
        Assert.Equal(new Vector2(300, 200), image.rectTransform.rect.size);

        image.rectTransform.sizeDelta = new Vector2(300, 300);
        image.preserveAspect = true;
        var r = image.GetDrawingRect();
        // A 300 × 200 sprite in a 300 × 300 box keeps its full width and is centred in height, so
        // it spans -100 to 100 around the pivot.
        Assert.Equal(new Rect(-150, -100, 300, 200), r);

        image.fillAmount = 1.5f;
        // The fill is clamped on assignment: 1.5 reads back as 1.
        Assert.Equal(1f, image.fillAmount);
    }
}
