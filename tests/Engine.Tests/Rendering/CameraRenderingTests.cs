/*
 * Checks what a camera hands to the render device: which items a pass holds and in what order, its
 * viewport and target, its command buffers and its hooks. Each test builds scene objects with the
 * small factories, renders through Camera.Render or a whole EngineLoop.Step, and then reads the
 * headless device's last pass and call counters. Smaller tests cover command recording, pixel
 * read-back, layer masks, sprite bounds and mask ranges. The device and the screen size are
 * static, so the constructor installs a new device for each test and Dispose puts neutral values
 * back.
 */
using Playroom.Engine.Ui;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Tests.Rendering;

public class CameraRenderingTests : IDisposable
{
    readonly HeadlessRenderDevice device = new();

    public CameraRenderingTests()
    {
        EngineLoop.Reset();
        RenderDevice.Current = device;
    }

    public void Dispose()
    {
        RenderDevice.Current = new HeadlessRenderDevice();
        // The viewport test shrinks the screen to 200 × 100, and the size would otherwise carry
        // over into later tests.
        Screen.SetSize(1280, 720);
    }

    static Camera NewCamera(string name = "cam")
    {
        var cam = new GameObject(name).AddComponent<Camera>();
        // The camera looks along +z, so a sprite at z = 0 is 10 units away, one at z = 5 is 15
        // away and one at z = -5 is 5 away. The expected draw orders rest on these distances.
        cam.transform.position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>
    /// The layer decides which cameras see the object, while the order ranks it within its sorting
    /// layer.
    /// </summary>
    static SpriteRenderer NewSprite(string name, int layer = 0, int order = 0, float z = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(0, 0, z);
        var r = go.AddComponent<SpriteRenderer>();
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// A pass item carries a renderer, a canvas or a mesh. The chain tries them in that order and
    /// throws if an item has none of them.
    /// </summary>
    static string[] Names(CameraRenderPass pass) =>
        pass.items.Select(i => i.renderer?.gameObject.name ?? i.canvas?.canvas.name ?? i.mesh!.name).ToArray();

    [Fact]
    public void Command_buffer_records_in_order_and_clears()
    {
        var cb = new CommandBuffer { name = "marks" };
        var mesh = new Mesh();
        var mat = new Material(new Shader("test/stamp"));
        var rt = new RenderTexture(8, 8);
        cb.SetRenderTarget(rt);
        cb.ClearRenderTarget(true, true, Color.clear);
        cb.DrawMesh(mesh, Matrix4x4.CreateTranslation(1, 2, 3), mat);
        cb.Blit(rt, null, mat);

        Assert.Equal(new[] { RenderCommandKind.SetRenderTarget, RenderCommandKind.ClearRenderTarget, RenderCommandKind.DrawMesh, RenderCommandKind.Blit },
                     cb.commands.Select(c => c.kind));
        // Index 2 is the DrawMesh command, and the matrix must have been recorded with it.
        Assert.Equal(new Vector3(1, 2, 3), cb.commands[2].matrix.Translation);
        Assert.Same(rt, cb.commands[3].source);

        cb.Clear();
        Assert.Empty(cb.commands);
    }

    [Fact]
    public void Each_frame_cameras_draw_in_depth_order_with_their_buffers_and_hooks()
    {
        var back = NewCamera("back");
        var front = NewCamera("front");
        back.depth = -1;
        var cb = new CommandBuffer();
        front.AddCommandBuffer(cb);
        // Adding the same buffer twice must count once, which the hook below reports as "front:1".
        front.AddCommandBuffer(cb);
        var order = new List<string>();
        back.onPostRender += c => order.Add(c.name);
        // The hook reads lastPass, so it also proves that the device has received this camera's
        // pass before onPostRender runs.
        front.onPostRender += c => order.Add(c.name + ":" + device.lastPass!.commandBuffers.Count);

        EngineLoop.Step(1 / 60f);

        Assert.Equal(new[] { "back", "front:1" }, order);
        // Two cameras share one frame: it begins once and ends once around both.
        Assert.Equal((1, 1, 2), (device.framesBegun, device.framesEnded, device.camerasRendered));

        // A single removal is enough even after two adds, and a direct Render outside the engine
        // step sees the change.
        front.RemoveCommandBuffer(cb);
        front.Render();
        Assert.Empty(device.lastPass!.commandBuffers);
    }

    [Fact]
    public void Pass_holds_only_the_culling_layers_sorted_by_layer_order_and_distance()
    {
        var cam = NewCamera();
        cam.cullingMask = LayerMask.GetMask("Default", "Canvas");
        NewSprite("far", z: 5);
        NewSprite("near", z: -5);
        NewSprite("high", order: 3);
        NewSprite("brush", layer: LayerMask.NameToLayer("Canvas"), order: -1);
        NewSprite("preview", layer: LayerMask.NameToLayer("Preview"));
        // Despite its name, the "Background" sorting layer ranks after the default one, so this
        // sprite draws last whatever its order.
        var bg = NewSprite("background", order: 100);
        bg.sortingLayerName = "Background";
        NewSprite("hidden").enabled = false;

        cam.Render();

        // Within the default sorting layer, brush (-1) comes first, then far and near (both 0, at
        // 15 and 5 units, farther first), then high (3).
        Assert.Equal(new[] { "brush", "far", "near", "high", "background" }, Names(device.lastPass!));
    }

    static Canvas NewCanvas(string name, RenderMode mode, Camera? camera = null, Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent is not null) go.transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = mode;
        canvas.worldCamera = camera;
        return canvas;
    }

    [Fact]
    public void Canvases_and_frame_meshes_sort_among_the_renderers_by_layer_order_and_distance()
    {
        var cam = NewCamera();
        var other = NewCamera("other");
        // A camera canvas stands 100 units in front of its camera, so it draws behind sprites at 10 that sort alike.
        NewCanvas("camera canvas", RenderMode.ScreenSpaceCamera, cam);
        // Bound to the other camera, so it must not appear in this pass. The overlay canvas below
        // belongs to no camera's pass either.
        NewCanvas("someone else's", RenderMode.ScreenSpaceCamera, other);
        NewCanvas("overlay", RenderMode.ScreenSpaceOverlay);
        var world = NewCanvas("world canvas", RenderMode.WorldSpace);
        world.sortingOrder = 2;
        var nested = NewCanvas("nested", RenderMode.WorldSpace, parent: world.transform);
        // Overriding lets the nested canvas sort at its own -1 and not with its parent at 2.
        nested.overrideSorting = true;
        nested.sortingOrder = -1;
        // Without overrideSorting the -5 has no effect, and the canvas is not listed as an item of
        // its own.
        NewCanvas("not sorting on its own", RenderMode.WorldSpace, parent: world.transform).sortingOrder = -5;
        var hidden = NewCanvas("on a hidden layer", RenderMode.WorldSpace);
        hidden.gameObject.layer = LayerMask.NameToLayer("Preview");
        cam.cullingMask = ~(1 << LayerMask.NameToLayer("Preview"));
        NewSprite("behind", order: -1);
        NewSprite("level");
        NewSprite("front", order: 1);
        // At z = -1 the mesh is 9 units away, just nearer than the sprite at 10, so it draws after
        // "level".
        Graphics.DrawMesh(new Mesh { name = "stamp" }, Matrix4x4.CreateTranslation(0, 0, -1), null, 0);
        Graphics.DrawMesh(new Mesh { name = "for the other camera" }, Matrix4x4.Identity, null, 0, other);
        Graphics.DrawMesh(new Mesh { name = "on a hidden layer" }, Matrix4x4.Identity, null, LayerMask.NameToLayer("Preview"));
        // No engine step has run since the canvases were made, so they are brought up to date by
        // hand before the direct render.
        Canvas.ForceUpdateCanvases();

        cam.Render();
        // Order -1 gives behind and nested, which are equally far, and the sprite goes before the
        // canvas. Order 0 runs by distance: camera canvas (100), level (10), stamp (9). Then come
        // front (1) and world canvas (2).
        Assert.Equal(new[] { "behind", "nested", "camera canvas", "level", "stamp", "front", "world canvas" }, Names(device.lastPass!));

        // A frame's meshes are drawn in that frame only.
        EngineLoop.Step(1 / 60f);
        cam.Render();
        Assert.DoesNotContain("stamp", Names(device.lastPass!));

        // A replacement by tag leaves the canvases out; without a tag they draw with it.
        cam.RenderWithShader(new Shader("test/replacement"), "Transparent");
        // The sprites have no material that could carry the tag, so with the canvases left out
        // nothing remains.
        Assert.Empty(device.lastPass!.items);
        cam.RenderWithShader(new Shader("test/replacement"), "");
        Assert.Contains("world canvas", Names(device.lastPass!));
    }

    [Fact]
    public void A_canvas_sorting_layer_outranks_any_order()
    {
        var cam = NewCamera();
        var canvas = NewCanvas("canvas", RenderMode.ScreenSpaceCamera, cam);
        canvas.sortingLayerName = "Foreground";
        NewSprite("background").sortingLayerName = "Background";
        NewSprite("on top", order: 1000);
        // An unknown name is ignored and the canvas keeps "Foreground". Had it dropped to the
        // default layer, its order of 0 would have put it before "on top" at 1000.
        canvas.sortingLayerName = "no such layer";
        Canvas.ForceUpdateCanvases();

        cam.Render();
        Assert.Equal(new[] { "on top", "background", "canvas" }, Names(device.lastPass!));
    }

    [Fact]
    public void Replacement_draws_only_objects_whose_shader_has_the_tag()
    {
        var cam = NewCamera();
        var see = new Shader("test/see").SetTag("Transparent", "yes");
        var solid = new Shader("test/solid");
        // This replacement shader lacks the tag itself, so having the tag at all is enough for an
        // object to be drawn with it.
        var clearing = new Shader("test/clear");
        NewSprite("glass").sharedMaterial = new Material(see);
        NewSprite("wall").sharedMaterial = new Material(solid);
        NewSprite("bare");

        cam.RenderWithShader(clearing, "Transparent");
        var pass = device.lastPass!;
        Assert.Equal(new[] { "glass" }, Names(pass));
        Assert.Same(clearing, pass.items[0].shader);
        // The item keeps the object's own material beside the replacement shader, so the
        // material's values are still at hand for drawing.
        Assert.Same(see, pass.items[0].material!.shader);

        cam.RenderWithShader(clearing, "");
        // An empty tag filters nothing, so even the sprite without a material is drawn.
        Assert.Equal(3, device.lastPass!.items.Count);

        // Here both shaders have the tag but the values differ, "no" against "yes", so glass is
        // rejected.
        cam.RenderWithShader(new Shader("test/picky").SetTag("Transparent", "no"), "Transparent");
        Assert.Empty(device.lastPass!.items);
    }

    [Fact]
    public void Viewport_and_target_follow_the_camera()
    {
        Screen.SetSize(200, 100);
        var cam = NewCamera();
        // The rect is in fractions of the target: the right half of 200 × 100 starts at x = 100
        // and is 100 wide. A null target stands for the screen.
        cam.rect = new Rect(0.5f, 0, 0.5f, 1);
        cam.Render();
        Assert.Null(device.lastPass!.target);
        Assert.Equal(new Rect(100, 0, 100, 100), device.lastPass.pixelRect);

        var rt = new RenderTexture(40, 20);
        // With a target texture the fractions apply to its 40 × 20 pixels and no longer to the
        // screen.
        cam.targetTexture = rt;
        cam.rect = new Rect(0, 0, 1, 1);
        cam.Render();
        Assert.Same(rt, device.lastPass!.target);
        Assert.Equal(new Rect(0, 0, 40, 20), device.lastPass.pixelRect);
    }

    [Fact]
    public void Image_effect_gets_a_temporary_source_and_the_real_destination()
    {
        var cam = NewCamera();
        var rt = new RenderTexture(64, 32);
        cam.targetTexture = rt;
        RenderTexture? seenSource = null, seenDest = null;
        // The effect has to copy the picture on by itself, and its blit is the only one counted
        // below.
        cam.imageEffect = (src, dst) => { seenSource = src; seenDest = dst; Graphics.Blit(src, dst); };

        cam.Render();

        Assert.Same(device.lastPass!.target, seenSource);
        Assert.NotSame(rt, seenSource);
        Assert.Equal((64, 32), (seenSource!.width, seenSource.height));
        Assert.Same(rt, seenDest);
        Assert.Equal(1, device.blits);
        // Asking for the same size returns the same texture, which shows that the camera gave its
        // temporary source back to the pool after the effect ran.
        Assert.Same(seenSource, RenderTexture.GetTemporary(64, 32));
    }

    [Fact]
    public void Read_pixels_copies_from_the_active_target()
    {
        var rt = new RenderTexture(8, 8);
        RenderTexture.active = rt;
        var t = new Texture2D(4, 4);
        // The red pixel lies inside the 2 × 2 area read below, so turning clear proves it was
        // overwritten from the blank target.
        t.SetPixel(1, 1, Color.red);
        t.ReadPixels(new Rect(0, 0, 2, 2), 0, 0);
        Assert.Equal(new Color32(0, 0, 0, 0), t.GetPixel32(1, 1));
        Assert.Equal(1, device.readBacks);

        // With no active target the pixels come from the screen, which the device counts as a
        // screenshot and not as a read-back. The pixel written is the last one of the 4 × 4
        // texture.
        RenderTexture.active = null;
        t.ReadPixels(new Rect(0, 0, 1, 1), 3, 3);
        Assert.Equal(1, device.screenshots);
    }

    /// <summary>
    /// Brush and Canvas hold bits 8 and 9 between them, and Preview and UI bits 10 and 5. An
    /// unknown name adds no bit.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default" }, 1)]
    [InlineData(new[] { "Brush", "Canvas" }, (1 << 8) | (1 << 9))]
    [InlineData(new[] { "Preview", "UI" }, (1 << 10) | (1 << 5))]
    [InlineData(new[] { "nothing" }, 0)]
    public void Layer_mask_helpers(string[] names, int mask)
    {
        Assert.Equal(mask, LayerMask.GetMask(names));
        // NameToLayer gives a negative number for an unknown name, and the pattern skips the
        // reverse checks for it.
        foreach (var n in names)
            if (LayerMask.NameToLayer(n) is var layer and >= 0)
            {
                Assert.Equal(n, LayerMask.LayerToName(layer));
                Assert.True(LayerMask.Contains(mask, layer));
            }
    }

    [Fact]
    public void Sprite_bounds_follow_draw_mode_size_and_transform()
    {
        var tex = new Texture2D(200, 100);
        var r = NewSprite("s");
        r.sprite = Sprite.Create(tex, new Rect(0, 0, 200, 100), new Vector2(0.5f, 0.5f));
        r.transform.position = new Vector3(10, 0, 0);
        // 200 × 100 pixels at the default 100 pixels per unit make 2 × 1 units.
        Assert.Equal(new Vector3(2, 1, 0), r.bounds.size);

        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(4, 3);
        r.transform.localScale = new Vector3(2, 1, 1);
        // A sliced sprite takes its own size and not the picture's: 4 × 3 scaled by (2, 1) gives 8
        // × 3. The centred pivot keeps the middle at the transform's position.
        Assert.Equal(new Vector3(8, 3, 0), r.bounds.size);
        Assert.Equal(new Vector3(10, 0, 0), r.bounds.center);
    }

    [Fact]
    public void Mask_range_is_back_exclusive_front_inclusive()
    {
        var mask = new GameObject("m").AddComponent<SpriteMask>();
        // Until a custom range is switched on, the mask reaches even an order as low as -999.
        Assert.True(mask.AffectsSorting(0, -999));
        mask.isCustomRangeActive = true;
        mask.backSortingOrder = 2;
        mask.frontSortingOrder = 5;
        Assert.Equal(new[] { false, true, true, false }, new[] { 2, 3, 5, 6 }.Select(o => mask.AffectsSorting(0, o)));
    }
}
