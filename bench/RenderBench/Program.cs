/*
 * Measures what the engine costs over plain raylib by drawing one generated scene both ways in the
 * same window and printing the ratio. Main opens the window, builds a Scene, and gets from Engine
 * and BareRaylib a delegate each that draws one frame; Time runs these in alternating blocks, and
 * Report turns the samples into medians and 99th percentiles. Both delegates read the same Scene
 * arrays but keep their own frame counter, so they stay in step only while called equally often. A
 * change to what one side draws needs its match on the other, or the ratio no longer compares like
 * with like.
 */
using System.Diagnostics;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Playroom.Testing;
using Rl = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Playroom.Bench.Render;

/// <summary>
/// Frame times at 1280x720 for a busy scene — 1,000 turning 96-px sprites, 200 text labels and a
/// 2048x1536 paint canvas taking 200 stamps a frame from a camera that never clears — built once of
/// engine objects (sprite renderers, cameras, an overlay canvas with labels) and stepped by the engine
/// loop, and once as a bare raylib loop, so the engine's own cost shows. Run under Xvfb for software
/// OpenGL figures.
/// </summary>
public static class Program
{
    const int Sprites = 1000, Labels = 200, Stamps = 200, Warmup = 60;
    // Time to issue a frame's drawing up to the last flush, before it is shown.
    static readonly List<double> engineSubmit = new(), bareSubmit = new();

    public static int Main(string[] args)
    {
        // A missing, unreadable, zero or negative count falls back to 300. At least one frame is
        // therefore timed, which Percentiles relies on: it has nothing to pick from an empty list.
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 300;
        var options = WindowOptions.Unpaced(1280, 720, "render bench");
        using var host = RaylibWindowHost.TryOpen(options, out string error);
        if (host == null)
        {
            Console.Error.WriteLine($"RenderBench: {error}");
            return 1;
        }
        var scene = new Scene(1280, 720);
        Console.WriteLine($"{Sprites} sprites (96 px, turning), {Labels} labels, {Stamps} stamps/frame into a 2048x1536 render texture; {frames} frames after {Warmup} warm-up");
        Action engine = Engine(host, scene);
        // Shared by the Drawing handler and EngineFrame, which must set it before the engine runs
        // because the handler measures from it.
        long engineStart = 0;
        host.Drawing += _ =>
        {
            // raylib gathers quads in a batch and sends them later; without this flush the last
            // batch would fall outside the measured time. The bare loop flushes at the same point.
            RL.Rlgl.DrawRenderBatchActive();
            engineSubmit.Add(Stopwatch.GetElapsedTime(engineStart).TotalMilliseconds);
        };
        void EngineFrame()
        {
            // Taken before the delegate runs, so the issue time also covers turning the sprites
            // and moving the stamps, as the bare loop's own start does.
            engineStart = Stopwatch.GetTimestamp();
            engine();
        }
        var (bare, releaseBare) = BareRaylib(scene);
        for (int i = 0; i < Warmup; i++) { EngineFrame(); bare(); }
        // The warm-up frames have already added their issue times, so both lists are emptied
        // before the measured blocks.
        engineSubmit.Clear();
        bareSubmit.Clear();
        // Alternate blocks so that whatever else the machine does weighs on both alike.
        var ours = new List<double>();
        var theirs = new List<double>();
        const int block = 50;
        for (int done = 0; done < frames; done += block)
        {
            // The last block is cut to what remains: 120 frames run as 50, 50 and 20. Time draws
            // one more frame than it returns, so each block adds one extra sample to the issue
            // lists.
            ours.AddRange(Time(Math.Min(block, frames - done), EngineFrame));
            theirs.AddRange(Time(Math.Min(block, frames - done), bare));
        }
        // The textures must be unloaded while the window's graphics context still exists, so this
        // comes before the host is disposed on return.
        releaseBare();
        var (engineMedian, engineP99) = Report("engine", ours, engineSubmit);
        var (bareMedian, bareP99) = Report("bare raylib", theirs, bareSubmit);
        Console.WriteLine($"engine / bare: median {engineMedian / bareMedian:F2}x, p99 {engineP99 / bareP99:F2}x");
        return 0;
    }

