/*
 * Checks the canvas from the page's size to the pixels it ends up with. Most tests build a
 * PaintRig around a page config, change the page, camera or stroke, and look at the layer objects,
 * their materials or the picture read back. Work that needs the loop, such as drawing and camera
 * easing, is given frames before the result is read. Where a problem should be reported, the log
 * is captured before the call that causes it.
 */
using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Tools;
using Playroom.Engine.Rendering;

namespace Playroom.Game.Tests.Coloring;

/// <summary>The canvas and its pages: sizes, colours, layers and the screen camera's framing.</summary>
public class CanvasTests
{
    static Texture2D Picture(int w, int h) => new(w, h);

    /// <summary>
    /// On a phone, a page whose larger side exceeds the screen's is scaled down in proportion: 1280
    /// / 2048 = 0.625, so 1536 becomes 960, and 1280 / 3000 turns 600 into 256. A 1000 × 700 page
    /// already fits in 1280 and keeps its size, as does a large page off the phone.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, false, 1280, 2048, 1536, false)]
    [InlineData(2048, 1536, true, 1280, 1280, 960, true)]
    // A tall narrow page is limited by its larger side too.
    [InlineData(600, 3000, true, 1280, 256, 1280, true)]
    [InlineData(1000, 700, true, 1280, 1000, 700, false)]
    // Fractions round up once, for the picture and every bitmap of it alike.
    [InlineData(300.5f, 200.25f, false, 1280, 301, 201, false)]
    public void The_picture_is_the_page_s_size_except_on_a_phone_smaller_than_the_page(
        float pageW, float pageH, bool phone, int screenSide, float w, float h, bool limited)
    {
        var (size, wasLimited) = CanvasController.PictureSize(new Vector2(pageW, pageH), phone, screenSide);
        Assert.Equal(new Vector2(w, h), size);
        Assert.Equal(limited, wasLimited);
    }

    [Fact]
    public void A_half_transparent_empty_page_colour_becomes_transparent_and_an_opaque_one_stays()
    {
        // The warning comes while the rig is being built, so the capture has to start first.
        using var log = Log.Capture();
        using (var half = new PaintRig(background: new Color(1, 1, 1, 0.5f)))
        {
            Assert.Equal(Color.clear, half.Canvas.DefaultBGColor);
            Assert.Contains(log.Warnings, w => w.StartsWith("You can use only opaque color"));
            // The back layer's blend mode follows the page colour: premultiplied once the colour
            // has become clear, ordinary alpha when it is opaque.
            Assert.Equal(BlendMode.Premultiplied, half.Canvas.BackLayerController!.GetComponent<MeshRenderer>()!.sharedMaterial!.blendMode);
            Assert.Equal(new Color32(0, 0, 0, 0), half.PixelAt(Vector2.Zero));
        }
        using var opaque = new PaintRig(background: Color.white);
        Assert.Equal(Color.white, opaque.Canvas.DefaultBGColor);
        Assert.Equal(BlendMode.Alpha, opaque.Canvas.BackLayerController!.GetComponent<MeshRenderer>()!.sharedMaterial!.blendMode);
    }

    [Fact]
    public void A_page_without_an_outline_hides_the_outline_layer_and_one_with_an_outline_shows_its_own()
    {
        var withOutline = new ColoringPageConfig { UniqueId = "outlined", outlineTexture = Picture(320, 240) };
        var other = new ColoringPageConfig { UniqueId = "other", outlineTexture = Picture(320, 240) };
        using var rig = new PaintRig(withOutline);
        var outline = rig.Canvas.OutlineLayerController!;
        Assert.True(outline.gameObject.activeSelf);
        // Outline and back layer sit at fixed depths on either side of the canvas, -25 and 100.
        Assert.Equal(new Vector3(0, 0, -25), outline.transform.localPosition);
        Assert.Equal(new Vector3(0, 0, 100), rig.Canvas.BackLayerController!.transform.localPosition);

        // The same layer object is kept through page changes: it is switched off for a page
        // without an outline, then switched on again with the next page's texture. That is why one
        // reference serves the whole test.
        rig.Canvas.SetActivePageConfig(PaintRig.Blank("plain", 200, 100));
        Assert.False(outline.gameObject.activeSelf);
        Assert.Equal(new Vector2(200, 100), rig.Canvas.Size);

        rig.Canvas.SetActivePageConfig(other);
        Assert.True(outline.gameObject.activeSelf);
        Assert.Same(other.outlineTexture, outline.GetComponent<MeshRenderer>()!.sharedMaterial!.mainTexture);
    }

