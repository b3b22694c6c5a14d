using Game010_VedudAvadized.Canvas;
using Playroom.Content.Builders;
using Playroom.Content.Games.Game010_VedudAvadized;
using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.Rendering;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Content.Tests.Games.Game010_VedudAvadized;

/// <summary>
/// The one window of the paint pictures, opened on first use and kept for the tests of a class
/// (a window per test would open dozens in one process).
/// </summary>
public sealed class PaintDisplay : IDisposable
{
    RaylibWindowHost? host;

    /// <summary>A fresh paint scene in the window.</summary>
    public PaintWindow Open() => new(host ??= OpenHost());

    // Late in a long run of windows the X server may turn one connection away for a moment
    // ("failed to open display"); the next try gets through.
    static RaylibWindowHost OpenHost()
    {
        var options = WindowOptions.Unpaced(1280, 720, "paint");
        options.fixedFrameSeconds = 1f / 60f;
        string error = "";
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (RaylibWindowHost.TryOpen(options, out error) is { } host) return host;
            Thread.Sleep(500);
        }
        throw new InvalidOperationException(error);
    }

    public void Dispose() => host?.Dispose();
}

/// <summary>
/// The paint scene in a real window, every frame drawn on the GPU (the brushes' shader is what is
/// tested), 1/60 s a frame, on a fresh engine with its own saved-data folder. Strokes go straight to
/// the screen camera's line calls between frames, in page units; pictures go to artifacts/paint/.
/// </summary>
public sealed class PaintWindow : IDisposable
{
    static BuildContext? ctx;
    readonly RaylibWindowHost host;
    readonly string dataFolder;

    public PaintTestScene.Parts Scene { get; }
    public static string Folder => Path.Combine(RepositoryFolders.Artifacts, "paint");

    public PaintWindow(RaylibWindowHost host)
    {
        this.host = host;
        EngineLoop.Reset();
        AppData.SelectedPageConfig = null;
        dataFolder = Directory.CreateTempSubdirectory("playroom-paint-").FullName;
        AppPaths.persistentDataPath = dataFolder;
        Random.InitState(5);
        ctx ??= new BuildContext(RepositoryFolders.ContentSource);
        Scene = PaintTestScene.BuildParts(ctx);
        foreach (var root in Scene.Roots) SceneManager.GetActiveScene().Add(root);
        Frames(2);
    }

    public CanvasController Canvas => Scene.Canvas;

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) host.RunFrame();
    }

    /// <summary>One line of the player's tool through these page points, a frame a point, lifted at the last.</summary>
    public void Stroke(params Vector2[] points) => Stroke(0, points);

    public void Stroke(int finger, params Vector2[] points)
    {
        var input = Scene.Screen;
        input.BeginLine(Scene.Tool, finger, points[0], false);
        Frames();
        for (int i = 1; i < points.Length - 1; i++)
        {
            input.ContinueLine(finger, points[i], false);
            Frames();
        }
        input.EndLine(finger, points[^1]);
        Frames(2);
    }

    /// <summary>A tap of the tool at a page point (the fill acts there).</summary>
    public void Tap(Vector2 at) => Stroke(at, at);

    /// <summary>The picture as the GPU holds it.</summary>
    public EngineTexture2D Picture() => RenderDevice.Current.ReadPixels(Canvas.BackLayerController!.RenderTexture!);

    /// <summary>The picture's pixel at a page point (the page is centred on the origin, a unit a pixel).</summary>
    public Color32 PixelAt(EngineTexture2D picture, Vector2 page) =>
        picture.GetPixel32((int)MathF.Floor(page.X + Canvas.Width / 2), (int)MathF.Floor(page.Y + Canvas.Height / 2));

    /// <summary>The page's region map colour at a page point.</summary>
    public Color32 RegionAt(Vector2 page) => ((EngineTexture2D)Canvas.RegionTexture!).GetPixel32(
        (int)MathF.Floor(page.X + Canvas.Width / 2), (int)MathF.Floor(page.Y + Canvas.Height / 2));

    public void SavePicture(EngineTexture2D picture, string name) => PngFile.Save(picture, Path.Combine(Folder, name + ".png"));

    /// <summary>The window as shown, saved under <paramref name="name"/>.</summary>
    public EngineTexture2D Screenshot(string name)
    {
        EngineTexture2D? shot = null;
        host.RequestScreenshot(t => shot = t);
        host.RunFrame();
        PngFile.Save(shot!, Path.Combine(Folder, name + ".png"));
        return shot!;
    }

    public void Dispose()
    {
        EngineLoop.Reset();
        PageFiles.Flush();
        AppPaths.persistentDataPath = null;
        AppData.SelectedPageConfig = null;
        try { Directory.Delete(dataFolder, recursive: true); } catch (IOException) { }
    }
}
