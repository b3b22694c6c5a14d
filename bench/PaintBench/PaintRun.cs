/*
 * Compares the engine's painting cost with that of plain raylib calls drawing the same stamps.
 * Both runs a batch of engine frames, each of which saves its stamp quads in a queue, and then
 * empties the queue through BareFrame. Each side records a whole-frame time and an issue time that
 * stops after the last batch flush. The host window must already be open, is borrowed from the
 * caller and outlives this object, so Dispose removes the event handler and frees only the
 * textures made here.
 */
using Game010_VedudAvadized.Tools;
using Game010_VedudAvadized.Utils;
using Playroom.Content.Builders;
using Playroom.Content.Games.Game010_VedudAvadized;
using Playroom.Engine.Raylib.Hosting;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;
using Rl = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Playroom.Bench.Paint;

/// <summary>One brush: the paint scene driven by two fingers, and the bare loop that replays its stamps.</summary>
public sealed class PaintRun : IDisposable
{
    public static readonly string[] Brushes = ["felt_pen", "crayon", "spray", "marker", "stars", "eraser", "fill"];
    /// <summary>
    /// A line takes 97 frames: step 0 puts the fingers down, steps 1 to 95 move them and step 96
    /// lifts them.
    /// </summary>
    const int LineFrames = 96;

    /// <summary>One stamp as the engine drew it: three corners on the page (pixels, y up) and its colour.</summary>
    readonly record struct Quad(Vector2 a, Vector2 b, Vector2 d, Color32 colour);

    public readonly FrameStats engine = new(), bare = new();
    /// <summary>Time to issue a frame's drawing (to the last flush, before it is shown).</summary>
    public readonly List<double> engineIssue = new(), bareIssue = new();
    /// <summary>
    /// Set just before the host runs a frame and read by Issued, which the host raises during that
    /// frame.
    /// </summary>
    long frameStart;
    public readonly List<int> stamps = new();
    /// <summary>Screen-sized fills of each engine frame: what a software rasteriser pays, whatever the load.</summary>
    public readonly List<double> fills = new();
    readonly RaylibWindowHost host;
    readonly PaintTestScene.Parts scene;
    readonly Queue<Quad[]> toReplay = new();
    readonly RL.Texture2D stamp, outline;
    readonly RL.RenderTexture2D page;
    /// <summary>
    /// Carries on across calls of Both, so a line left open by one batch is continued by the next.
    /// </summary>
    int frame;

    public PaintRun(RaylibWindowHost host, BuildContext ctx, string brushId)
    {
        this.host = host;
        // The world is emptied and the seed fixed before the scene is built, so each brush starts
        // from the same state.
        EngineLoop.Reset();
        Playroom.Engine.Random.InitState(3);
        scene = PaintTestScene.BuildParts(ctx);
        // The paint screen without its buttons: the bare loop draws none either.
        foreach (var root in scene.Roots)
            if (root.GetComponent<Playroom.Engine.Ui.Canvas>() is null) SceneManager.GetActiveScene().Add(root);
            else EngineObject.DestroyImmediate(root);
        var brush = scene.Kit[brushId];
        scene.Tool.Brush = brush;
        // Takes the palette entry after the brush's own position, wrapping at the end: felt_pen,
        // at 0, uses entry 1.
        scene.Tool.Color = new PointColor(PaintKit.Palette[(Array.IndexOf(Brushes, brushId) + 1) % PaintKit.Palette.Length]);
        // These frames let the scene start up. They run before the handler is attached, so they
        // leave no issue times behind.
        for (int i = 0; i < 30; i++) host.RunFrame();
        host.Drawing += Issued;

        var stampPicture = brush.Filters.OfType<RenderSwatch>().Select(r => r.NormalMaterial?.mainTexture).OfType<EngineTexture2D>().FirstOrDefault();
        // A brush without a textured swatch is replayed with a single white pixel, which the
        // quad's colour tints to a solid rectangle.
        if (stampPicture is null)
        {
            stampPicture = new EngineTexture2D(1, 1);
            stampPicture.Pixels.Fill(new Color32(255, 255, 255, 255));
        }
        stamp = Upload(stampPicture);
        outline = Upload((EngineTexture2D)scene.Canvas.OutlineTexture!);
        Rl.SetTextureFilter(stamp, RL.TextureFilter.Bilinear);
        Rl.SetTextureFilter(outline, RL.TextureFilter.Bilinear);
        page = Rl.LoadRenderTexture(1024, 768);
        Rl.BeginTextureMode(page);
        // Cleared once only: BareFrame adds stamps to the page without clearing, so paint builds
        // up from frame to frame.
        Rl.ClearBackground(RL.Color.White);
        Rl.EndTextureMode();
    }

    /// <summary><paramref name="frames"/> engine frames, then the bare loop's replay of them.</summary>
    public void Both(int frames)
    {
        // All engine frames run before the first bare one, so the two kinds of drawing do not
        // alternate within a batch.
        for (int i = 0; i < frames; i++) EngineFrame();
        while (toReplay.TryDequeue(out var quads)) bare.Time(() => BareFrame(quads));
    }

