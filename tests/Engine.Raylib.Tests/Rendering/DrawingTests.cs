/*
 * Draws with RaylibRenderer into the window or a RenderTexture, reads the pixels back and compares
 * them with expected colours. The tests cover placement and orientation, render targets that keep
 * their content, shaders, blending, exact colour values, texture uploads and released targets.
 * Drawing happens inside window.Frame or window.Screenshot, while other GPU calls go through
 * window.Run. Targets are pushed and popped in pairs within a frame, and Read is called after the
 * frame. Coordinates have y up throughout.
 */
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class DrawingTests
{
    static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255),
        Yellow = new(255, 255, 0, 255), Grey = new(128, 128, 128, 255);

    readonly WindowFixture window;

    public DrawingTests(WindowFixture window)
    {
        // The window is shared by the collection, so engine state from an earlier test is cleared
        // first.
        EngineLoop.Reset();
        this.window = window;
    }

    /// <summary>Four quadrants, y up: red bottom-left, green bottom-right, blue top-left, yellow top-right.</summary>
    static EngineTexture2D Quadrants()
    {
        // Unequal sides and four different quadrants make a flip, a turn or swapped axes visible.
        // Point filtering keeps the borders between them sharp.
        var t = new EngineTexture2D(8, 6) { filterMode = FilterMode.Point };
        for (int y = 0; y < 6; y++)
        for (int x = 0; x < 8; x++)
            t.SetPixel(x, y, (x < 4, y < 3) switch { (true, true) => Red, (false, true) => Green, (true, false) => Blue, _ => Yellow });
        // Pixel changes count for the GPU copy only once Apply is called.
        t.Apply();
        return t;
    }

    /// <summary>
    /// Draws the texture once at its own size, where a shift of one pixel shows, and once enlarged
    /// ten times.
    /// </summary>
    static void DrawQuadrants(RaylibRenderer r, EngineTexture2D t)
    {
        r.DrawTexture(t, new Rect(50, 40, 8, 6), Color.white);
        r.DrawTexture(t, new Rect(150, 100, 80, 60), Color.white);
    }

    /// <summary>
    /// The small copy covers x 50 to 57 and y 40 to 45, so samples at 51 and 57 sit one pixel or
    /// less from its sides, and (49,40) and (58,46) are just outside. The large copy covers x 150
    /// to 230 and y 100 to 160. The grey samples rely on the caller having filled the background
    /// with Grey.
    /// </summary>
    static void AssertQuadrants(EngineTexture2D shot, string what)
    {
        Pixels.AssertAt(shot, 51, 41, Red, what: what);
        Pixels.AssertAt(shot, 57, 41, Green, what: what);
        Pixels.AssertAt(shot, 51, 45, Blue, what: what);
        Pixels.AssertAt(shot, 57, 45, Yellow, what: what);
        Pixels.AssertAt(shot, 49, 40, Grey, what: what + " left of it");
        Pixels.AssertAt(shot, 58, 46, Grey, what: what + " above-right of it");
        Pixels.AssertAt(shot, 160, 110, Red, what: what + " scaled");
        Pixels.AssertAt(shot, 220, 150, Yellow, what: what + " scaled");
    }

    [DisplayFact]
    public void A_texture_lands_at_its_place_the_right_way_up_on_the_screen_and_in_a_render_texture()
    {
        var t = Quadrants();
        var onScreen = window.Screenshot(r => DrawQuadrants(r, t), (Color)Grey);
        Artifacts.Save(onScreen, "texture-on-screen");
        Assert.Equal((WindowFixture.Width, WindowFixture.Height), (onScreen.width, onScreen.height));
        AssertQuadrants(onScreen, "screen");

        var target = new RenderTexture(WindowFixture.Width, WindowFixture.Height) { filterMode = FilterMode.Point };
        window.Frame(r =>
        {
            // Everything up to PopTarget goes to the texture. It is cleared to grey because the
            // outside samples expect the same background as on the screen.
            r.PushTarget(target);
            r.Clear((Color)Grey);
            DrawQuadrants(r, t);
            r.PopTarget();
        });
        var read = window.Read(target);
        Artifacts.Save(read, "texture-in-render-texture");
        AssertQuadrants(read, "render texture");

        // A render texture drawn to the screen keeps its orientation.
        var shown = window.Screenshot(r => r.DrawTexture(target, new Rect(0, 0, target.width, target.height), Color.white));
        // The target has the window's size and is drawn at the origin unscaled, so the same sample
        // points apply.
        AssertQuadrants(shown, "render texture on screen");
    }

    [DisplayFact]
    public void A_render_texture_that_is_never_cleared_keeps_every_stamp()
    {
        // No Clear anywhere below: the result depends on the target keeping its pixels from one
        // frame to the next.
        var canvas = new RenderTexture(240, 60) { filterMode = FilterMode.Point };
        var dot = Pixels.Solid(8, 8, new Color32(255, 255, 255, 255));
        // Ten distinct colours that stay within a byte: the last is (230, 70, 99). A stamp that is
        // lost or drawn in the wrong colour can be told by its number.
        var colours = Enumerable.Range(0, 10).Select(i => new Color32((byte)(25 * i + 5), (byte)(250 - 20 * i), (byte)(i * 11), 255)).ToArray();
        for (int i = 0; i < 10; i++)
        {
            // A for loop shares one variable between its passes, so the lambda is given a copy of
            // its own.
            int frame = i;
            window.Frame(r =>
            {
                r.PushTarget(canvas);
                r.DrawTexture(dot, new Rect(10 + frame * 22, 20 + frame * 2, 8, 8), colours[frame]);
                r.PopTarget();
            });
        }
        var read = window.Read(canvas);
        Artifacts.Save(read, "ten-stamps");
        // Stamp i starts at (10 + 22i, 20 + 2i) and is 8 wide, so adding 4 samples its middle.
        // Steps of 22 keep the stamps apart.
        for (int i = 0; i < 10; i++) Pixels.AssertAt(read, 14 + i * 22, 24 + i * 2, colours[i], what: $"stamp {i}");
        // The default colour is transparent black, the content of a new target.
        Pixels.AssertAt(read, 5, 5, default, what: "untouched corner");
    }

    /// <summary>
    /// Takes red from the first texture, green from the second and blue from a uniform, so a result
    /// pixel tells which inputs arrived. The names texture0 and fragTexCoord are the ones raylib
    /// binds for the drawn texture and its coordinates.
    /// </summary>
    const string TwoTextureShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D _Second;
        uniform float _Blue;
        uniform vec4 _Tint;
        out vec4 finalColor;
        void main()
        {
            vec4 a = texture(texture0, fragTexCoord);
            vec4 b = texture(_Second, fragTexCoord);
            finalColor = vec4(a.r, b.g, _Blue, 1.0) * _Tint;
        }
        """;

    [DisplayFact]
    public void A_blit_through_a_shader_reads_both_textures_and_its_uniforms()
    {
        var shader = window.Run(() => GpuShader.Load("two textures", TwoTextureShader));
        Assert.NotNull(shader);
        // Left half red / right half black in the first, bottom half green / top black in the second.
        var first = new EngineTexture2D(4, 4) { filterMode = FilterMode.Point };
        var second = new EngineTexture2D(4, 4) { filterMode = FilterMode.Point };
        for (int y = 0; y < 4; y++)
        for (int x = 0; x < 4; x++)
        {
            first.SetPixel(x, y, x < 2 ? Red : new Color32(0, 0, 0, 255));
            second.SetPixel(x, y, y < 2 ? Green : new Color32(0, 0, 0, 255));
        }
        first.Apply();
        second.Apply();
        window.Run(() =>
        {
            // The blitted texture is bound by Blit itself; the second one has to be set by name.
            shader!.SetTexture("_Second", second);
            shader.SetFloat("_Blue", 1f);
            shader.SetColor("_Tint", new Color(1, 1, 1, 1));
        });
        // Enlarging 4 by 4 to 64 by 64 puts the borders between the halves at 32, so 10 and 50 lie
        // well inside them.
        var target = new RenderTexture(64, 64) { filterMode = FilterMode.Point };
        window.Frame(r => r.Blit(first, target, shader));
        var read = window.Read(target);
        Artifacts.Save(read, "blit-two-textures");
        // Bottom-left is red in the first texture and green in the second; with _Blue at 1 that
        // adds up to white. The other corners lose red, green or both.
        Pixels.AssertAt(read, 10, 10, new Color32(255, 255, 255, 255), what: "red + green + blue");
        Pixels.AssertAt(read, 50, 10, new Color32(0, 255, 255, 255), what: "green + blue");
        Pixels.AssertAt(read, 10, 50, new Color32(255, 0, 255, 255), what: "red + blue");
        Pixels.AssertAt(read, 50, 50, new Color32(0, 0, 255, 255), what: "blue only");

        window.Run(() =>
        {
            shader!.SetFloat("_Blue", 0f);
            // The tint removes green and _Blue is now 0, so the white corner must turn red. This
            // shows that uniforms may change between blits with the same shader.
            shader.SetColor("_Tint", new Color(1, 0, 1, 1));
        });
        window.Frame(r => r.Blit(first, target, shader));
        Pixels.AssertAt(window.Read(target), 10, 10, new Color32(255, 0, 0, 255), what: "after changing the uniforms");
        window.Run(shader!.Dispose);
    }

    /// <summary>
    /// Alpha blending leaves premultiplied colour in the target. Half red over opaque blue gives
    /// red 255 × 128/255 = 128 and blue 255 × 127/255 = 127, with alpha still 255. Additive clamps
    /// at 255. Multiply gives 200 × 128/255 ≈ 100 for red and leaves the alpha of 200 alone.
    /// Replace ignores what was there, which is how a transparent colour can erase.
    /// </summary>
    public static TheoryData<string, BlendMode, Color32, Color32, Color32> Blends => new()
    {
        // what, mode, target before, source (stamp colour), expected after
        { "half stamp on transparent", BlendMode.Alpha, default, new(255, 0, 0, 128), new(128, 0, 0, 128) },
        { "half stamp on opaque", BlendMode.Alpha, new(0, 0, 255, 255), new(255, 0, 0, 128), new(128, 0, 127, 255) },
        { "premultiplied on transparent", BlendMode.Premultiplied, default, new(128, 0, 0, 128), new(128, 0, 0, 128) },
        { "additive", BlendMode.Additive, new(100, 50, 0, 255), new(100, 100, 100, 255), new(200, 150, 100, 255) },
        { "multiply keeps the target's alpha", BlendMode.Multiply, new(200, 100, 255, 200), new(128, 255, 0, 255), new(100, 100, 0, 200) },
        { "eraser writes a transparent colour", BlendMode.Replace, new(10, 200, 30, 255), new(0, 0, 0, 0), new(0, 0, 0, 0) },
        { "replace writes alpha as given", BlendMode.Replace, new(10, 200, 30, 255), new(40, 80, 120, 60), new(40, 80, 120, 60) },
    };

    [DisplayTheory]
    [MemberData(nameof(Blends))]
    public void Blend_modes_combine_colour_and_alpha(string what, BlendMode mode, Color32 before, Color32 source, Color32 expected)
    {
        var target = new RenderTexture(16, 16) { filterMode = FilterMode.Point };
        var white = Pixels.Solid(4, 4, new Color32(255, 255, 255, 255));
        window.Frame(r =>
        {
            r.PushTarget(target);
            // Comes before the blend mode is set and lays down the starting colour, alpha
            // included; the sample outside the stamp checks it.
            r.Clear((Color)before);
            r.SetBlend(mode);
            // A white texture leaves the tint unchanged, so the tint is the source colour.
            r.DrawTexture(white, new Rect(4, 4, 8, 8), (Color)source);
            r.PopTarget();
        });
        var read = window.Read(target);
        // One step of tolerance allows for rounding in the blend.
        Pixels.AssertAt(read, 8, 8, expected, tolerance: 1, what: what);
        Pixels.AssertAt(read, 1, 1, before, what: what + ", outside the stamp");
    }

    [DisplayFact]
    public void Half_transparent_stamps_accumulate_coverage_in_a_transparent_target()
    {
        var target = new RenderTexture(16, 16) { filterMode = FilterMode.Point };
        var white = Pixels.Solid(4, 4, new Color32(255, 255, 255, 255));
        // Separate frames make the second coat blend with what the first one stored: 128 + 128 ×
        // 127/255 ≈ 192, for red and alpha alike.
        for (int i = 0; i < 2; i++)
            window.Frame(r =>
            {
                r.PushTarget(target);
                r.SetBlend(BlendMode.Alpha);
                r.DrawTexture(white, new Rect(0, 0, 16, 16), new Color32(255, 0, 0, 128));
                r.PopTarget();
            });
        // Two 50 % coats cover 75 %; the colour stays premultiplied by that coverage.
        Pixels.AssertAt(window.Read(target), 8, 8, new Color32(192, 0, 0, 192), tolerance: 1);
    }

    [DisplayFact]
    public void Exact_colours_and_alphas_survive_a_draw_and_a_read_back()
    {
        // A fixed seed repeats the same pixels, so a failure can be reproduced.
        var rng = new System.Random(7);
        var source = new EngineTexture2D(32, 32);
        // The ref variable writes straight into the texture's pixel storage.
        foreach (ref var p in source.Pixels) p = new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256));
        source.Apply();
        // Bilinear must be exact too: drawn at its own size on whole coordinates, a texel centre
        // meets a pixel centre and no neighbour mixes in. A half-pixel offset in drawing would
        // show up here.
        foreach (var filter in new[] { FilterMode.Point, FilterMode.Bilinear })
        {
            source.filterMode = filter;
            var target = new RenderTexture(48, 48) { filterMode = FilterMode.Point };
            window.Frame(r =>
            {
                r.PushTarget(target);
                r.Clear(Color.clear);
                // The random alphas would otherwise be blended with the cleared target and alter
                // the stored values.
                r.SetBlend(BlendMode.Replace);
                r.DrawTexture(source, new Rect(8, 8, 32, 32), Color.white);
                // Lies clear of the texture, which starts at 8, and checks that DrawRect keeps
                // colours exact as well.
                r.DrawRect(new Rect(0, 0, 4, 4), new Color32(13, 201, 77, 255));
                r.PopTarget();
            });
            var read = window.Read(target);
            if (filter == FilterMode.Point) Artifacts.Save(read, "exact-colours");
            for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
                Assert.True(read.GetPixel32(x + 8, y + 8) == source.GetPixel32(x, y),
                    $"{filter}: ({x}, {y}) expected {source.GetPixel32(x, y)}, got {read.GetPixel32(x + 8, y + 8)}");
            Pixels.AssertAt(read, 2, 2, new Color32(13, 201, 77, 255), what: "rectangle");
        }
    }

    [DisplayFact]
    public void A_texture_is_uploaded_again_only_after_its_pixels_change()
    {
        var t = Pixels.Solid(4, 4, Red);
        var target = new RenderTexture(8, 8) { filterMode = FilterMode.Point };
        void DrawIt() => window.Frame(r =>
        {
            r.PushTarget(target);
            r.DrawTexture(t, new Rect(0, 0, 8, 8), Color.white);
            r.PopTarget();
        });
        DrawIt();
        // Taken after the first draw because the counter is static and may include other tests'
        // uploads; only the difference matters.
        int uploads = GpuTextures.uploadCount;
        DrawIt();
        DrawIt();
        Assert.Equal(uploads, GpuTextures.uploadCount);
        Pixels.AssertAt(window.Read(target), 4, 4, Red);

        t.Pixels.Fill(Blue);
        // Apply marks the change. The next draw then uploads once, and the blue sample proves that
        // it was the new content.
        t.Apply();
        DrawIt();
        Assert.Equal(uploads + 1, GpuTextures.uploadCount);
        Pixels.AssertAt(window.Read(target), 4, 4, Blue);
    }

    [DisplayFact]
    public void A_released_render_texture_comes_back_blank()
    {
        var target = new RenderTexture(8, 8);
        window.Frame(r => { r.PushTarget(target); r.Clear(Color.red); r.PopTarget(); });
        Pixels.AssertAt(window.Read(target), 3, 3, Red);
        window.Run(target.Release);
        Assert.True(target.IsReleased);
        // Reading a released target brings it back with blank pixels, not the old red, and
        // IsReleased turns false as a result.
        Pixels.AssertAt(window.Read(target), 3, 3, default);
        Assert.False(target.IsReleased);
    }

    [DisplayFact]
    public void A_shader_that_does_not_compile_is_reported_and_not_returned()
    {
        // Captures the log so that the compile error can be examined.
        using var log = Log.Capture();
        var shader = window.Run(() => GpuShader.Load("broken", "#version 330\nvoid main() { this is not glsl }"));
        // Failure is signalled by null and a logged error that names the shader, not by an
        // exception, so callers have to check for null.
        Assert.Null(shader);
        Assert.Contains(log.Errors, e => e.Contains("'broken' did not compile"));
    }
}
