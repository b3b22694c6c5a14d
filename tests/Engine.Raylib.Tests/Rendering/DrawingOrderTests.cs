/*
 * Renders small scenes through the engine and samples the screenshots to see which of two
 * overlapping things was drawn last. A backdrop image fills a canvas, and sprites or particles are
 * sorted one step above and one step below it. The last test sends taps into such a scene, so that
 * picking is held to the same order as drawing. Tests share one window and reset the engine first.
 */
using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>Renderers and camera or world canvases drawn in one order per camera, and taps reaching what is drawn on top.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingOrderTests
{
    /// <summary>
    /// These are the exact pixels expected in the screenshots; the scenes themselves use the
    /// matching Color constants.
    /// </summary>
    static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255), White = new(255, 255, 255, 255);
    const int W = WindowFixture.Width, H = WindowFixture.Height;

    readonly WindowFixture window;

    public DrawingOrderTests(WindowFixture window)
    {
        // Clears what an earlier test left in the engine, since the window outlives a single test.
        EngineLoop.Reset();
        this.window = window;
    }

    /// <summary>A canvas of the whole view: in camera mode on the pixel camera, or in world space over the same scene units.</summary>
    static Canvas FullCanvas(RenderMode mode, Camera cam)
    {
        var go = new GameObject(mode.ToString(), typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.worldCamera = cam;
        // Lets UI elements on the canvas receive taps; the button test depends on it.
        go.AddComponent<GraphicRaycaster>();
        if (mode == RenderMode.WorldSpace)
        {
            // A world canvas gets its size and place from its transform: W by H units centred on
            // (W/2, H/2) spans the area that the pixel camera shows from the origin.
            var rt = canvas.rectTransform;
            rt.sizeDelta = new Vector2(W, H);
            rt.position = new Vector3(W / 2f, H / 2f, 0);
        }
        return canvas;
    }

    /// <summary>
    /// Fills the canvas with one colour. The rectangle starts at minus half the size, so both
    /// anchors are put at the centre to make it cover the canvas from edge to edge.
    /// </summary>
    static Image Backdrop(Canvas canvas, Color colour)
    {
        var image = Element<Image>(canvas.transform, new Rect(-W / 2f, -H / 2f, W, H));
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f);
        image.color = colour;
        return image;
    }

    [DisplayFact]
    public void A_sprite_shows_in_front_of_a_full_screen_camera_canvas_or_behind_it_by_its_sorting_order()
    {
        var cam = PixelCamera(W, H, Color.black);
        Backdrop(FullCanvas(RenderMode.ScreenSpaceCamera, cam), Color.blue);
        // The canvas keeps the sorting order it was created with, so 1 and -1 place the two
        // sprites on either side of it. The red one must show and the green one must be hidden.
        SpriteAt(Sprite(Pixels.Solid(40, 40, White)), new Vector2(80, 120), Color.red, order: 1);
        SpriteAt(Sprite(Pixels.Solid(40, 40, White)), new Vector2(240, 120), Color.green, order: -1);

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "order-sprites-and-camera-canvas");
        Pixels.AssertAt(shot, 80, 120, Red, what: "the sprite sorted in front of the canvas");
        Pixels.AssertAt(shot, 240, 120, Blue, what: "the sprite sorted behind the canvas");
        Pixels.AssertAt(shot, 160, 200, Blue, what: "the canvas image");
    }

    [DisplayFact]
    public void A_particle_system_sorted_above_a_world_canvas_draws_over_it()
    {
        var cam = PixelCamera(W, H, Color.black);
        Backdrop(FullCanvas(RenderMode.WorldSpace, cam), Color.blue);
        // Makes a burst that stays put: no emission over time, no speed and no radius leave the
        // particles stacked at the given point, 30 units wide, and a lifetime of 100 keeps them
        // alive for the screenshot.
        ParticleSystem Burst(Vector2 at, Color colour, int order)
        {
            var go = new GameObject("sparks");
            go.transform.position = new Vector3(at, 0);
            var ps = go.AddComponent<ParticleSystem>();
            (ps.playOnAwake, ps.rateOverTime, ps.startSpeed, ps.startSize, ps.startLifetime, ps.shapeRadius, ps.startColor) =
                (false, 0, 0, 30, 100, 0, colour);
            ps.sprite = Sprite(Pixels.Solid(8, 8, White));
            ps.sortingOrder = order;
            // With playOnAwake off and a rate of 0, these three particles come from this call
            // alone.
            ps.Emit(3);
            return ps;
        }
        Burst(new Vector2(80, 120), Color.red, 1);
        Burst(new Vector2(240, 120), Color.green, -1);

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "order-particles-and-world-canvas");
        Pixels.AssertAt(shot, 80, 120, Red, what: "particles sorted above the world canvas");
        Pixels.AssertAt(shot, 240, 120, Blue, what: "particles sorted below it");
    }

    [DisplayFact]
    public void A_tap_on_a_sprite_drawn_over_a_button_reaches_the_sprite()
    {
        var cam = PixelCamera(W, H, Color.black);
        // Taps reach the sprite through its collider, which needs a physics raycaster on the
        // camera; the canvas has its own raycaster.
        Physics2DRaycaster.ForCamera(cam);
        // The button covers the whole view, so it lies under the sprite as well as around it.
        var button = Backdrop(FullCanvas(RenderMode.ScreenSpaceCamera, cam), Color.blue).gameObject.AddComponent<Button>();
        int buttonClicks = 0;
        button.onClick.AddListener(() => buttonClicks++);
        var sprite = SpriteAt(Sprite(Pixels.Solid(40, 40, White)), new Vector2(80, 120), Color.red, order: 1);
        // Matches the 40 by 40 sprite, so what can be tapped is what can be seen.
        sprite.gameObject.AddComponent<BoxCollider2D>().size = new Vector2(40, 40);
        var taps = sprite.gameObject.AddComponent<TapCounter>();

        var shot = window.EngineScreenshot();
        // Confirms the drawing order first, so a failed tap below points to picking.
        Pixels.AssertAt(shot, 80, 120, Red, what: "the sprite over the button");
        Tap(window, new Vector2(80, 120));
        // The sprite takes the tap and the button underneath hears nothing.
        Assert.Equal((1, 0), (taps.count, buttonClicks));
        Tap(window, new Vector2(240, 120));
        // Away from the sprite the same button gets its click, which shows that it was reachable
        // and merely covered before.
        Assert.Equal((1, 1), (taps.count, buttonClicks));
    }
}