    void EngineFrame()
    {
        int step = frame % (LineFrames + 1);
        var input = scene.Screen;
        for (int finger = 0; finger < 2; finger++)
        {
            // The fingers draw waves around y = 150 and y = -150, 60 units either way, while x
            // runs from -480 at step 0 to 480 at step 96.
            float y = (finger == 0 ? 150 : -150) + 60 * MathF.Sin(frame * 0.05f + finger);
            var at = new Vector2(-480 + step * 10, y);
            if (step == 0) input.BeginLine(scene.Tool, finger, at, false);
            else if (step < LineFrames) input.ContinueLine(finger, at, false);
            else input.EndLine(finger, at);
        }
        frame++;
        // This frame's quads are handed out now, between frames; they come back during the next one.
        var handed = MeshPool.Instance!.HandedOut(Time.frameCount);
        stamps.Add(handed.Count);
        // Corners and colours are copied out now because the pool takes the meshes back during the
        // coming frame; the array stays valid until the replay.
        toReplay.Enqueue(handed.Select(m => QuadOf(m, scene.Canvas.Size)).ToArray());
        engine.Time(() =>
        {
            frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            host.RunFrame();
        });
        fills.Add(host.renderer.lastFrameFills);
    }

    void Issued(Playroom.Engine.Raylib.Rendering.RaylibRenderer _)
    {
        // Flushes what raylib still holds in its batch; otherwise part of the drawing would be
        // issued after the clock is read.
        RL.Rlgl.DrawRenderBatchActive();
        engineIssue.Add(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
    }

    /// <summary>The quad's corners from its canvas coordinates (UV set 1), in page pixels.</summary>
    static Quad QuadOf(Playroom.Engine.Rendering.Mesh mesh, Vector2 size)
    {
        var uv = mesh.uv2Data;
        // Vertex 0 is the shared corner, 2 ends the side along the stamp's width and 1 the side
        // along its height. With a canvas of 1024 x 768, a coordinate of (0.5, 0.5) becomes (512,
        // 384).
        return new Quad(uv[0] * size, uv[2] * size, uv[1] * size, mesh.colorData[0].ToColor32());
    }

    static readonly RL.Color Sky = new(158, 214, 250, 255);
    /// <summary>
    /// 960 x 720 keeps the 4:3 shape of the 1024 x 768 page.
    /// </summary>
    static readonly RL.Rectangle Shown = new(160, 0, 960, 720);

    void BareFrame(Quad[] quads)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        Rl.BeginDrawing();
        Rl.ClearBackground(Sky);
        Rl.BeginTextureMode(page);
        var source = new RL.Rectangle(0, 0, stamp.Width, stamp.Height);
        foreach (var q in quads)
        {
            var right = q.b - q.a;
            var up = q.d - q.a;
            // The stamp is placed by its middle and turned about it. Corners (100, 100), (120,
            // 100) and (100, 120) give the centre (110, 110) and a 20 x 20 size, drawn at (110,
            // 658) because raylib's y runs down; that flip also reverses the angle's sign.
            var centre = q.a + (right + up) / 2;
            float w = right.Length(), h = up.Length();
            float turn = MathF.Atan2(right.Y, right.X) * 180 / MathF.PI;
            Rl.DrawTexturePro(stamp, source, new RL.Rectangle(centre.X, 768 - centre.Y, w, h), new Vector2(w / 2, h / 2), -turn,
                new RL.Color(q.colour.r, q.colour.g, q.colour.b, q.colour.a));
        }
        Rl.EndTextureMode();
        // The negative source height turns the picture over, since a render texture is stored
        // bottom row first.
        Rl.DrawTexturePro(page.Texture, new RL.Rectangle(0, 0, 1024, -768), Shown, Vector2.Zero, 0, RL.Color.White);
        Rl.DrawTexturePro(outline, new RL.Rectangle(0, 0, outline.Width, outline.Height), Shown, Vector2.Zero, 0, RL.Color.White);
        // Matches the flush in Issued, so both issue times end at the same point; showing the
        // frame counts only in the whole-frame time.
        RL.Rlgl.DrawRenderBatchActive();
        bareIssue.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        Rl.EndDrawing();
    }

    static unsafe RL.Texture2D Upload(EngineTexture2D t)
    {
        var topFirst = new Color32[t.width * t.height];
        // Engine pixels start with the bottom row and raylib images with the top one, so row 0 is
        // copied to the last row.
        for (int y = 0; y < t.height; y++) t.Pixels.Slice(y * t.width, t.width).CopyTo(topFirst.AsSpan((t.height - 1 - y) * t.width, t.width));
        // The array must stay pinned while raylib reads it through the raw pointer. The image
        // borrows managed memory, so it must not be passed to raylib's unload call.
        fixed (Color32* p = topFirst)
        {
            var image = new RL.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            return Rl.LoadTextureFromImage(image);
        }
    }

    public void Dispose()
    {
        // The host would otherwise keep this object alive and go on calling Issued during the next
        // brush's frames.
        host.Drawing -= Issued;
        Rl.UnloadRenderTexture(page);
        Rl.UnloadTexture(stamp);
        Rl.UnloadTexture(outline);
        EngineLoop.Reset();
    }
}
