/*
 * Draws small scenes and compares their pixels with colours worked out from the geometry, or with
 * a second rendering of the same scene. The tests cover meshes submitted for a single frame, wrap
 * modes, the vertex inputs that sprites, UI images and command-buffer meshes give a shader, and
 * agreement between the GPU and the headless device. Scenes come from TestScene, where a unit is a
 * pixel and y grows upwards. Frames and read-backs go through the shared window fixture, which
 * moves them to the window's thread.
 */
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>What the brush engine draws with: one-frame meshes on a layer, wrapped textures, and one shader contract on every draw path.</summary>
[Collection(WindowCollection.Name)]
public sealed class PaintHelperTests
{
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255), Sky = new(40, 60, 90, 255), White = new(255, 255, 255, 255);
    const int W = WindowFixture.Width, H = WindowFixture.Height;

    readonly WindowFixture window;

    public PaintHelperTests(WindowFixture window)
    {
        EngineLoop.Reset();
        this.window = window;
    }

    /// <summary>
    /// Builds a square whose origin is its bottom-left corner, not its centre, so a translation
    /// places that corner. Two triangles share the diagonal from vertex 0 to vertex 2.
    /// </summary>
    static Mesh Square(float size)
    {
        var mesh = new Mesh { name = "square", vertices = new Vector3[] { new(0, 0, 0), new(size, 0, 0), new(size, size, 0), new(0, size, 0) } };
        mesh.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        return mesh;
    }

    [DisplayFact]
    public void A_mesh_given_for_one_frame_is_drawn_by_the_cameras_of_its_layer_in_that_frame_only()
    {
        int brush = LayerMask.NameToLayer("Canvas");
        var canvasTarget = new RenderTexture(64, 64) { filterMode = FilterMode.Point };
        var screenTarget = new RenderTexture(64, 64) { filterMode = FilterMode.Point };
        // The same number serves as the mesh's layer and as the bit in the camera's mask; this
        // camera sees that layer alone.
        PixelCamera(64, 64, (Color)Sky, canvasTarget).cullingMask = 1 << brush;
        // Mask 1 is bit 0, so this camera sees layer 0 and must miss the stamp.
        PixelCamera(64, 64, (Color)Sky, screenTarget).cullingMask = 1;
        var red = new Material((Shader?)null) { color = Color.red };

        // The square covers 10 to 30 on both axes, so (20, 20) falls inside the stamp and (40, 40)
        // beside it.
        Graphics.DrawMesh(Square(20), Matrix4x4.CreateTranslation(10, 10, 0), red, brush);
        window.EngineFrame();
        var stamped = window.Run(() => RenderDevice.Current.ReadPixels(canvasTarget));
        var other = window.Run(() => RenderDevice.Current.ReadPixels(screenTarget));
        Pixels.AssertAt(stamped, 20, 20, Red, what: "the layer's camera drew the stamp");
        Pixels.AssertAt(stamped, 40, 40, Sky, what: "beside the stamp");
        Pixels.AssertAt(other, 20, 20, Sky, what: "a camera without the layer");

        // Nothing is submitted again before this frame, so the camera's clear must leave plain sky
        // where the stamp was.
        window.EngineFrame();
        Pixels.AssertAt(window.Run(() => RenderDevice.Current.ReadPixels(canvasTarget)), 20, 20, Sky, what: "the next frame");
    }

    [DisplayFact]
    public void Texture_coordinates_beyond_one_clamp_repeat_or_mirror_as_the_texture_says()
    {
        var halves = new EngineTexture2D(2, 1) { filterMode = FilterMode.Point };
        halves.SetPixel(0, 0, Red);
        halves.SetPixel(1, 0, Blue);
        halves.Apply();
        var canvas = Overlay();
        var image = Element<RawImage>(canvas.transform, new Rect(0, 100, 80, 20));
        image.texture = halves;
        // A width of 2 stretches coordinates 0 to 2 over 80 pixels, so each 20-pixel quarter spans
        // 0.5, which is one texel of the two-texel texture.
        image.uvRect = new Rect(0, 0, 2, 1);
        // Quarters of the image show texture coordinates 0-0.5, 0.5-1, 1-1.5 and 1.5-2.
        var cases = new (TextureWrapMode mode, Color32[] quarters)[]
        {
            (TextureWrapMode.Clamp, [Red, Blue, Blue, Blue]),
            (TextureWrapMode.Repeat, [Red, Blue, Red, Blue]),
            (TextureWrapMode.Mirror, [Red, Blue, Blue, Red]),
        };
        foreach (var (mode, quarters) in cases)
        {
            // The mode changes after Apply and without another one, so the next frame must pick it
            // up from the texture by itself.
            halves.wrapMode = mode;
            var shot = window.EngineScreenshot();
            // Samples the middle of each quarter, x = 10, 30, 50 and 70, away from the colour
            // borders. In quarter 2 the coordinate is near 1.25: clamp holds it at the last texel
            // (blue), repeat reads 0.25 (red), mirror reads 0.75 (blue).
            for (int q = 0; q < 4; q++) Pixels.AssertAt(shot, 10 + 20 * q, 110, quarters[q], what: $"{mode}, quarter {q}");
        }
    }

    // Shows where it was drawn: red and green from UV set 1 (the place on the target), blue from
    // UV set 3's x (the object's origin), alpha from the vertex colour.
    const string Places = """
        #version 330
        in vec4 fragColor;
        in vec2 fragTexCoord2;
        in vec2 fragTexCoord4;
        uniform float _Blue;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragTexCoord2.x, fragTexCoord2.y, fragTexCoord4.x * _Blue, fragColor.a); }
        """;

    [DisplayFact]
    public void A_sprite_a_ui_image_and_a_mesh_hand_one_shader_the_same_inputs()
    {
        var cam = PixelCamera(W, H, (Color)Sky);
        // Replace writes the shader's output unblended, so the values it computes can be read
        // straight from the picture.
        var material = new Material(new Shader("test/places", fragmentSource: Places, blendMode: BlendMode.Replace));
        material.SetFloat("_Blue", 1);
        SpriteAt(Sprite(Pixels.Solid(40, 40, White)), new Vector2(64, 60), Color.white).sharedMaterial = material;
        var image = Element<Image>(Overlay().transform, new Rect(128, 40, 40, 40));
        image.material = material;
        image.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        // Moving the pivot from the corner to the centre shifts the rectangle by half its size;
        // adding 20 on both axes puts it back at (128, 40) and leaves its origin at (148, 60).
        image.rectTransform.anchoredPosition += new Vector2(20, 20);
        // The mesh carries the same sets as a brush quad would: its canvas coordinates and its origin.
        var mesh = Square(40);
        var at = new Vector2(200, 40);
        // Each vertex gets its place on the target as a fraction of the width and height; the
        // shader outputs this as red and green.
        mesh.uv2 = mesh.vertices.Select(v => (at + new Vector2(v.X, v.Y)) / new Vector2(W, H)).ToArray();
        // All four vertices carry one origin, the square's centre (220, 60), to match the centred
        // sprite and image. The mesh's own origin is its corner, so the 20 must be added here.
        mesh.uv4 = Enumerable.Repeat((at + new Vector2(20, 20)) / new Vector2(W, H), 4).ToArray();
        var buffer = new CommandBuffer();
        buffer.DrawMesh(mesh, Matrix4x4.CreateTranslation(at.X, at.Y, 0), material);
        cam.AddCommandBuffer(buffer);

        var shot = window.EngineScreenshot();
        Artifacts.Save(shot, "paint-one-shader-contract");
        foreach (var (what, x, y, originX) in new[] { ("sprite", 64, 60, 64f), ("image", 148, 60, 148f), ("mesh", 220, 60, 220f) })
        {
            // Red and green are taken at the pixel's centre, hence the half; blue uses the origin
            // itself. The sprite at (64, 60) gives 255 × 64.5 / 320 ≈ 51, 255 × 60.5 / 240 ≈ 64
            // and 255 × 64 / 320 = 51.
            var expected = new Color32((byte)MathF.Round(255f * (x + 0.5f) / W), (byte)MathF.Round(255f * (y + 0.5f) / H), (byte)MathF.Round(255f * originX / W), 255);
            Pixels.AssertAt(shot, x, y, expected, tolerance: 2, what: what);
        }
    }

    [DisplayFact]
    public void The_headless_device_draws_plain_sprites_and_meshes_into_pictures_as_the_gpu_does()
    {
        var target = new RenderTexture(96, 96) { filterMode = FilterMode.Point };
        var cam = PixelCamera(96, 96, (Color)Sky, target);
        // A disabled camera is left out of the ordinary frame, so the target is drawn just by the
        // explicit Render calls below, one for each device.
        cam.enabled = false;
        var halves = new EngineTexture2D(20, 10);
        for (int y = 0; y < 10; y++)
            for (int x = 0; x < 20; x++) halves.SetPixel(x, y, x < 10 ? Red : Blue);
        halves.Apply();
        var turned = SpriteAt(Sprite(halves), new Vector2(30, 30), new Color(1, 1, 1, 0.6f));
        turned.transform.localEulerAngles = new Vector3(0, 0, 30);
        turned.transform.localScale = new Vector3(1.7f, 1.3f, 1);
        SpriteAt(Sprite(halves), new Vector2(70, 20), Color.white).flipX = true;
        // With a border of 4 on each side, a 9 × 9 picture has one texel left in the middle. That
        // yellow texel fills the stretched centre, so a wrong slice shows as misplaced green or
        // yellow.
        var frame = Pixels.Solid(9, 9, new Color32(0, 200, 0, 255));
        frame.SetPixel(4, 4, new Color32(250, 250, 0, 255));
        frame.Apply();
        var sliced = SpriteAt(Sprite(frame, new Vector4(4, 4, 4, 4)), new Vector2(70, 60), Color.white);
        (sliced.drawMode, sliced.size) = (SpriteDrawMode.Sliced, new Vector2(30, 22));
        // 34 × 14 is not a whole number of 20 × 10 tiles, so cut tiles are compared as well.
        var tiled = SpriteAt(Sprite(halves), new Vector2(25, 75), new Color(1, 0.5f, 1, 1));
        (tiled.drawMode, tiled.size) = (SpriteDrawMode.Tiled, new Vector2(34, 14));
        var meshObject = new GameObject("mesh");
        meshObject.transform.position = new Vector3(50, 40, 0);
        var mesh = Square(18);
        mesh.colors = [Color.red, Color.green, Color.blue, Color.white];
        meshObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        meshObject.AddComponent<MeshRenderer>().sharedMaterial = new Material((Shader?)null) { color = new Color(1, 1, 1, 0.8f) };
        // Alpha 0 under Replace overwrites the target with transparent pixels; under ordinary
        // blending this sprite would leave no trace.
        var eraser = SpriteAt(Sprite(Pixels.Solid(10, 10, White)), new Vector2(80, 85), new Color(1, 1, 1, 0));
        eraser.sharedMaterial = new Material((Shader?)null) { blendMode = BlendMode.Replace };

        window.Frame(_ => cam.Render());
        var gpu = window.Run(() => RenderDevice.Current.ReadPixels(target));
        var headless = window.Run(() =>
        {
            // The current device is shared state, so it is swapped inside one call on the window's
            // thread and restored in the finally block. Otherwise a failed render would leave
            // later tests on the headless device.
            var previous = RenderDevice.Current;
            RenderDevice.Current = new HeadlessRenderDevice();
            try
            {
                cam.Render();
                return RenderDevice.Current.ReadPixels(target);
            }
            finally
            {
                RenderDevice.Current = previous;
            }
        });
        Artifacts.Save(gpu, "paint-parity-gpu");
        Artifacts.Save(headless, "paint-parity-headless");
        int differ = 0;
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                Color32 a = gpu.GetPixel32(x, y), b = headless.GetPixel32(x, y);
                // A pixel counts once, however many channels are off by more than 3. The limit
                // below is an integer division, 9216 / 100 = 92, so at most 91 pixels may differ.
                if (Math.Abs(a.r - b.r) > 3 || Math.Abs(a.g - b.g) > 3 || Math.Abs(a.b - b.b) > 3 || Math.Abs(a.a - b.a) > 3) differ++;
            }
        // Only pixel centres that fall on an edge may be taken by one and not the other.
        Assert.True(differ < 96 * 96 / 100, $"{differ} of {96 * 96} pixels differ");
        Console.WriteLine($"headless and GPU pictures: {differ} of {96 * 96} pixels differ");
        // Parity alone would pass if both devices ignored Replace, so the erased spot is checked
        // directly.
        Assert.Equal(0, headless.GetPixel32(80, 85).a);
    }
}
