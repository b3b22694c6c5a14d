/*
 * Draws sprites, meshes, clears and blits into small render textures and checks the resulting
 * pixels exactly. The helpers set up a scene in which one unit is one pixel, so positions in a
 * test can be read as pixel coordinates. Cameras draw on an engine step or a direct Render, and
 * ReadPixels then fetches the picture from the device. Because the device is static, each test
 * installs its own and Dispose replaces it.
 */
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Rendering;

/// <summary>Render textures as the headless device keeps them: pictures that plain drawing really changes.</summary>
public class HeadlessPictureTests : IDisposable
{
    static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 255, 0, 255), Blue = new(0, 0, 255, 255), White = new(255, 255, 255, 255);
    readonly HeadlessRenderDevice device = new();

    public HeadlessPictureTests()
    {
        EngineLoop.Reset();
        RenderDevice.Current = device;
    }

    public void Dispose() => RenderDevice.Current = new HeadlessRenderDevice();

    /// <summary>
    /// Point filtering keeps the single colour exact when the texture is drawn, which the equality
    /// checks need.
    /// </summary>
    static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h) { filterMode = FilterMode.Point };
        t.Pixels.Fill(c);
        t.Apply();
        return t;
    }

    /// <summary>A camera whose view is the target's pixels: scene (0, 0) at its bottom-left.</summary>
    static Camera PixelCamera(RenderTexture target, CameraClearFlags clear, Color background = default)
    {
        var go = new GameObject("camera");
        // The orthographic size is half the view's height, so a 64 × 64 target gets a camera at
        // (32, 32) with size 32, and each unit falls on one pixel.
        go.transform.position = new Vector3(target.width / 2f, target.height / 2f, -10);
        var cam = go.AddComponent<Camera>();
        (cam.orthographicSize, cam.targetTexture, cam.clearFlags, cam.backgroundColor) = (target.height / 2f, target, clear, background);
        return cam;
    }

    static SpriteRenderer Stamp(Texture2D texture, Vector2 at, Color colour, Material? material = null)
    {
        var go = new GameObject("stamp");
        go.transform.position = new Vector3(at, 0);
        var sr = go.AddComponent<SpriteRenderer>();
        // One pixel per unit and a centred pivot: a 32 × 32 stamp at (32, 32) covers pixels 16 to
        // 47 both ways.
        sr.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f), 1);
        (sr.color, sr.sharedMaterial) = (colour, material);
        return sr;
    }

    /// <summary>
    /// With opaque or empty pixels only, the sum is the covered area times 255, so it measures how
    /// much of the picture is left.
    /// </summary>
    static int AlphaSum(Texture2D picture)
    {
        int sum = 0;
        foreach (var p in picture.Pixels) sum += p.a;
        return sum;
    }

    [Fact]
    public void Dirt_drawn_once_and_rubbed_by_an_erasing_stamp_leaves_the_part_not_rubbed()
    {
        var dirt = new RenderTexture(64, 64);
        // With no clearing, each step draws on top of what earlier steps left, and the rubbing
        // below depends on that.
        PixelCamera(dirt, CameraClearFlags.Nothing);
        var spot = Stamp(Solid(32, 32, new Color32(90, 60, 30, 255)), new Vector2(32, 32), Color.white);
        EngineLoop.Step(1 / 60f);
        // The spot must be drawn just once, or the next step would paint back what the eraser
        // removes.
        spot.enabled = false;
        Assert.Equal(32 * 32 * 255, AlphaSum(RenderDevice.Current.ReadPixels(dirt)));

        // The stamp's alpha is 0, so normal blending would change nothing. Replace writes the
        // empty pixels over the dirt.
        var eraser = Stamp(Solid(16, 16, White), new Vector2(24, 24), new Color(1, 1, 1, 0), new Material((Shader?)null) { blendMode = BlendMode.Replace });
        EngineLoop.Step(1 / 60f);
        eraser.transform.position = new Vector3(40, 40, 0);
        EngineLoop.Step(1 / 60f);

        var left = RenderDevice.Current.ReadPixels(dirt);
        // The two rubs cover pixels 16 to 31 and 32 to 47, inside the spot and without overlap, so
        // 1024 - 512 pixels stay opaque.
        Assert.Equal((32 * 32 - 2 * 16 * 16) * 255, AlphaSum(left));
        Assert.Equal(0, left.GetPixel32(20, 20).a);
        // x = 20 lies in the first rub's columns and y = 44 in the second's rows, so neither
        // square touched this pixel.
        Assert.Equal(new Color32(90, 60, 30, 255), left.GetPixel32(20, 44));
    }

    [Fact]
    public void Half_transparent_stamps_build_up_coverage_as_on_the_gpu()
    {
        var canvas = new RenderTexture(16, 16);
        PixelCamera(canvas, CameraClearFlags.Nothing);
        Stamp(Solid(16, 16, White), new Vector2(8, 8), new Color32(255, 0, 0, 128));
        EngineLoop.Step(1 / 60f);
        // Red is scaled by the stamp's alpha, but alpha itself is added whole. Scaling it as well
        // would give about 64 and not 128.
        Assert.Equal(new Color32(128, 0, 0, 128), RenderDevice.Current.ReadPixels(canvas).GetPixel32(8, 8));
        EngineLoop.Step(1 / 60f);
        // The second stamp adds 128 to what shows through: 128 + 128 × 127 / 255 is about 192.
        Assert.Equal(new Color32(192, 0, 0, 192), RenderDevice.Current.ReadPixels(canvas).GetPixel32(8, 8));
    }

    [Fact]
    public void Clears_and_blits_fill_pictures_and_a_release_starts_one_blank()
    {
        var target = new RenderTexture(8, 8);
        RenderTexture.active = target;
        Graphics.Clear(Color.green);
        RenderTexture.active = null;
        Assert.Equal(Green, RenderDevice.Current.ReadPixels(target).GetPixel32(5, 5));

        var quarters = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        // Pixels run from the bottom row up, so red and blue are below and white and green above.
        // Each one grows to a 4 × 4 block in the 8 × 8 target.
        quarters.SetPixels32([Red, Blue, White, Green]);
        quarters.Apply();
        Graphics.Blit(quarters, target);
        var copy = new RenderTexture(8, 8);
        // A second copy, from render texture to render texture, would show up a blit that turns
        // the rows over.
        Graphics.Blit(target, copy);
        var read = RenderDevice.Current.ReadPixels(copy);
        Assert.Equal((Red, Blue, White, Green), (read.GetPixel32(1, 1), read.GetPixel32(6, 1), read.GetPixel32(1, 6), read.GetPixel32(6, 6)));

        target.Release();
        Assert.Equal(default, RenderDevice.Current.ReadPixels(target).GetPixel32(1, 1));
    }

    [Fact]
    public void A_camera_clears_its_viewport_only_and_its_command_buffer_draws_meshes_after_its_sprites()
    {
        var target = new RenderTexture(40, 20);
        RenderTexture.active = target;
        Graphics.Clear(Color.blue);
        RenderTexture.active = null;
        var cam = PixelCamera(target, CameraClearFlags.SolidColor, Color.red);
        cam.rect = new Rect(0, 0, 0.5f, 1);
        // The viewport is now 20 × 20 pixels, so the camera is set again to keep one unit per
        // pixel, with (0, 0) still at the bottom-left.
        cam.orthographicSize = 10;
        cam.transform.position = new Vector3(10, 10, -10);
        Stamp(Solid(4, 4, White), new Vector2(5, 10), Color.white);
        // A triangle over the bottom-left half of a 10 × 10 square, green at every corner.
        var mesh = new Mesh { vertices = new Vector3[] { new(0, 0, 0), new(10, 0, 0), new(0, 10, 0) } };
        mesh.triangles = [0, 1, 2];
        mesh.colors = [Color.green, Color.green, Color.green];
        var buffer = new CommandBuffer();
        // Moved 6 to the right, the triangle has its corners at (6, 0), (16, 0) and (6, 10). That
        // puts (7, 1) inside it and (14, 7) beyond its slanted edge.
        buffer.DrawMesh(mesh, Matrix4x4.CreateTranslation(6, 0, 0), null);
        cam.AddCommandBuffer(buffer);

        cam.Render();
        var read = RenderDevice.Current.ReadPixels(target);
        Assert.Equal(Red, read.GetPixel32(15, 15));
        Assert.Equal(Blue, read.GetPixel32(25, 10));
        Assert.Equal(White, read.GetPixel32(5, 10));
        Assert.Equal(Green, read.GetPixel32(7, 1));
        Assert.Equal(Red, read.GetPixel32(14, 7));
        int green = read.Pixels.ToArray().Count(p => p == Green);
        // The area is 10 × 10 / 2 = 50. Ten pixel centres lie exactly on the slanted edge, so the
        // count is 45 or 55 depending on whether they are filled, and the tolerance allows both.
        Assert.Equal(50, green, tolerance: 6);
    }

    [Fact]
    public void A_shader_of_its_own_draws_as_the_plain_program_and_is_named_once_in_the_log()
    {
        using var log = Log.Capture();
        var target = new RenderTexture(8, 8);
        var cam = PixelCamera(target, CameraClearFlags.Nothing);
        var material = new Material(new Shader("test/own", fragmentSource: "void main() {}"));
        Stamp(Solid(8, 8, White), new Vector2(4, 4), Color.red, material);
        cam.Render();
        cam.Render();
        Assert.Equal(Red, RenderDevice.Current.ReadPixels(target).GetPixel32(4, 4));
        // The shader is drawn in both renders, so a single entry shows that the notice is not
        // repeated.
        Assert.Single(log.Entries, e => e.Message.Contains("'test/own'"));
    }
}
