/*
 * Open does the whole start-up in order: log sink and data paths first, then scenes, font and
 * games list, then developer scenes, and last the window, host and first scene. Command-line and
 * data refusals come before the window opens, so they return null with nothing to close. Parts are
 * joined through static members such as DesktopAdsSdk.presenter, AudioDevice.Current and
 * HostBridge.Delivery, set before the first scene is requested. Run adds signal handling around
 * the opened program and leaves the frames to its host.
 */
using Playroom.App.HostShell;
using Playroom.App.Stdio;
using Playroom.App.Wiring;
using Playroom.Engine.Audio;
using Playroom.Engine.Content;
using Playroom.Engine.Platform;
using Playroom.Engine.Raylib.Hosting;
using Playroom.Engine.Rendering;
using Playroom.Engine.Ui;
using Scripts.Ads.Sdk;
using Scripts.Main;
using System.Runtime.InteropServices;

namespace Playroom.App;

/// <summary>
/// Puts the program together and runs it: paths, logs, scenes and assets from data/, the window
/// (or the headless loop) with its input and sound, the host (shell or standard input and output),
/// and a clean end that saves the stored settings. <see cref="Open"/> stops before the frames, for
/// benchmarks that run them one by one.
/// </summary>
public static class Launcher
{
    public const string MainScene = "Main";
    public const string GalleryScene = "KitGallery";

    /// <summary>
    /// Gives Open's exit code when nothing could be started, otherwise the frame host's. The using
    /// variables are disposed in reverse order, so both signal registrations go before the program
    /// saves its settings and closes its window.
    /// </summary>
    public static int Run(AppOptions options)
    {
        using var program = Open(options, out int code);
        if (program is null) return code;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupted);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupted);
        return program.Run();
    }

    /// <summary>The program put together, its first scene asked for, no frame run yet; null with the exit code when it cannot start (the reason is on standard error).</summary>
    public static RunningProgram? Open(AppOptions options, out int exitCode)
    {
        exitCode = 0;
        // With the standard input and output host, log lines go to standard error, because a log
        // line on standard output would mix with the wire strings.
        Log.DefaultSink = options.stdioHost
            ? e => Console.Error.WriteLine(Log.Format(e))
            : e => Console.Out.WriteLine(Log.Format(e));
        if (options.dataDir != null)
        {
            // Only a path that is an existing file is refused; a folder that does not exist yet is
            // accepted.
            if (File.Exists(options.dataDir))
            {
                Console.Error.WriteLine($"Playroom: --data-dir {options.dataDir} is a file, not a folder");
                exitCode = 2;
                return null;
            }
            AppPaths.persistentDataPath = options.dataDir;
        }
        string data = AppPaths.streamingAssetsPath;
        string scenes = Path.Combine(data, "scenes");
        // The scenes subfolder is what gets tested, so a data folder without it also counts as
        // missing. This gives code 1, while a bad option value gives 2.
        if (!Directory.Exists(scenes))
        {
            Console.Error.WriteLine($"Playroom: no game data at {data}; build the program first (dotnet build src/App)");
            exitCode = 1;
            return null;
        }
        if (options.adsMode != null) DesktopAdsSdk.TrySetMode(options.adsMode);

        var assets = new FolderAssetResolver(data);
        SceneFiles.Install(scenes, assets);
        // A null font does not stop the start; it is passed on as null to the window, the adverts
        // and the menu.
        var font = assets.Load("fonts/main.ttf", typeof(Font)) as Font;
        if (font is null) Log.Warning("fonts/main.ttf is missing from the data folder; text uses the built-in font");

        var catalog = GamesCatalog.Load(Path.Combine(data, "games.json"));
        // The pattern matches only when a game was asked for, so without the option the catalog is
        // not searched.
        if (options.gameId is int wanted && !catalog.Contains(wanted))
        {
            Console.Error.WriteLine($"Playroom: --game {wanted}: no such game in {Path.Combine(data, "games.json")} (ids: {string.Join(", ", catalog.entries.Select(e => e.id))})");
            exitCode = 2;
            return null;
        }
        // Install returns null on success, so the string pattern matches only a refusal, whose
        // text is then printed.
        if (options.testMinigame != null && TestMinigame.Install(options.testMinigame) is string refused)
        {
            Console.Error.WriteLine($"Playroom: {refused}");
            exitCode = 2;
            return null;
        }
        if (options.paint && PaintScene.Install() is string noPaint)
        {
            Console.Error.WriteLine($"Playroom: {noPaint}");
            exitCode = 2;
            return null;
        }

        // The stored full-screen choice applies only when the command line said nothing about the
        // window. It has to be copied before TryOpen, which reads options.host.
        if (!options.host.headless && !options.windowGiven && ParentsSettings.fullScreen) options.host.fullscreen = true;
        string error = "";
        var window = options.host.headless ? null : RaylibWindowHost.TryOpen(options.host, out error);
        if (!options.host.headless && window is null)
        {
            Console.Error.WriteLine($"Playroom: {error}");
            exitCode = 1;
            return null;
        }
        // A null window can only mean headless here, since a failed opening has already returned.
        IFrameHost host = window ?? (IFrameHost)new HeadlessHost(options.host);
        if (window != null)
        {
            window.input = new EngineInputSink();
            AudioDevice.Current = new OutputAudioDevice(window.audio);
            window.defaultFont = font;
            DesktopAdsSdk.presenter = new UiHouseAdPresenter(assets, font);
        }
        // A game without a preview path gets a null picture, and an empty menu still yields one
        // entry, so the array is never empty.
        DesktopAdsSdk.houseGames = catalog.Menu()
            .Select(e => new HouseGame(e.name, e.preview.Length > 0 ? assets.Load(e.preview, typeof(Sprite)) as Sprite : null))
            .DefaultIfEmpty(new HouseGame("Playroom", null)).ToArray();

        // Connects the engine's quit request to the frame loop, which is how QuitSignal's
        // Application.Quit ends Run.
        Application.quitRequested += host.RequestStop;

        if (options.stdioHost)
        {
            var stdio = new StdioHost(Console.In, Console.Out, QuitSignal.Request);
            // Delivery is set before the reader thread starts, because host lines can reach the
            // bridge from that moment on.
            HostBridge.Delivery = stdio;
            stdio.Start();
        }
        else if (!options.gallery && options.testMinigame == null && !options.paint)
        {
            // With adverts asked for on the command line, some games show them, so every advert path can be seen.
            bool advertsDemo = options.adsMode is not null and not "off";
            var shell = new Shell(catalog, options.contentUrl, developer: options.developer, advertsDemo: advertsDemo);
            shell.menu = new GamesMenu(shell.menuGames, shell.Choose, assets, font);
            HostBridge.Delivery = shell;
            if (options.gameId is int id) shell.Choose(id);
        }
        // When several scene options are given, the gallery wins, then the test minigame, then
        // paint; the main scene opens when none is given.
        SceneManager.LoadScene(options.gallery ? GalleryScene : options.testMinigame != null ? TestMinigame.SceneName : options.paint ? PaintScene.SceneName : MainScene);
        return new RunningProgram(host, window);
    }

    /// <summary>
    /// Cancelling the default handling keeps the process alive, so the loop can end by itself and
    /// disposal can save the settings. The handler runs outside the frame loop and therefore only
    /// leaves a request.
    /// </summary>
    static void Interrupted(PosixSignalContext context)
    {
        context.Cancel = true;
        QuitSignal.Request();
    }
}
