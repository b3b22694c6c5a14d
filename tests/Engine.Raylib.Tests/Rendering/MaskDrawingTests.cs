/*
 * Checks that masks cut by the opaque part of their picture and not by its rectangle, for UI
 * images, for taps and for sprites with shaders of their own, and that a stamp can erase. The
 * scenes put large children under small masks, so a pixel outside the mask keeps the background
 * only if the cut works. Sample points are chosen on both sides of a disc's rim, inside its
 * bounding square. The constructor resets the engine before each test, as the window is shared.
 */
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>Masks cut by their picture's shape, masked sprites keeping their own program, and stamps that erase.</summary>
[Collection(WindowCollection.Name)]
public sealed class MaskDrawingTests
{
    static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255),
        Black = new(0, 0, 0, 255), Sky = new(40, 60, 90, 255), White = new(255, 255, 255, 255), Yellow = new(255, 255, 0, 255);
    const int W = WindowFixture.Width, H = WindowFixture.Height;

    readonly WindowFixture window;

    public MaskDrawingTests(WindowFixture window)
    {
        EngineLoop.Reset();
        this.window = window;
    }

    /// <summary>A white disc filling a transparent square.</summary>
    static EngineTexture2D Disc(int size)
    {
        var t = new EngineTexture2D(size, size) { filterMode = FilterMode.Point };
        // For size 64 the centre is 31.5 and the radius 32. The middle of each side is white
        // (31.5² + 0.5² = 992.5, below 1024), while the corner texel is transparent (2 * 31.5² =
        // 1984.5).
        float c = (size - 1) / 2f, r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                t.SetPixel(x, y, (x - c) * (x - c) + (y - c) * (y - c) <= r * r ? White : default(Color32));
        t.Apply();
        return t;
    }

    [DisplayFact]
    public void A_disc_mask_shows_its_children_inside_the_disc_only_and_a_tap_in_its_corner_misses_them()
    {
        var canvas = Overlay();
        canvas.gameObject.AddComponent<GraphicRaycaster>();
        var disc = Element<Image>(canvas.transform, new Rect(40, 40, 160, 160));
        // Stretched over the 160 pixel square, the disc has its centre at (120, 120) and a radius
        // of 80. The point (50, 50) is about 99 away: inside the rectangle, outside the disc.
        disc.sprite = Sprite(Disc(64));
        // The disc does not take taps itself, so the count depends on its child alone.
        disc.raycastTarget = false;
        disc.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var inside = Element<Image>(disc.transform, new Rect(-20, -20, 200, 200));
        inside.color = Color.red;
        var taps = inside.gameObject.AddComponent<TapCounter>();
        // A second mask inside the first: a plain bar across the disc's top, then a child of both.
        var bar = Element<Image>(disc.transform, new Rect(-40, 130, 240, 20));
        // On screen the bar covers x 0 to 239 and y 170 to 189. Its child must pass both masks:
        // (50, 180) is in the bar but about 92 from the disc's centre, so it stays black.
        bar.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        Element<Image>(bar.transform, new Rect(-100, -100, 400, 300)).color = Color.green;

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "mask-disc");
        Pixels.AssertAt(shot, 120, 160, Red, what: "inside the disc");
        Pixels.AssertAt(shot, 120, 50, Red, what: "inside the disc near its rim");
        Pixels.AssertAt(shot, 50, 50, Black, what: "the mask rectangle's corner, outside the disc");
        Pixels.AssertAt(shot, 190, 190, Black, what: "the far corner");
        Pixels.AssertAt(shot, 120, 180, Green, what: "inside the bar and the disc");
        Pixels.AssertAt(shot, 50, 180, Black, what: "the bar beyond the disc, inside the disc's rectangle");
        Pixels.AssertAt(shot, 20, 180, Black, what: "the bar beyond the disc's rectangle");
        Pixels.AssertAt(shot, 250, 120, Black, what: "outside both masks");

        // The green child's rectangle also covers this point and comes later in the canvas, but
        // the bar cuts it here, so the tap has to reach the red image.
        Tap(window, new Vector2(120, 160));
        Assert.Equal(1, taps.count);
        Tap(window, new Vector2(50, 50));
        Assert.Equal(1, taps.count);
    }

    /// <summary>
    /// The texture gives only its alpha, so a white sprite comes out blue only if its own shader
    /// ran, not the mask's or the default one.
    /// </summary>
    const string SolidBlue = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(0.0, 0.0, 1.0, texture(texture0, fragTexCoord).a); }
        """;

    const string SolidYellow = """
        #version 330
        out vec4 finalColor;
        void main() { finalColor = vec4(1.0, 1.0, 0.0, 1.0); }
        """;

    [DisplayFact]
    public void A_masked_sprite_draws_inside_its_mask_with_its_own_shader_and_with_a_replacement()
    {
        var target = new RenderTexture(W, H) { filterMode = FilterMode.Point };
        var cam = PixelCamera(W, H, (Color)Sky, target);
        var maskObject = new GameObject("mask");
        maskObject.transform.position = new Vector3(100, 100, 0);
        // This disc has a radius of 40 around (100, 100). (100, 135) is 35 away and inside; (65,
        // 65) is about 49 away and outside, though within the mask's square.
        maskObject.AddComponent<SpriteMask>().sprite = Sprite(Disc(80));
        var sprite = SpriteAt(Sprite(Pixels.Solid(200, 200, White)), new Vector2(100, 100), Color.white);
        sprite.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        sprite.sharedMaterial = new Material(new Shader("test/blue", fragmentSource: SolidBlue));

        window.EngineFrame();
        var own = window.Read(target);
        Artifacts.Save(own, "mask-sprite-own-shader");
        Pixels.AssertAt(own, 100, 100, Blue, what: "inside the mask, its own shader");
        Pixels.AssertAt(own, 100, 135, Blue, what: "inside the disc near its rim");
        Pixels.AssertAt(own, 65, 65, Sky, what: "the mask's corner, outside the disc");
        Pixels.AssertAt(own, 180, 100, Sky, what: "outside the mask");

        // Off, so the frame that reads back does not draw it again with its own shader.
        cam.enabled = false;
        window.Frame(_ => cam.RenderWithShader(new Shader("test/yellow", fragmentSource: SolidYellow), ""));
        var replaced = window.Read(target);
        Pixels.AssertAt(replaced, 100, 100, Yellow, what: "inside the mask, the replacement shader");
        Pixels.AssertAt(replaced, 65, 65, Sky, what: "the replacement is masked too");
    }

    [DisplayFact]
    public void A_stamp_with_replace_blending_and_a_transparent_tint_erases_what_it_covers()
    {
        var paint = new RenderTexture(64, 64) { filterMode = FilterMode.Point };
        window.Frame(_ =>
        {
            // The paint is filled with red by hand because the camera below clears nothing. The
            // active target is set back to null afterwards, so later drawing does not go on
            // landing in it.
            RenderTexture.active = paint;
            Graphics.Clear(Color.red);
            RenderTexture.active = null;
        });
        PixelCamera(64, 64, Color.clear, paint, CameraClearFlags.Nothing);
        // The eraser covers 24 to 39 both ways. With ordinary alpha blending a tint of alpha 0
        // would change nothing; Replace writes the transparent pixel over the red.
        var eraser = SpriteAt(Sprite(Pixels.Solid(16, 16, White)), new Vector2(32, 32), new Color(1, 1, 1, 0));
        eraser.sharedMaterial = new Material((Shader?)null) { blendMode = BlendMode.Replace };

        window.EngineFrame();
        var read = window.Read(paint);
        Artifacts.Save(read, "mask-eraser");
        // Only alpha is checked, as that alone decides whether the paint is gone.
        Assert.Equal(0, read.GetPixel32(32, 32).a);
        Assert.Equal(0, read.GetPixel32(25, 25).a);
        Pixels.AssertAt(read, 20, 32, Red, what: "beside the erased square");
        Pixels.AssertAt(read, 5, 5, Red, what: "far from it");
    }
}