    [Fact]
    public void A_page_takes_the_size_of_its_first_picture_outline_start_picture_or_region_map()
    {
        var page = new ColoringPageConfig { outlineTexture = Picture(300, 200), regionTexture = Picture(10, 10) };
        // The start picture's field is not public, so the test sets it through reflection;
        // renaming the field breaks this lookup.
        typeof(PageConfig).GetField("startImageTexture", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(page, Picture(50, 50));
        Assert.Equal(new Vector2(300, 200), page.GetSize());
        // With the outline gone the start picture decides the size, ahead of the 10 × 10 region
        // map, which is set all along.
        page.outlineTexture = null;
        Assert.Equal(new Vector2(50, 50), page.GetSize());

        using var log = Log.Capture();
        // With no picture at all the size falls back to 1 × 1, not zero, and an error is logged.
        Assert.Equal(Vector2.One, new TexturePageConfig().GetSize());
        Assert.Contains(log.Errors, e => e.StartsWith("one of Outline, StartImage or Region picture must be set"));
    }

    [Fact]
    public void A_page_with_a_start_picture_is_cleared_to_it()
    {
        var start = Picture(40, 20);
        start.Pixels.Fill(new Color32(0, 0, 255, 255));
        var page = new ColoringPageConfig { UniqueId = "started", regionTexture = Picture(40, 20) };
        typeof(PageConfig).GetField("startImageTexture", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(page, start);
        using var rig = new PaintRig(page);
        // The clear reaches the picture when a frame is drawn, so one must pass before the pixels
        // are read.
        PaintRig.Frames(1);
        Assert.All(rig.Picture().GetPixels32(), p => Assert.Equal(new Color32(0, 0, 255, 255), p));
    }

    [Fact]
    public void Pictures_of_a_page_in_the_data_folder_are_read_once_and_a_missing_or_escaping_one_is_absent()
    {
        using var data = new TempData();
        var png = ImageCodec.EncodePng(64, 48, new Color32[64 * 48]);
        data.WriteData("pages/outline.png", png);
        var page = new StreamingColoringPageConfig { UniqueId = "streamed", OutlinePngPath = "pages/outline.png", RegionPngPath = "pages/missing.png" };
        Assert.Equal(new Vector2(64, 48), page.GetSize());
        // The second read must return the same texture object, not decode the file again.
        Assert.Same(page.OutlineTexture, page.OutlineTexture);

        using var log = Log.Capture();
        Assert.Null(page.RegionTexture);
        Assert.Contains(log.Errors, e => e.Contains("pages/missing.png"));
        // A path that climbs out of the data folder is refused with its own message. Like a
        // missing file, it yields null and a logged error, not an exception.
        var escaping = new StreamingColoringPageConfig { OutlinePngPath = "../secret.png" };
        Assert.Null(escaping.OutlineTexture);
        Assert.Contains(log.Errors, e => e.Contains("not a path inside the data folder"));
    }

    [Fact]
    public void Without_a_page_the_canvas_says_so_and_stays_empty()
    {
        EngineLoop.Reset();
        using var log = Log.Capture();
        var go = new GameObject("Canvas");
        // The missing page is reported during AddComponent itself; no frame is run before the log
        // is checked.
        var canvas = go.AddComponent<CanvasController>();
        Assert.Contains("You have to provide page config for this component or set AppData.SelectedPageConfig", log.Errors);
        Assert.Null(canvas.BackLayerController);
        // No PaintRig is here to clean up, so the test resets the engine itself before and after.
        EngineLoop.Reset();
    }

    [Fact]
    public void The_screen_camera_zooms_at_most_five_times_and_eases_back_inside_the_page()
    {
        using var rig = new PaintRig(PaintRig.Blank("zoom", 1000, 700));
        var size = rig.Screen.CameraSize;
        var camera = rig.ScreenCamera;
        // The orthographic size is half the visible height, so a 700 high page fits at 350. That
        // is the upper limit, and a fifth of it, 70, is the lower one: 10 is raised to 70 and 5000
        // cut to 350.
        Assert.Equal(350, camera.orthographicSize);

        size.SetCameraNewOrthoSize(10);
        Assert.Equal(70, camera.orthographicSize, 3);
        size.SetCameraNewOrthoSize(5000);
        Assert.Equal(350, camera.orthographicSize, 3);

        size.SetCameraNewOrthoSize(100);
        camera.transform.position = new Vector3(2000, 2000, camera.transform.position.Z);
        // CheckBounds only starts the move back; the 30 frames after it let the easing finish.
        size.CheckBounds();
        PaintRig.Frames(30);
        float halfWidth = 100 * camera.aspect;
        // The view may pass the page's edge by 22 units. The page reaches 500 to the right and 350
        // up, so the centre stops at 522 less half the view's width, and at 372 - 100 = 272 in
        // height.
        Assert.Equal(500 + 22 - halfWidth, camera.transform.position.X, 2);
        Assert.Equal(350 + 22 - 100, camera.transform.position.Y, 2);

        // Zoomed right out, the view centres on the page.
        size.SetCameraNewOrthoSize(350);
        size.CheckBounds();
        PaintRig.Frames(30);
        Assert.Equal(Vector2.Zero, camera.transform.position.ToVector2());
    }

    [Fact]
    public void A_fill_without_a_region_map_covers_the_whole_page()
    {
        var brush = Brushes.Chain(Vector2.One, new FloodFillFilter(), new RenderSwatch { NormalMaterial = Brushes.Stamp() });
        using var rig = new PaintRig(brush: brush);
        rig.Screen.BeginLine(rig.Tool, 0, new Vector2(10, 10), false);
        rig.Screen.ContinueLine(0, new Vector2(30, 10), false);
        PaintRig.Frames(1);
        // While the finger is down the page must hold no pixel of the brush's red; the fill is
        // committed only by EndLine.
        Assert.DoesNotContain(new Color32(255, 0, 0, 255), rig.Picture().GetPixels32());
        rig.Screen.EndLine(0, new Vector2(30, 10));
        PaintRig.Frames(1);
        // One lifted stroke paints every pixel, though the brush size is 1 and the stroke only 20
        // long, so the cover comes from the fill filter.
        Assert.All(rig.Picture().GetPixels32(), p => Assert.Equal(new Color32(255, 0, 0, 255), p));
    }
}
