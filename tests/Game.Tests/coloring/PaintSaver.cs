using System.Security.Cryptography;
using System.Runtime.InteropServices;
using Game010_VedudAvadized.Canvas;
using Game010_VedudAvadized.Tools;
using Playroom.Engine.Platform;
using Playroom.Engine.Rendering;

namespace Playroom.Game.Tests.Coloring;

/// <summary>
/// The child program of the kill test: paints many-coloured gestures over a page and saves the
/// page after each, for ever. Before each save it says which picture it hands to the writer
/// ("saving HASH"), and once it is on disk "saved HASH", so whoever kills it knows which pictures
/// the file may hold.
/// </summary>
public static class PaintSaver
{
    public const string PageId = "kill-test";
    public const int Width = 800, Height = 600;

    public static int Run(string folder)
    {
        // The test ends the program; a test runner that goes away ends it too.
        new Thread(() => { Console.In.ReadToEnd(); Environment.Exit(0); }) { IsBackground = true }.Start();
        using var data = new TempData();
        AppPaths.persistentDataPath = folder;
        var brush = Brushes.Chain(new Vector2(28),
            new SetLastPointReadyToApply(),
            new LinearInterpolator { Spacing = new SpacingProperty { Value = 5 } },
            new RandomColor(),
            new RenderSwatch { NormalMaterial = Brushes.Stamp() });
        using var rig = new PaintRig(PaintRig.Blank(PageId, Width, Height), brush, keepData: data);
        rig.Screen._automakeSnapshotOnLineEnd = false;
        PaintRig.Frames(2);
        CanvasController.FlushSaves();
        Say("saved", rig);
        var random = new System.Random(Environment.ProcessId);
        while (true)
        {
            Vector2 At() => new(random.Next(-Width / 2, Width / 2), random.Next(-Height / 2, Height / 2));
            rig.Screen.BeginLine(rig.Tool, 0, At(), false);
            for (int i = 0; i < 6; i++) rig.Screen.ContinueLine(0, At(), false);
            rig.Screen.EndLine(0, At());
            PaintRig.Frames(1);
            Say("saving", rig);
            rig.Canvas.SaveNow();
            CanvasController.FlushSaves();
            Say("saved", rig);
        }
    }

    static void Say(string what, PaintRig rig)
    {
        Console.Out.WriteLine($"{what} {Hash(rig.Picture())}");
        Console.Out.Flush();
    }

    /// <summary>The pixels of a picture, as a short text.</summary>
    public static string Hash(Texture2D picture) =>
        Convert.ToHexString(SHA256.HashData(MemoryMarshal.AsBytes(picture.Pixels)))[..16];
}
