/*
 * Checks how much a frame paints by comparing the fill count the window reports with areas worked
 * out by hand, in units of one whole window. Each test builds a scene with the TestScene helpers,
 * runs a frame through the shared window, and reads the count of that last frame. The count must
 * therefore be read before another frame runs.
 */
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>The frame's fill count, and pictures hidden under an opaque one that are not drawn at all.</summary>
[Collection(WindowCollection.Name)]
public sealed class OverdrawTests
{
    static readonly Color32 Blue = new(0, 0, 255, 255), Red = new(255, 0, 0, 255);
    /// <summary>
    /// Pixels in the window, 76800, held as a double so that the divisions below keep their
    /// fraction.
    /// </summary>
    const double Screen = WindowFixture.Width * WindowFixture.Height;

    readonly WindowFixture window;

    public OverdrawTests(WindowFixture window)
    {
        // xUnit builds a new instance for each test, so this runs before each one, while the
        // window is shared by the collection.
        EngineLoop.Reset();
        this.window = window;
    }

    [DisplayFact]
    public void Every_quad_counts_its_pixels_cut_to_its_target_and_clip_in_any_target()
    {
        var canvas = Overlay();
        // 200 × 200, of which 100 × 100 are on the window.
        Element<Image>(canvas.transform, new Rect(220, 140, 200, 200));
        var clip = Box(canvas.transform, new Rect(0, 0, 50, 50));
        clip.gameObject.AddComponent<RectMask2D>();
        Element<Image>(clip, new Rect(0, 0, 300, 300));
        // A whole 64 × 64 texture drawn by a camera of its own.
        var target = new RenderTexture(64, 64);
        PixelCamera(64, 64, Color.clear, target);
        SpriteAt(Sprite(Pixels.Solid(64, 64, Blue)), new Vector2(32, 32), Color.white);

        window.EngineFrame();
        // 10000 + 2500 + 4096 = 16596 pixels, about 0.216 of a window. The camera's target is
        // measured against the window's size too, not its own.
        Assert.Equal((100 * 100 + 50 * 50 + 64 * 64) / Screen, window.LastFrameFills(), 3);
    }

    [DisplayFact]
    public void A_picture_wholly_under_an_opaque_picture_drawn_later_is_not_drawn()
    {
        var canvas = Overlay();
        var hidden = Element<Image>(canvas.transform, new Rect(60, 60, 100, 100));
        hidden.color = Color.red;
        var cover = Element<Image>(canvas.transform, new Rect(20, 20, 200, 200));
        cover.sprite = Sprite(Pixels.Solid(4, 4, Blue));
        var peeking = Element<Image>(canvas.transform, new Rect(0, 0, 10, 10));
        peeking.color = Color.red;
        // Sibling 0 is drawn before the cover, as the hidden picture is, but its 10 × 10 corner
        // lies outside the cover, which starts at 20, so it must stay.
        peeking.transform.SetSiblingIndex(0);

        var shot = window.EngineScreenshot();
        Pixels.AssertAt(shot, 100, 100, Blue, what: "the cover");
        Pixels.AssertAt(shot, 5, 5, Red, what: "a picture beside the cover");
        // 40100 pixels give about 0.522; drawing the hidden picture as well would give about
        // 0.652.
        Assert.Equal((200 * 200 + 10 * 10) / Screen, window.LastFrameFills(), 3);

        // A cover that lets anything through hides nothing.
        cover.color = new Color(1, 1, 1, 0.99f);
        window.EngineFrame();
        Assert.Equal((200 * 200 + 100 * 100 + 10 * 10) / Screen, window.LastFrameFills(), 3);
        cover.color = Color.white;
        var seeThrough = Pixels.Solid(4, 4, Blue);
        // One texel of sixteen at alpha 254 is enough to make the cover count as not opaque.
        seeThrough.SetPixel(0, 0, new Color32(0, 0, 255, 254));
        seeThrough.Apply();
        cover.sprite = Sprite(seeThrough);
        window.EngineFrame();
        Assert.Equal((200 * 200 + 100 * 100 + 10 * 10) / Screen, window.LastFrameFills(), 3);
    }
}
