using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Rendering;
using Playroom.Engine.UserInput;
using EngineTexture2D = Playroom.Engine.Rendering.Texture2D;

namespace Playroom.Render.Tests.Harness;

/// <summary>
/// One test's run of the game in the render window: a fresh engine world reading scenes and assets
/// from the content build, a temporary folder for saved data, scripted input that is drawn frame by
/// frame, and screenshots saved under artifacts/screenshots/ for a person to look at.
/// </summary>
public sealed class SceneSession : IDisposable
{
    readonly RenderWindow window;
    readonly string saves = Directory.CreateTempSubdirectory("playroom-render-").FullName;
    readonly LogCapture log;

    public SceneSession(RenderWindow window)
    {
        this.window = window;
        string data = ContentData.Folder;
        log = Log.Capture();
        window.Run(() =>
        {
            EngineLoop.Reset();
            AppPaths.streamingAssetsPath = data;
            AppPaths.persistentDataPath = saves;
            assets = new FolderAssetResolver(data);
            SceneFiles.Install(Path.Combine(data, "scenes"), assets);
        });
    }

    public static string ScreenshotFolder => Path.Combine(RepositoryFolders.Artifacts, "screenshots");

    /// <summary>Pictures, sounds and fonts of the content build, by relative path.</summary>
    public IAssetResolver assets { get; private set; } = null!;

    /// <summary>Everything the engine logged during the session.</summary>
    public IReadOnlyList<LogEntry> logged => log.Entries;
    public IEnumerable<string> errors => log.Errors;

    /// <summary>Loads a scene of the content build by name and draws its first frame; fails with the log when it cannot be loaded.</summary>
    public void Open(string scene)
    {
        window.Run(() => SceneManager.LoadScene(scene));
        window.Step();
        string active = window.Run(() => SceneManager.GetActiveScene().name);
        if (active != scene)
            throw new InvalidOperationException($"scene '{scene}' did not open:\n{string.Join('\n', errors)}");
    }

    /// <summary>Builds objects in the window's world (on its thread), for tests that make their own scene.</summary>
    public T Build<T>(Func<T> build) => window.Run(build);
    public void Build(Action build) => window.Run(build);

    /// <summary>Runs frames with no input.</summary>
    public void Step(int frames = 1) => window.Step(frames);

    /// <summary>Runs frames for about <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => window.Step(Math.Max(1, (int)MathF.Round(seconds / RenderWindow.FrameSeconds)));

    /// <summary>Runs frames until <paramref name="condition"/> (checked on the window's thread) holds; false after <paramref name="maxSeconds"/> of game time.</summary>
    public bool WaitUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / RenderWindow.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (window.Run(condition)) return true;
            window.Step();
        }
        return window.Run(condition);
    }

    /// <summary>The centre of a UI element on screen (overlay canvases place elements in screen pixels).</summary>
    public Vector2 CentreOf(GameObject element) => window.Run(() =>
    {
        var corners = ((RectTransform)element.transform).GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    });

    public void Press(Vector2 at, int pointer = 0) => window.Step(1, _ => InputFeed.PointerDown(pointer, at));
    public void Move(Vector2 to, int pointer = 0) => window.Step(1, _ => InputFeed.PointerMove(pointer, to));
    public void Release(Vector2 at, int pointer = 0) => window.Step(1, _ => InputFeed.PointerUp(pointer, at));

    /// <summary>Press in one frame, release at the same place in the next (screen pixels from the bottom-left).</summary>
    public void Tap(Vector2 at, int pointer = 0)
    {
        Press(at, pointer);
        Release(at, pointer);
    }

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> over <paramref name="steps"/> frames, release there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int pointer = 0)
    {
        Press(from, pointer);
        steps = Math.Max(1, steps);
        window.Step(steps, i => InputFeed.PointerMove(pointer, Vector2.Lerp(from, to, (i + 1f) / steps)));
        Release(to, pointer);
    }

    /// <summary>Draws a frame and saves it as artifacts/screenshots/<paramref name="name"/>.png; returns the picture.</summary>
    public EngineTexture2D Screenshot(string name)
    {
        var shot = window.Capture();
        PngFile.Save(shot, Path.Combine(ScreenshotFolder, name + ".png"));
        return shot;
    }

    public void Dispose()
    {
        log.Dispose();
        window.Run(() =>
        {
            EngineLoop.Reset();
            AppPaths.streamingAssetsPath = null;
            AppPaths.persistentDataPath = null;
            SceneManager.SceneSource = null;
        });
        try { Directory.Delete(saves, recursive: true); } catch (IOException) { }
    }
}
