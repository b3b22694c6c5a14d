using Playroom.Content.Builders;
using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Testing;
using Game010_VedudAvadized.Canvas;

namespace Playroom.Bench.Paint;

/// <summary>
/// Paints with every brush of the paint screen: two fingers draw lines across the page at once, a
/// frame an input point (ten units a frame), lifting at the far side and starting again, so every
/// line's end also takes its undo picture and saves the page. Each brush runs for the seconds given
/// (default 20) in a 1280 x 720 window with no frame cap, in blocks that alternate with a bare raylib
/// loop stamping the very quads the engine stamped into a render texture of the page's size and
/// showing it under the page's outline. Run under Xvfb for software OpenGL figures.
/// </summary>
public static class Program
{
    public const int Width = 1280, Height = 720, Block = 60;

    static double Median(List<double> values) => values.Count == 0 ? 0 : values.Order().ElementAt(values.Count / 2);

    public static int Main(string[] args)
    {
        float seconds = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out float s) && s > 0 ? s : 20f;
        var only = args.Skip(1).ToArray();
        var options = WindowOptions.Unpaced(Width, Height, "paint bench");
        options.fixedFrameSeconds = 1f / 60f;
        using var host = RaylibWindowHost.TryOpen(options, out string error);
        if (host is null)
        {
            Console.Error.WriteLine($"PaintBench: {error}");
            return 1;
        }
        var data = Directory.CreateTempSubdirectory("paint-bench-").FullName;
        AppPaths.persistentDataPath = data;
        var ctx = new BuildContext(RepositoryFolders.ContentSource);
        Console.WriteLine($"two lines at once with each brush on a 1024 x 768 page with regions, {seconds:0} s each, in a {Width} x {Height} window,");
        Console.WriteLine($"in blocks of {Block} frames alternating with a bare raylib loop stamping the same quads");
        Console.WriteLine($"{"brush",-9} {"engine median",14} {"p99",9} {"stamps/frame",18} {"bare median",12} {"p99",9} {"engine/bare median",19} {"p99",6} {"fills mean / worst",19}");
        try
        {
            foreach (var brush in PaintRun.Brushes.Where(b => only.Length == 0 || only.Contains(b)))
            {
                using var run = new PaintRun(host, ctx, brush);
                for (int done = 0; done < seconds * 60; done += Block) run.Both(Block);
                var (e, b) = (run.engine, run.bare);
                Console.Error.WriteLine($"  {brush}: issued in {Median(run.engineIssue):F2} ms (engine) / {Median(run.bareIssue):F2} ms (bare), medians");
                Console.WriteLine($"{brush,-9} {e.Percentile(50),11:F2} ms {e.Percentile(99),6:F2} ms {run.stamps.Average(),8:F0} (max {run.stamps.Max(),3}) " +
                                  $"{b.Percentile(50),9:F2} ms {b.Percentile(99),6:F2} ms {e.Percentile(50) / b.Percentile(50),15:F2}x {e.Percentile(99) / b.Percentile(99),6:F2}x {run.fills.Average(),11:F2} / {run.fills.Max():F2}");
            }
        }
        finally
        {
            EngineLoop.Reset();
            PageFiles.Flush();
            AppPaths.persistentDataPath = null;
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
        return 0;
    }
}
