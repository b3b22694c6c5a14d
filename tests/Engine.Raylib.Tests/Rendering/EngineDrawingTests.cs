/*
 * Draws small scenes through the engine's cameras, sprites, canvases, blits and command buffers,
 * then reads the result back and checks single pixels or counts pixels of one colour. A test
 * builds its scene with the TestScene helpers, has the shared window run one or more frames, and
 * compares the picture with positions worked out by hand. Those positions are in pixels with y
 * growing upwards, one world or canvas unit to a pixel. The window outlives a test, so the
 * constructor resets the engine first. Where a camera clears nothing, the number of frames
 * matters, because each one draws the scene again.
 */
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>The engine's cameras, renderers and canvases drawn through the raylib device, read back as pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class EngineDrawingTests
{
    /// <summary>
    /// Black is what an overlay canvas leaves where nothing is drawn, while the camera tests that
    /// fill the window clear it to Sky. A check for "nothing here" must use the one that fits its
    /// scene.
    /// </summary>
    static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255),
        Black = new(0, 0, 0, 255), Sky = new(40, 60, 90, 255), White = new(255, 255, 255, 255);
    const int W = WindowFixture.Width, H = WindowFixture.Height;

    readonly WindowFixture window;

    public EngineDrawingTests(WindowFixture window)
    {
        // xUnit makes a new instance of the class for each test, so this runs before each scene is
        // built, and what an earlier test set up does not show in the next picture.
        EngineLoop.Reset();
        this.window = window;
    }

    [DisplayFact]
    public void Sprites_land_at_their_place_in_their_colour_turned_flipped_and_sliced()
    {
        PixelCamera(W, H, (Color)Sky);
        var halves = new EngineTexture2D(20, 10) { filterMode = FilterMode.Point };
        // The two halves differ in colour so that a flip or a turn can be seen: a plain texture
        // would look the same after either.
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 20; x++) halves.SetPixel(x, y, x < 10 ? Red : Blue);
        halves.Apply();
        var white = Pixels.Solid(10, 10, White);
        var tint = new Color32(200, 100, 50, 255);
        SpriteAt(Sprite(white), new Vector2(40, 40), (Color)tint);
        // Centred on x 100 and 20 wide, the sprite covers 90 to 109, so 93 and 106 lie in
        // different halves, and flipping swaps their colours.
        SpriteAt(Sprite(halves), new Vector2(100, 40), Color.white).flipX = true;
        SpriteAt(Sprite(halves), new Vector2(160, 60), Color.white).transform.localEulerAngles = new Vector3(0, 0, 90);
        // With a border of 4 on each side of a 9 by 9 texture, 9 - 4 - 4 leaves one middle texel,
        // the black one at (4, 4). Any black in the picture therefore comes from the middle cell.
        var frame = Pixels.Solid(9, 9, Green);
        frame.SetPixel(4, 4, Black);
        frame.Apply();
        var sliced = SpriteAt(Sprite(frame, new Vector4(4, 4, 4, 4)), new Vector2(240, 60), Color.white);
        sliced.drawMode = SpriteDrawMode.Sliced;
        // Centred on (240, 60), this size covers x 220 to 259 and y 45 to 74. The border keeps its
        // 4 pixels, so the black middle starts at x 224: 222 is still green and 225 is black.
        // Plain scaling would widen the border to about 18 pixels and turn 225 green.
        sliced.size = new Vector2(40, 30);

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "engine-sprites");
        // The texture is white, so multiplying it by the tint gives exactly the tint. The sprite
        // covers 35 to 44 both ways, which makes (35, 35) its last corner pixel and 34 the first
        // one outside.
        Pixels.AssertAt(shot, 40, 40, tint, what: "tinted sprite centre");
        Pixels.AssertAt(shot, 35, 35, tint, what: "tinted sprite corner");
        Pixels.AssertAt(shot, 34, 40, Sky, what: "left of the tinted sprite");
        Pixels.AssertAt(shot, 46, 40, Sky, what: "right of the tinted sprite");
        Pixels.AssertAt(shot, 93, 40, Blue, what: "flipped: blue on the left");
        Pixels.AssertAt(shot, 106, 40, Red, what: "flipped: red on the right");
        // Turned a quarter counter-clockwise: 10 wide, 20 tall, the red half (the left) now below.
        Pixels.AssertAt(shot, 160, 53, Red, what: "turned: red below");
        Pixels.AssertAt(shot, 160, 67, Blue, what: "turned: blue above");
        Pixels.AssertAt(shot, 152, 60, Sky, what: "turned: narrow now");
        // Sliced: the one dark middle texel is stretched over the whole middle cell.
        Pixels.AssertAt(shot, 240, 60, Black, what: "sliced middle");
        Pixels.AssertAt(shot, 222, 47, Green, what: "sliced corner");
        Pixels.AssertAt(shot, 222, 60, Green, what: "sliced left edge");
        Pixels.AssertAt(shot, 225, 60, Black, what: "sliced middle at its left");
        Pixels.AssertAt(shot, 218, 60, Sky, what: "left of the sliced sprite");
    }

    [DisplayFact]
    public void Filled_images_show_their_part_horizontally_and_round_the_dial()
    {
        var canvas = Overlay();
        // (method, origin, clockwise, amount, a point shown, a point hidden), points in 0..1 of the image.
        var cases = new (Image.FillMethod method, int origin, bool cw, float amount, Vector2 shown, Vector2 hidden)[]
        {
            (Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, true, 0.25f, new(0.2f, 0.5f), new(0.3f, 0.5f)),
            (Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, true, 0.5f, new(0.6f, 0.5f), new(0.4f, 0.5f)),
            (Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.25f, new(0.25f, 0.25f), new(0.75f, 0.25f)),
            (Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.5f, new(0.25f, 0.75f), new(0.75f, 0.5f)),
            (Image.FillMethod.Radial360, (int)Image.Origin360.Bottom, false, 0.5f, new(0.75f, 0.5f), new(0.25f, 0.5f)),
            (Image.FillMethod.Radial90, (int)Image.Origin90.BottomLeft, true, 0.5f, new(0.2f, 0.6f), new(0.6f, 0.2f)),
        };
        // Each case gets a 40 pixel square, 50 pixels after the last one, so a gap of 10 keeps one
        // image's fill from reaching its neighbour's test points.
        for (int i = 0; i < cases.Length; i++)
        {
            var image = Element<Image>(canvas.transform, new Rect(10 + i * 50, 100, 40, 40));
            image.color = Color.green;
            image.type = Image.Type.Filled;
            (image.fillMethod, image.fillOrigin, image.fillClockwise, image.fillAmount) = (cases[i].method, cases[i].origin, cases[i].cw, cases[i].amount);
        }
        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "engine-filled-images");
        for (int i = 0; i < cases.Length; i++)
        {
            var c = cases[i];
            string what = $"{c.method} origin {c.origin} {(c.cw ? "clockwise" : "anticlockwise")} {c.amount:P0}";
            // The 0..1 points are scaled to the 40 pixel square. In the first case 0.2 gives x 18
            // and 0.3 gives x 22, on either side of the fill's edge at 10 + 0.25 * 40 = 20.
            Pixels.AssertAt(shot, 10 + i * 50 + (int)(c.shown.X * 40), 100 + (int)(c.shown.Y * 40), Green, what: what + " shown");
            Pixels.AssertAt(shot, 10 + i * 50 + (int)(c.hidden.X * 40), 100 + (int)(c.hidden.Y * 40), Black, what: what + " hidden");
        }
        // This square is the fourth case (10 + 3 * 50 = 160), a half turn of the dial. Half of its
        // 1600 pixels should be green, and the 60 either way allow for how the cut's edge is
        // rasterised. The count catches a wrong shape that the two points would miss.
        int filled = Count(shot, new Rect(160, 100, 40, 40), Green);
        Assert.InRange(filled, 1600 * 0.5 - 60, 1600 * 0.5 + 60);
    }

    [DisplayFact]
    public void A_filled_image_shows_its_sprite_after_other_draws()
    {
        var canvas = Overlay();
        // A plain quad first, so the filled image's draw follows one of another kind in the batch.
        Element<Image>(canvas.transform, new Rect(10, 10, 20, 20)).color = Color.white;
        var halves = new EngineTexture2D(20, 10) { filterMode = FilterMode.Point };
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 20; x++) halves.SetPixel(x, y, x < 10 ? Red : Blue);
        halves.Apply();
        var image = Element<Image>(canvas.transform, new Rect(100, 100, 80, 40));
        image.sprite = Sprite(halves);
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Horizontal;
        // The sprite is stretched over x 100 to 179, so red turns to blue at 140, and three
        // quarters of 80 puts the end of the fill at 160. That is why 150 shows blue and 170 shows
        // the background.
        image.fillAmount = 0.75f;

        var shot = window.EngineScreenshot();
        Pixels.AssertAt(shot, 120, 120, Red, what: "left half of the sprite");
        Pixels.AssertAt(shot, 150, 120, Blue, what: "right half of the sprite");
        Pixels.AssertAt(shot, 170, 120, Black, what: "past the fill");
    }

    [DisplayFact]
    public void Text_runs_are_drawn_in_their_own_colours_and_Cyrillic_has_its_glyphs()
    {
        var ttf = GameFont();
        // A machine without the font fails here with the packages to install, instead of failing
        // later on pixel counts that say nothing about the cause.
        Assert.True(ttf != null, "no DejaVu Sans found through fontconfig (install fonts-dejavu-core fontconfig)");
        var font = new Font("main", "fonts/main.ttf") { data = ttf };
        var canvas = Overlay();
        var runs = Element<Text>(canvas.transform, new Rect(10, 150, 300, 60));
        runs.font = font;
        runs.fontSize = 40;
        runs.text = "<color=#ff0000>RED</color> <color=#0000ff>BLUE</color>";
        // The label's own colour is for untagged text only: it must not darken the tagged runs.
        runs.color = new Color(0.5f, 0.5f, 0.5f);
        var russian = Element<Text>(canvas.transform, new Rect(10, 80, 300, 50));
        (russian.font, russian.fontSize, russian.color, russian.text) = (font, 40, Color.green, "Привет");
        // Six question marks stand against the six letters of the Russian word, in the same font,
        // size and colour. Were missing letters drawn as question marks, both lines would give the
        // same count of green pixels.
        var unknown = Element<Text>(canvas.transform, new Rect(10, 20, 300, 50));
        (unknown.font, unknown.fontSize, unknown.color, unknown.text) = (font, 40, Color.green, "??????");

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "engine-text-runs");
        // The first word is looked for in x 10 to 89 and the second from 110 on, leaving out the
        // strip where one ends and the other begins. Each area must hold its own colour and none
        // of the other, so a colour that runs on past its tag is caught.
        int redLeft = Count(shot, new Rect(10, 150, 80, 60), Red, 8), blueLeft = Count(shot, new Rect(10, 150, 80, 60), Blue, 8);
        int blueRight = Count(shot, new Rect(110, 150, 200, 60), Blue, 8), redRight = Count(shot, new Rect(110, 150, 200, 60), Red, 8);
        Assert.True(redLeft > 100 && blueLeft == 0, $"first word: {redLeft} red and {blueLeft} blue pixels");
        Assert.True(blueRight > 100 && redRight == 0, $"second word: {blueRight} blue and {redRight} red pixels");
        int cyrillic = Count(shot, new Rect(10, 80, 300, 50), Green, 8), marks = Count(shot, new Rect(10, 20, 300, 50), Green, 8);
        Assert.True(cyrillic > 100 && Math.Abs(cyrillic - marks) > 20, $"Cyrillic {cyrillic} green pixels, question marks {marks}");
        // Aligned to the upper left: the first line starts at the rectangle's left and top.
        Assert.True(Count(shot, new Rect(10, 180, 20, 30), Red, 8) > 0, "the first letter is at the top left");
    }

    [DisplayFact]
    public void Rect_masks_and_masks_cut_their_children_to_their_rectangles()
    {
        var canvas = Overlay();
        var clip = Box(canvas.transform, new Rect(20, 20, 100, 100));
        clip.gameObject.AddComponent<RectMask2D>();
        // The child's rectangle is relative to its parent, so it covers -30 to 269 on screen, far
        // beyond the clip's 20 to 119. Black at (10, 10) and (125, 125) can then only come from
        // the mask.
        Element<Image>(clip, new Rect(-50, -50, 300, 300)).color = Color.red;

        var holder = Element<Image>(canvas.transform, new Rect(180, 60, 60, 60));
        holder.color = Color.blue;
        holder.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // On screen this child covers x 150 to 349 and y 30 to 229, so (250, 80) lies inside it
        // and is black only because the mask ends at x 240.
        Element<Image>(holder.transform, new Rect(-30, -30, 200, 200)).color = Color.green;

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "engine-masks");
        Pixels.AssertAt(shot, 21, 21, Red, what: "inside the rect mask");
        Pixels.AssertAt(shot, 119, 119, Red, what: "inside the rect mask, far corner");
        Pixels.AssertAt(shot, 10, 10, Black, what: "below-left of the rect mask");
        Pixels.AssertAt(shot, 125, 125, Black, what: "above-right of the rect mask");
        Pixels.AssertAt(shot, 200, 80, Green, what: "inside the mask");
        Pixels.AssertAt(shot, 250, 80, Black, what: "right of the mask");
        // The mask's own picture is the only blue thing in the scene. With showMaskGraphic off it
        // must still cut the child but leave no pixel of its own, not even at the rim.
        Assert.Equal(0, Count(shot, new Rect(0, 0, W, H), Blue));
    }

    [DisplayFact]
    public void A_camera_that_clears_nothing_keeps_a_stamp_from_every_frame()
    {
        var canvas = new RenderTexture(240, 60) { filterMode = FilterMode.Point };
        PixelCamera(240, 60, Color.clear, canvas, CameraClearFlags.Nothing);
        var stamp = SpriteAt(Sprite(Pixels.Solid(8, 8, White)), default, Color.white);
        // The factors keep each channel within a byte: the last stamp is (230, 70, 99). Every
        // stamp has a colour of its own, so one drawn in the wrong place or with a later frame's
        // colour is noticed.
        var colours = Enumerable.Range(0, 10).Select(i => new Color32((byte)(25 * i + 5), (byte)(250 - 20 * i), (byte)(i * 11), 255)).ToArray();
        for (int i = 0; i < 10; i++)
        {
            // Steps of 22 with a stamp 8 wide keep the stamps apart, and the last one, centred on
            // (212, 42), still fits the 240 by 60 target. There is only one sprite, so the earlier
            // stamps survive only if the target is not cleared between frames.
            stamp.transform.position = new Vector3(14 + i * 22, 24 + i * 2, 0);
            stamp.color = colours[i];
            window.EngineFrame();
        }
        // Should reading back run another frame, the last stamp is drawn again at the same place
        // in the same opaque colour, which changes nothing.
        var read = window.Read(canvas);
        Artifacts.Save(read, "engine-ten-stamps");
        for (int i = 0; i < 10; i++) Pixels.AssertAt(read, 14 + i * 22, 24 + i * 2, colours[i], what: $"stamp {i}");
        Pixels.AssertAt(read, 3, 3, default, what: "untouched corner");
    }

    [DisplayFact]
    public void Half_transparent_stamps_build_up_coverage_on_a_transparent_target()
    {
        var canvas = new RenderTexture(16, 16) { filterMode = FilterMode.Point };
        PixelCamera(16, 16, Color.clear, canvas, CameraClearFlags.Nothing);
        SpriteAt(Sprite(Pixels.Solid(16, 16, White)), new Vector2(8, 8), new Color32(255, 0, 0, 128));
        // Read between frames: a frame of its own would add a coat.
        EngineTexture2D ReadNow() => window.Run(() => RenderDevice.Current.ReadPixels(canvas));
        window.EngineFrame();
        // Coverage must build up as source alpha plus what shows through. Multiplying alpha by
        // itself, as colour is multiplied, would leave about 64 here instead of 128.
        Pixels.AssertAt(ReadNow(), 8, 8, new Color32(128, 0, 0, 128), tolerance: 1, what: "one coat");
        window.EngineFrame();
        // The second coat adds 128 to what the first lets through: 128 + 128 * (127 / 255) is
        // about 192, for red and alpha alike.
        Pixels.AssertAt(ReadNow(), 8, 8, new Color32(192, 0, 0, 192), tolerance: 1, what: "two coats");
    }

    /// <summary>
    /// Each output channel has one source: red comes from the first texture, green from the second
    /// and blue from a number. The colour of a pixel thus tells which input failed to arrive.
    /// </summary>
    const string TwoTextures = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D _MainTex;
        uniform sampler2D _Second;
        uniform vec4 _Second_ST;
        uniform float _Blue;
        uniform vec4 _Tint;
        out vec4 finalColor;
        void main()
        {
            vec4 a = texture(_MainTex, fragTexCoord);
            vec4 b = texture(_Second, fragTexCoord * _Second_ST.xy + _Second_ST.zw);
            finalColor = vec4(a.r, b.g, _Blue, 1.0) * _Tint;
        }
        """;

    [DisplayFact]
    public void A_blit_through_a_material_reads_both_textures_its_values_and_a_texture_offset()
    {
        var first = new EngineTexture2D(4, 4) { filterMode = FilterMode.Point };
        var second = new EngineTexture2D(4, 4) { filterMode = FilterMode.Point };
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                // The first texture is split left and right and the second into bottom and top, so
                // the four quarters of the target show all four combinations.
                first.SetPixel(x, y, x < 2 ? Red : Black);
                second.SetPixel(x, y, y < 2 ? Green : Black);
            }
        first.Apply();
        second.Apply();
        var material = new Material(new Shader("test/two textures", fragmentSource: TwoTextures, blendMode: BlendMode.Replace));
        material.SetTexture("_Second", second);
        material.SetFloat("_Blue", 1f);
        material.SetColor("_Tint", Color.white);
        var target = new RenderTexture(64, 64) { filterMode = FilterMode.Point };
        // The test sets neither _MainTex nor _Second_ST: the blit has to bind its source to the
        // first, and the second has to start as scale 1 and offset 0. With a scale of 0 the second
        // texture would be read at one point, and the top half would come out green too.
        window.Frame(_ => Graphics.Blit(first, target, material));
        var read = window.Read(target);
        Artifacts.Save(read, "engine-blit-two-textures");
        Pixels.AssertAt(read, 10, 10, White, what: "red + green + blue");
        Pixels.AssertAt(read, 50, 10, new Color32(0, 255, 255, 255), what: "green + blue");
        Pixels.AssertAt(read, 10, 50, new Color32(255, 0, 255, 255), what: "red + blue");
        Pixels.AssertAt(read, 50, 50, Blue, what: "blue only");

        // New values reach the program: the second texture shifted up by half, the blue gone.
        material.SetTextureOffset("_Second", new Vector2(0, -0.5f));
        material.SetFloat("_Blue", 0f);
        window.Frame(_ => Graphics.Blit(first, target, material));
        read = window.Read(target);
        // At y 50 the second texture was read at about 0.79, its black half; the offset of -0.5
        // moves that to 0.29, its green half. The lower points would now be read below 0, where
        // the wrap mode decides, and are not checked.
        Pixels.AssertAt(read, 10, 50, new Color32(255, 255, 0, 255), what: "after the offset, top left");
        Pixels.AssertAt(read, 50, 50, Green, what: "after the offset, top right");
    }

    [DisplayFact]
    public void A_material_draws_with_only_its_own_values_not_those_another_material_of_its_shader_left()
    {
        var shader = new Shader("test/two textures", fragmentSource: TwoTextures, blendMode: BlendMode.Replace);
        var source = new EngineTexture2D(4, 4) { filterMode = FilterMode.Point };
        source.Pixels.Fill(new Color32(255, 0, 0, 255));
        source.Apply();
        var blue = new Material(shader);
        blue.SetFloat("_Blue", 1f);
        blue.SetColor("_Tint", Color.white);
        // This material never sets _Blue. A uniform keeps its value in the GL program until it is
        // written again, so the device has to put it back to 0 for this draw.
        var plain = new Material(shader);
        plain.SetColor("_Tint", Color.white);
        var a = new RenderTexture(8, 8) { filterMode = FilterMode.Point };
        var b = new RenderTexture(8, 8) { filterMode = FilterMode.Point };
        // The order matters: the material that sets blue goes first, so that a value it leaves in
        // the shared program would turn the second target magenta.
        window.Frame(_ =>
        {
            Graphics.Blit(source, a, blue);
            Graphics.Blit(source, b, plain);
        });
        Pixels.AssertAt(window.Read(a), 4, 4, new Color32(255, 0, 255, 255), what: "the material that sets blue");
        Pixels.AssertAt(window.Read(b), 4, 4, new Color32(255, 0, 0, 255), what: "the next one, which sets none");
    }

    [DisplayFact]
    public void A_sprite_mask_confines_one_sprite_and_keeps_another_outside()
    {
        PixelCamera(W, H, (Color)Sky);
        var maskObject = new GameObject("mask");
        maskObject.transform.position = new Vector3(100, 100, 0);
        var mask = maskObject.AddComponent<SpriteMask>();
        mask.sprite = Sprite(Pixels.Solid(40, 40, White));
        // The mask covers 80 to 119 both ways, while this sprite covers 0 to 199, so the Sky at
        // (78, 100) and (100, 125) is the mask's doing.
        SpriteAt(Sprite(Pixels.Solid(200, 200, White)), new Vector2(100, 100), Color.green).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // This one covers x 110 to 169 and is ordered above the green sprite. At (115, 100) it
        // overlaps the mask, so it must be cut there and let the green show; at (150, 100) it is
        // seen.
        SpriteAt(Sprite(Pixels.Solid(60, 60, White)), new Vector2(140, 100), Color.blue, order: 1).maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "engine-sprite-mask");
        Pixels.AssertAt(shot, 100, 100, Green, what: "inside the mask");
        Pixels.AssertAt(shot, 82, 82, Green, what: "inside the mask's corner");
        Pixels.AssertAt(shot, 78, 100, Sky, what: "left of the mask");
        Pixels.AssertAt(shot, 100, 125, Sky, what: "above the mask");
        Pixels.AssertAt(shot, 115, 100, Green, what: "the outside-only sprite is cut where the mask is");
        Pixels.AssertAt(shot, 150, 100, Blue, what: "the outside-only sprite beyond the mask");
    }

    /// <summary>
    /// The vertex colour used below has no green and uv2 is 0.5 across, so the expected (128, 255,
    /// 255) needs uv2 for its red, uv4 for its green and the vertex colour for its blue.
    /// </summary>
    const string UvSets = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord2;
        in vec2 fragTexCoord4;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor.r * fragTexCoord2.x, fragTexCoord4.y, fragColor.b, 1.0); }
        """;

    [DisplayFact]
    public void A_command_buffer_mesh_reaches_the_shader_with_its_colours_and_uv_sets_and_is_uploaded_once()
    {
        var cam = PixelCamera(W, H, (Color)Sky);
        var mesh = new Mesh { vertices = new Vector3[] { new(0, 0, 0), new(40, 0, 0), new(40, 40, 0), new(0, 40, 0) } };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        mesh.colors = Enumerable.Repeat(new Color(1, 0, 1, 1), 4).ToArray();
        mesh.uv2 = Enumerable.Repeat(new Vector2(0.5f, 0), 4).ToArray();
        mesh.uv4 = Enumerable.Repeat(new Vector2(0, 1), 4).ToArray();
        var buffer = new CommandBuffer();
        // The matrix product turns first and moves second, so the quad stands on its corner at
        // (100, 60) as a diamond about 57 high. Two pixels up it is only about 4 wide, which
        // leaves (125, 62) outside, though an unturned quad would cover it.
        buffer.DrawMesh(mesh, Matrix4x4.CreateRotationZ(MathF.PI / 4) * Matrix4x4.CreateTranslation(100, 60, 50), new Material(new Shader("test/uv sets", fragmentSource: UvSets)));
        cam.AddCommandBuffer(buffer);

        var shot = window.EngineScreenshot();
        // The count is taken after the first frame has drawn the mesh, so an unchanged mesh that
        // is sent to the GPU again in the second frame raises it and fails the test.
        int uploads = GpuMeshes.uploadCount;
        window.EngineFrame();
        Assert.Equal(uploads, GpuMeshes.uploadCount);
        Artifacts.Save(shot, "engine-mesh-uv-sets");
        Pixels.AssertAt(shot, 100, 80, new Color32(128, 255, 255, 255), tolerance: 1, what: "inside the turned quad");
        Pixels.AssertAt(shot, 125, 62, Sky, what: "outside the turned quad");
    }
}
