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
/// and a clean end that saves the stored settings.
/// </summary>
public static class Launcher
{
    public const string MainScene = "Main";
    public const string GalleryScene = "KitGallery";

    public static int Run(AppOptions options)
    {
        Log.DefaultSink = options.stdioHost
            ? e => Console.Error.WriteLine(Log.Format(e))
            : e => Console.Out.WriteLine(Log.Format(e));
        if (options.dataDir != null)
        {
            if (File.Exists(options.dataDir))
            {
                Console.Error.WriteLine($"Playroom: --data-dir {options.dataDir} is a file, not a folder");
                return 2;
            }
            AppPaths.persistentDataPath = options.dataDir;
        }
        string data = AppPaths.streamingAssetsPath;
        string scenes = Path.Combine(data, "scenes");
        if (!Directory.Exists(scenes))
        {
            Console.Error.WriteLine($"Playroom: no game data at {data}; build the program first (dotnet build src/App)");
            return 1;
        }
        if (options.adsMode != null) DesktopAdsSdk.TrySetMode(options.adsMode);

        var assets = new FolderAssetResolver(data);
        SceneFiles.Install(scenes, assets);
        var font = assets.Load("fonts/main.ttf", typeof(Font)) as Font;
        if (font is null) Log.Warning("fonts/main.ttf is missing from the data folder; text uses the built-in font");

        var catalog = GamesCatalog.Load(Path.Combine(data, "games.json"));
        if (options.gameId is int wanted && !catalog.Contains(wanted))
        {
            Console.Error.WriteLine($"Playroom: --game {wanted}: no such game in {Path.Combine(data, "games.json")} (ids: {string.Join(", ", catalog.entries.Select(e => e.id))})");
            return 2;
        }
        if (options.testMinigame != null && TestMinigame.Install(options.testMinigame) is string refused)
        {
            Console.Error.WriteLine($"Playroom: {refused}");
            return 2;
        }
        if (options.paint && PaintScene.Install() is string noPaint)
        {
            Console.Error.WriteLine($"Playroom: {noPaint}");
            return 2;
        }

        string error = "";
        using var window = options.host.headless ? null : RaylibWindowHost.TryOpen(options.host, out error);
        if (!options.host.headless && window is null)
        {
            Console.Error.WriteLine($"Playroom: {error}");
            return 1;
        }
        IFrameHost host = window ?? (IFrameHost)new HeadlessHost(options.host);
        if (window != null)
        {
            window.input = new EngineInputSink();
            AudioDevice.Current = new OutputAudioDevice(window.audio);
            window.device.defaultFont = font;
            DesktopAdsSdk.presenter = new UiHouseAdPresenter(font);
        }
        DesktopAdsSdk.houseGames = catalog.entries
            .Select(e => new HouseGame(e.name, e.preview.Length > 0 ? assets.Load(e.preview, typeof(Sprite)) as Sprite : null))
            .DefaultIfEmpty(new HouseGame("Playroom", null)).ToArray();

        Application.quitRequested += host.RequestStop;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupted);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupted);

        if (options.stdioHost)
        {
            var stdio = new StdioHost(Console.In, Console.Out, QuitSignal.Request);
            HostBridge.Delivery = stdio;
            stdio.Start();
        }
        else if (!options.gallery && options.testMinigame == null && !options.paint)
        {
            var shell = new Shell(catalog, options.contentUrl);
            shell.menu = new GamesMenu(catalog, shell.Choose, assets, font);
            HostBridge.Delivery = shell;
            if (options.gameId is int id) shell.Choose(id);
        }
        SceneManager.LoadScene(options.gallery ? GalleryScene : options.testMinigame != null ? TestMinigame.SceneName : options.paint ? PaintScene.SceneName : MainScene);

        int code = host.Run();
        StoredSettings.Save();
        return code;
    }

    static void Interrupted(PosixSignalContext context)
    {
        context.Cancel = true;
        QuitSignal.Request();
    }
}
