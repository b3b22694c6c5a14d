using System.Runtime.CompilerServices;
using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;
using static Playroom.Engine.Raylib.Tests.Rendering.TestScene;

namespace Playroom.Engine.Raylib.Tests.Rendering;

/// <summary>GPU copies of engine assets are freed when the assets are destroyed, unloaded or no longer named.</summary>
[Collection(WindowCollection.Name)]
public sealed class GpuMemoryTests
{
    static readonly Color32 Sky = new(40, 60, 90, 255), Red = new(255, 0, 0, 255);
    const int W = WindowFixture.Width, H = WindowFixture.Height;

    readonly WindowFixture window;

    public GpuMemoryTests(WindowFixture window)
    {
        EngineLoop.Reset();
        this.window = window;
        // Copies left by earlier tests go first, so each test counts only its own.
        window.Run(() => Resources.UnloadUnusedAssets());
    }

    static int Live() => GpuCopies.count;

    // In a method of its own, so that no hidden local of the test keeps the pictures alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int DrawFiftySpritesAndDropThem(WindowFixture window)
    {
        var sprites = new GameObject[50];
        for (int i = 0; i < sprites.Length; i++)
            sprites[i] = SpriteAt(Sprite(Pixels.Solid(4, 4, Red)), new Vector2(10 + i * 6, 100), Color.white).gameObject;
        window.EngineFrame();
        int drawn = window.Run(Live);
        foreach (var s in sprites) EngineObject.Destroy(s);
        window.EngineFrame();
        return drawn;
    }

    [DisplayFact]
    public void Fifty_dropped_textures_leave_the_GPU_after_unloading_unused_assets()
    {
        PixelCamera(W, H, (Color)Sky);
        int before = window.Run(Live);

        Assert.Equal(before + 50, DrawFiftySpritesAndDropThem(window));
        Assert.Equal(before + 50, window.Run(Live));
        window.Run(() => Resources.UnloadUnusedAssets());

        Assert.Equal(before, window.Run(Live));
    }

    [DisplayFact]
    public void Destroying_a_texture_render_texture_mesh_or_shader_frees_its_copy_at_once_and_it_draws_nothing_after()
    {
        PixelCamera(W, H, (Color)Sky);
        var picture = Pixels.Solid(8, 8, Red);
        var sprite = SpriteAt(Sprite(picture), new Vector2(40, 40), Color.white);
        var target = new RenderTexture(16, 16);
        var shader = new Shader("test/tint", fragmentSource: """
            #version 330
            in vec2 fragTexCoord;
            in vec4 fragColor;
            uniform sampler2D texture0;
            out vec4 finalColor;
            void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }
            """);
        var mesh = new Mesh();
        mesh.vertices = [new(100, 100, 0), new(120, 100, 0), new(120, 120, 0)];
        // Enough triangles that the mesh is drawn from a buffer of its own (a small one is placed on the CPU and has none).
        mesh.triangles = Enumerable.Repeat(new[] { 0, 1, 2 }, 40).SelectMany(t => t).ToArray();
        var meshObject = new GameObject("mesh");
        meshObject.AddComponent<MeshFilter>().sharedMesh = mesh;
        meshObject.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader);
        window.Frame(r => { r.PushTarget(target); r.PopTarget(); });
        window.EngineFrame();
        int before = window.Run(Live);

        window.Run(() =>
        {
            EngineObject.Destroy(picture);
            EngineObject.Destroy(target);
            EngineObject.Destroy(mesh);
            EngineObject.Destroy(shader);
        });
        Assert.Equal(before - 4, window.Run(Live));

        var shot = window.EngineScreenshot();
        Pixels.AssertAt(shot, 40, 40, Sky, what: "a destroyed picture draws nothing");
        Pixels.AssertAt(shot, 115, 105, Sky, what: "a destroyed mesh draws nothing");
        Assert.Equal(before - 4, window.Run(Live));
        Assert.True(sprite.isActiveAndEnabled);
    }

    /// <summary>Plays the bundle's template for a frame, ends it and unloads the bundle; returns the GPU objects while it played.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static int PlayOnce(WindowFixture window, byte[] bytes, bool unloadWithObjects)
    {
        var bundle = ContentBundle.LoadFromMemory(bytes)!;
        var instance = EngineObject.Instantiate(bundle.LoadTemplate("minigame.prefab")!);
        window.EngineFrame();
        int playing = window.Run(GpuObjects);
        EngineObject.Destroy(instance);
        window.EngineFrame();
        window.Run(() => bundle.Unload(unloadWithObjects));
        // The UI keeps the graphics it last drew until the next frame's refresh.
        window.EngineFrame();
        return playing;
    }

    static byte[] BundleOfThreePictures(byte[] font)
    {
        var writer = new ContentBundleWriter();
        var root = GameObject.CreateDetached("minigame");
        for (int i = 0; i < 3; i++)
        {
            var picture = Pixels.Solid(6, 6, Red);
            picture.assetPath = $"art/p{i}.png";
            var child = GameObject.CreateDetached($"p{i}");
            child.transform.SetParent(root.transform, false);
            child.transform.position = new Vector3(30 + 20 * i, 30, 0);
            var sprite = Sprite(picture);
            sprite.assetPath = picture.assetPath;
            child.AddComponent<SpriteRenderer>().sprite = sprite;
            writer.AddAsset(picture.assetPath, picture.EncodeToPNG());
        }
        var label = GameObject.CreateDetached("label", typeof(RectTransform));
        label.transform.SetParent(root.transform, false);
        var canvas = GameObject.CreateDetached("canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.transform.SetParent(root.transform, false);
        label.transform.SetParent(canvas.transform, false);
        ((RectTransform)label.transform).sizeDelta = new Vector2(200, 40);
        var text = label.AddComponent<Text>();
        text.font = new Font("main", "fonts/main.ttf") { data = font, assetPath = "fonts/main.ttf" };
        text.text = "Hello";
        text.fontSize = 20;
        writer.AddTemplate("minigame.prefab", root);
        writer.AddAsset("fonts/main.ttf", font);
        return writer.ToArray();
    }

    [DisplayFact]
    public void A_bundle_played_again_and_again_leaves_no_copies_behind()
    {
        var ttf = GameFont();
        Assert.True(ttf != null, "no DejaVu Sans found through fontconfig (install fonts-dejavu-core fontconfig)");
        PixelCamera(W, H, (Color)Sky);
        var bytes = BundleOfThreePictures(ttf!);
        int before = window.Run(GpuObjects);

        // Unloaded with its objects: the copies of its pictures go at once; the font's atlas stays
        // for the next game while a copy of the font lives.
        int playing = PlayOnce(window, bytes, unloadWithObjects: true);
        Assert.InRange(playing, before + 4, before + 5);
        Assert.Equal(playing - 3, window.Run(GpuObjects));

        // Each later start reads its own copy of the font: the atlases made for the first serve
        // them all. Unloaded without its objects, as the main flow does, a game's copies go once
        // nothing names them, as the flow asks between games.
        for (int round = 0; round < 3; round++)
        {
            Assert.Equal(playing, PlayOnce(window, bytes, unloadWithObjects: false));
            window.Run(() => Resources.UnloadUnusedAssets());
            Assert.Equal(before, window.Run(GpuObjects));
        }
    }

    static int GpuObjects() => ((RaylibRenderDevice)RenderDevice.Current).gpuObjectCount;
}