    sealed class Scene
    {
        public readonly Vector2[] spritePos = new Vector2[Sprites];
        public readonly float[] spriteSpin = new float[Sprites];
        public readonly Vector2[] labelPos = new Vector2[Labels];
        public readonly string[] labelText = new string[Labels];
        public readonly Vector2[] stampPos;
        public readonly Color[] stampColour;
        public readonly int width, height;

        public Scene(int width, int height)
        {
            this.width = width;
            this.height = height;
            // The fixed seed gives the same scene on each run with the same runtime. The loops
            // below draw from it in turn, so an added or reordered call shifts all the values
            // after it.
            var rng = new System.Random(1);
            for (int i = 0; i < Sprites; i++)
            {
                spritePos[i] = new Vector2(rng.Next(width), rng.Next(height));
                spriteSpin[i] = rng.Next(-180, 180);
            }
            for (int i = 0; i < Labels; i++)
            {
                // Positions are the label's lower left corner with y pointing up; the margin of
                // 150 is the width of the label's box.
                labelPos[i] = new Vector2(rng.Next(width - 150), rng.Next(height - 20));
                labelText[i] = $"Label {i}";
            }
            // Holds 64 frames' worth of stamps, 200 x 64 = 12,800, made beforehand so that no
            // random numbers are drawn inside a timed frame.
            stampPos = new Vector2[Stamps * 64];
            stampColour = new Color[stampPos.Length];
            for (int i = 0; i < stampPos.Length; i++)
            {
                stampPos[i] = new Vector2(rng.Next(2048), rng.Next(1536));
                stampColour[i] = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), 0.5f);
            }
        }
    }

    /// <summary>The same scene as engine objects: sprite renderers, a canvas camera that never clears, labels on an overlay canvas.</summary>
    static Action Engine(RaylibWindowHost host, Scene s)
    {
        EngineLoop.Reset();
        const int paintLayer = 9;
        var canvas = new RenderTexture(2048, 1536) { filterMode = FilterMode.Bilinear, name = "paint canvas" };

        var main = new GameObject("main camera").AddComponent<Camera>();
        // Centred on the window with half its height as size, so one world unit is one pixel and
        // the scene's positions serve unchanged, with y up from the bottom edge.
        main.transform.position = new Vector3(s.width / 2f, s.height / 2f, -10);
        main.orthographicSize = s.height / 2f;
        main.backgroundColor = new Color(0.55f, 0.8f, 0.95f);
        // The two masks are complements: this camera skips the stamps' layer, and the canvas
        // camera sees nothing else. Without them the stamps would also show in the window and the
        // sprites would be painted into the canvas.
        main.cullingMask = ~(1 << paintLayer);

        var painter = new GameObject("canvas camera") { layer = paintLayer }.AddComponent<Camera>();
        painter.transform.position = new Vector3(1024, 768, -10);
        // Half of 1536, with the camera at the canvas centre, so stamp positions from 0 to 2048
        // and 0 to 1536 are canvas pixels.
        painter.orthographicSize = 768;
        // Stamps pile up from frame to frame because the canvas is not cleared; the 200 renderers
        // are only moved and recoloured.
        painter.clearFlags = CameraClearFlags.Nothing;
        painter.cullingMask = 1 << paintLayer;
        painter.targetTexture = canvas;
        painter.depth = -1;

        var badge = Sprite.Create(Badge.Make(96), new Rect(0, 0, 96, 96), new Vector2(0.5f), 1f);
        var dot = Sprite.Create(SoftDot.Make(32), new Rect(0, 0, 32, 32), new Vector2(0.5f), 1f);
        var sprites = new Transform[Sprites];
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("badge");
            go.transform.position = new Vector3(s.spritePos[i], 0);
            go.AddComponent<SpriteRenderer>().sprite = badge;
            sprites[i] = go.transform;
        }
        var stamps = new SpriteRenderer[Stamps];
        for (int i = 0; i < Stamps; i++)
        {
            var go = new GameObject("stamp") { layer = paintLayer };
            stamps[i] = go.AddComponent<SpriteRenderer>();
            stamps[i].sprite = dot;
        }

        // The painting is shown under the sprites, as a textured quad.
        var board = new GameObject("board");
        // Spans x 160 to 1120 and the full 720 height: 960 x 720 keeps the canvas's 4:3 shape, and
        // the bare loop uses the same rectangle.
        var quad = new Mesh { vertices = new Vector3[] { new(160, 0, 0), new(1120, 0, 0), new(1120, 720, 0), new(160, 720, 0) } };
        quad.uv = new Vector2[] { new(0, 0), new(1, 0), new(1, 1), new(0, 1) };
        quad.triangles = new[] { 0, 1, 2, 0, 2, 3 };
        board.AddComponent<MeshFilter>().sharedMesh = quad;
        var boardRenderer = board.AddComponent<MeshRenderer>();
        boardRenderer.sharedMaterial = new Material((Shader?)null) { mainTexture = canvas };
        boardRenderer.sortingOrder = -1;

        var ui = new GameObject("overlay", typeof(RectTransform)).AddComponent<Canvas>();
        var ink = new Color(0.1f, 0.1f, 0.2f);
        for (int i = 0; i < Labels; i++)
        {
            var label = Element<Text>(ui.transform, new Rect(s.labelPos[i].X, s.labelPos[i].Y, 150, 24));
            label.text = s.labelText[i];
            label.fontSize = 20;
            label.color = ink;
        }

        int f = 0;
        return () =>
        {
            f++;
            for (int i = 0; i < Sprites; i++) sprites[i].localEulerAngles = new Vector3(0, 0, s.spriteSpin[i] + f * 2);
            // Evaluates as (f % 64) * Stamps, the start of this frame's set: frame 65 gives 1 *
            // 200 = 200. The highest start, 12,600, plus 199 is the last index of the arrays.
            int first = f % 64 * Stamps;
            for (int i = 0; i < Stamps; i++)
            {
                stamps[i].transform.position = new Vector3(s.stampPos[first + i], 0);
                stamps[i].color = s.stampColour[first + i];
            }
            host.RunFrame();
        };
    }

    static T Element<T>(Transform parent, Rect rect) where T : Component, new()
    {
        var rt = (RectTransform)new GameObject(typeof(T).Name, typeof(RectTransform)).transform;
        rt.SetParent(parent, false);
        // With both anchors and the pivot at the parent's lower left corner, anchoredPosition is
        // the plain offset from that corner and sizeDelta is the plain size.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = rect.min;
        rt.sizeDelta = rect.size;
        return rt.gameObject.AddComponent<T>();
    }

    static (Action frame, Action release) BareRaylib(Scene s)
    {
        var badge = Upload(Badge.Make(96));
        var dot = Upload(SoftDot.Make(32));
        // Engine textures sample bilinearly by default; so do these, for the same work on the GPU.
        Rl.SetTextureFilter(badge, RL.TextureFilter.Bilinear);
        Rl.SetTextureFilter(dot, RL.TextureFilter.Bilinear);
        var canvas = Rl.LoadRenderTexture(2048, 1536);
        Rl.SetTextureFilter(canvas.Texture, RL.TextureFilter.Bilinear);
        var font = Rl.GetFontDefault();
        // The engine side's float colours as bytes: 0.55, 0.8 and 0.95 times 255 give 140, 204 and
        // 242. Change both together.
        var sky = new RL.Color(140, 204, 242, 255);
        var ink = new RL.Color(26, 26, 51, 255);
        int f = 0;
        void Frame()
        {
            // The clock starts before any drawing and is read after the flush but before
            // EndDrawing, so showing the frame is left out of the issue time.
            long start = Stopwatch.GetTimestamp();
            f++;
            Rl.BeginDrawing();
            Rl.ClearBackground(sky);
            Rl.BeginTextureMode(canvas);
            int first = f % 64 * Stamps;
            for (int i = 0; i < Stamps; i++)
            {
                var c = s.stampColour[first + i];
                var p = s.stampPos[first + i];
                // The origin of 16, half the dot's size, centres the stamp on its position, like
                // the engine sprite's 0.5 pivot. Alpha 128 stands for the scene's constant 0.5.
                Rl.DrawTexturePro(dot, new RL.Rectangle(0, 0, 32, 32), new RL.Rectangle(p.X, p.Y, 32, 32), new Vector2(16), 0,
                    new RL.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)128));
            }
            Rl.EndTextureMode();
            // Render textures are stored bottom row first, so the negative source height turns the
            // painting the right way up.
            Rl.DrawTexturePro(canvas.Texture, new RL.Rectangle(0, 0, 2048, -1536), new RL.Rectangle(160, 0, 960, 720), Vector2.Zero, 0, RL.Color.White);
            for (int i = 0; i < Sprites; i++)
            {
                var p = s.spritePos[i];
                // raylib's y runs downwards and its angles turn clockwise, so both are reversed
                // from the scene's: a sprite at y 100 is drawn at 620, and the angle is negated.
                Rl.DrawTexturePro(badge, new RL.Rectangle(0, 0, 96, 96), new RL.Rectangle(p.X, s.height - p.Y, 96, 96), new Vector2(48), -(s.spriteSpin[i] + f * 2), RL.Color.White);
            }
            for (int i = 0; i < Labels; i++)
            {
                var p = s.labelPos[i];
                // DrawTextEx takes the upper left corner, so the text height of 20 comes off as
                // well: a label at y 100 starts at 720 - 100 - 20 = 600.
                Rl.DrawTextEx(font, s.labelText[i], new Vector2(p.X, s.height - p.Y - 20), 20, 2, ink);
            }
            RL.Rlgl.DrawRenderBatchActive();
            bareSubmit.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            Rl.EndDrawing();
        }
        return (Frame, () =>
        {
            Rl.UnloadRenderTexture(canvas);
            Rl.UnloadTexture(badge);
            Rl.UnloadTexture(dot);
        });
    }

    static unsafe RL.Texture2D Upload(Playroom.Engine.Rendering.Texture2D t)
    {
        // The pixels are pinned only for the upload, which copies them to the GPU. The image
        // merely points at managed memory, so it must not be passed to raylib's UnloadImage.
        fixed (Color32* p = t.Pixels)
        {
            var image = new RL.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            return Rl.LoadTextureFromImage(image);
        }
    }

    /// <summary>Wall time between the ends of consecutive frames, in milliseconds.</summary>
    static double[] Time(int frames, Action frame)
    {
        // One untimed frame absorbs the switch from the other loop, so the first sample also runs
        // from one frame's end to the next.
        frame();
        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        double last = 0;
        for (int i = 0; i < frames; i++)
        {
            frame();
            double now = clock.Elapsed.TotalMilliseconds;
            times[i] = now - last;
            last = now;
        }
        return times;
    }

    static (double median, double p99) Report(string what, List<double> frames, List<double> submit)
    {
        var (median, p99) = Percentiles(frames);
        var (submitMedian, _) = Percentiles(submit);
        Console.WriteLine($"{what,-12} frame median {median,6:F2} ms   p99 {p99,6:F2} ms   ({1000 / median:F0} fps)   drawing issued in {submitMedian,5:F2} ms (median)");
        return (median, p99);
    }

    static (double median, double p99) Percentiles(List<double> values)
    {
        // Sorts a copy, leaving the caller's list in order of time. For 300 values the median is
        // index 150, the upper of the middle two, and p99 is index 297 - 1 = 296, with three
        // values above it. Below 100 values p99 is simply the largest.
        var sorted = values.OrderBy(t => t).ToArray();
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
    }
}
