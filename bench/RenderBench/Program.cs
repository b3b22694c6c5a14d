using System.Diagnostics;
using Playroom.Engine.Raylib.Demo;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Playroom.Bench.Render;

/// <summary>
/// Frame times at 1280x720 for a busy scene — 1,000 turning 96-px sprites, 200 text labels and a
/// 2048x1536 paint canvas taking 200 stamps a frame — drawn once through the backend and once by a
/// bare raylib loop, so the backend's own cost shows. Run under Xvfb for software OpenGL figures.
/// </summary>
public static class Program
{
    const int Sprites = 1000, Labels = 200, Stamps = 200, Warmup = 60;
    // Time to issue a frame's drawing up to the last flush, before it is shown.
    static readonly List<double> backendSubmit = new(), bareSubmit = new();

    public static int Main(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 300;
        var options = new HostOptions { width = 1280, height = 720, vsync = false, targetFps = 0, highDpi = false, audio = false, title = "render bench" };
        using var host = RaylibWindowHost.TryOpen(options, out string error);
        if (host == null)
        {
            Console.Error.WriteLine($"RenderBench: {error}");
            return 1;
        }
        var scene = new Scene(1280, 720);
        Console.WriteLine($"{Sprites} sprites (96 px, turning), {Labels} labels, {Stamps} stamps/frame into a 2048x1536 render texture; {frames} frames after {Warmup} warm-up");
        Action backend = Backend(host, scene);
        var (bare, releaseBare) = BareRaylib(scene);
        for (int i = 0; i < Warmup; i++) { backend(); bare(); }
        // Alternate blocks so that whatever else the machine does weighs on both alike.
        var ours = new List<double>();
        var theirs = new List<double>();
        const int block = 50;
        for (int done = 0; done < frames; done += block)
        {
            ours.AddRange(Time(Math.Min(block, frames - done), backend));
            theirs.AddRange(Time(Math.Min(block, frames - done), bare));
        }
        releaseBare();
        Report("backend", ours, backendSubmit);
        Report("bare raylib", theirs, bareSubmit);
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
            var rng = new System.Random(1);
            for (int i = 0; i < Sprites; i++)
            {
                spritePos[i] = new Vector2(rng.Next(width), rng.Next(height));
                spriteSpin[i] = rng.Next(-180, 180);
            }
            for (int i = 0; i < Labels; i++)
            {
                labelPos[i] = new Vector2(rng.Next(width - 150), rng.Next(height - 20));
                labelText[i] = $"Label {i}";
            }
            stampPos = new Vector2[Stamps * 64];
            stampColour = new Color[stampPos.Length];
            for (int i = 0; i < stampPos.Length; i++)
            {
                stampPos[i] = new Vector2(rng.Next(2048), rng.Next(1536));
                stampColour[i] = new Color((float)rng.NextDouble(), (float)rng.NextDouble(), (float)rng.NextDouble(), 0.5f);
            }
        }
    }

    static Action Backend(RaylibWindowHost host, Scene s)
    {
        var badge = Pictures.Badge(96);
        var dot = Pictures.SoftDot(32);
        var canvas = new RenderTexture(2048, 1536) { filterMode = FilterMode.Bilinear };
        int f = 0;
        var badgeRect = new Rect(0, 0, badge.width, badge.height);
        var dotRect = new Rect(0, 0, dot.width, dot.height);
        host.Drawing += r =>
        {
            long start = Stopwatch.GetTimestamp();
            f++;
            r.Clear(new Color(0.55f, 0.8f, 0.95f));
            r.PushTarget(canvas);
            r.SetBlend(BlendMode.Alpha);
            int first = f % 64 * Stamps;
            for (int i = 0; i < Stamps; i++)
                r.DrawTexture(dot, dotRect, s.stampPos[first + i], new Vector2(32), new Vector2(0.5f), 0, s.stampColour[first + i]);
            r.PopTarget();
            r.SetBlend(BlendMode.Premultiplied);
            r.DrawTexture(canvas, new Rect(160, 0, 960, 720), Color.white);
            r.SetBlend(BlendMode.Alpha);
            for (int i = 0; i < Sprites; i++)
                r.DrawTexture(badge, badgeRect, s.spritePos[i], new Vector2(96), new Vector2(0.5f), s.spriteSpin[i] + f * 2, Color.white);
            for (int i = 0; i < Labels; i++)
                r.DrawText(s.labelText[i], s.labelPos[i], 20, new Color(0.1f, 0.1f, 0.2f));
            RL.Rlgl.DrawRenderBatchActive();
            backendSubmit.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        };
        return () => host.RunFrame();
    }

    static (Action frame, Action release) BareRaylib(Scene s)
    {
        var badge = Upload(Pictures.Badge(96));
        var dot = Upload(Pictures.SoftDot(32));
        var canvas = Rl.LoadRenderTexture(2048, 1536);
        Rl.SetTextureFilter(canvas.Texture, RL.TextureFilter.Bilinear);
        var font = Rl.GetFontDefault();
        var sky = new RL.Color(140, 204, 242, 255);
        var ink = new RL.Color(26, 26, 51, 255);
        int f = 0;
        void Frame()
        {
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
                Rl.DrawTexturePro(dot, new RL.Rectangle(0, 0, 32, 32), new RL.Rectangle(p.X, p.Y, 32, 32), new Vector2(16), 0,
                    new RL.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)128));
            }
            Rl.EndTextureMode();
            Rl.DrawTexturePro(canvas.Texture, new RL.Rectangle(0, 0, 2048, -1536), new RL.Rectangle(160, 0, 960, 720), Vector2.Zero, 0, RL.Color.White);
            for (int i = 0; i < Sprites; i++)
            {
                var p = s.spritePos[i];
                Rl.DrawTexturePro(badge, new RL.Rectangle(0, 0, 96, 96), new RL.Rectangle(p.X, s.height - p.Y, 96, 96), new Vector2(48), -(s.spriteSpin[i] + f * 2), RL.Color.White);
            }
            for (int i = 0; i < Labels; i++)
            {
                var p = s.labelPos[i];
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
        fixed (Color32* p = t.Pixels)
        {
            var image = new RL.Image { Data = p, Width = t.width, Height = t.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            return Rl.LoadTextureFromImage(image);
        }
    }

    /// <summary>Wall time between the ends of consecutive frames, in milliseconds.</summary>
    static double[] Time(int frames, Action frame)
    {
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

    static void Report(string what, List<double> frames, List<double> submit)
    {
        var (median, p99) = Percentiles(frames);
        var (submitMedian, _) = Percentiles(submit);
        Console.WriteLine($"{what,-12} frame median {median,6:F2} ms   p99 {p99,6:F2} ms   ({1000 / median:F0} fps)   drawing issued in {submitMedian,5:F2} ms (median)");
    }

    static (double median, double p99) Percentiles(List<double> values)
    {
        var sorted = values.OrderBy(t => t).ToArray();
        return (sorted[sorted.Length / 2], sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)]);
    }
}
