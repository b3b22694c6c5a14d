using System.Globalization;
using Playroom.App;
using Playroom.App.HostShell;
using Playroom.Engine.Platform;
using Playroom.Testing;
using Playroom.Testing.Play;
using Scripts.Common;
using Scripts.Main;

namespace Playroom.Bench.Soak;

/// <summary>
/// The program put together in this process, in one 1280 x 720 window, playing every game of its
/// games list in turn through the main flow, round after round: the host shell chooses the first game,
/// each game's scripted child plays it, and the finish screen's next button goes on to the next game in
/// catalogue order. After each round, two seconds into the next round's first game and after a
/// collection as the flow makes between games, it prints resident memory, the managed heap and the GPU
/// objects the window holds, and the highest resident memory while each game of the round played. Goal: round 10 within 5 % of round 2
/// on both, resident memory never above 300 MB. Frames advance the game by exactly 1/60 s with no cap,
/// so a round takes less than its game time. Games come from the games list and children from the
/// test-support project, so a new game with a child joins by itself.
/// </summary>
public static class Program
{
    const int Width = 1280, Height = 720;
    const float GameSeconds = 200f, UnplayedSeconds = 20f, SampleAfter = 2f;
    const double GrowthGoal = 0.05, ResidentGoalMb = 300;

    sealed record Round(int number, double residentMb, double peakMb, double heapMb, int gpuObjects);

    public static int Main(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 10;
        AppPaths.streamingAssetsPath = PlayroomProcess.DataFolder;
        var catalog = GamesCatalog.Load(Path.Combine(PlayroomProcess.DataFolder, "games.json"));
        if (catalog.Menu().Count == 0) return Fail("the data folder has no games");
        var saves = Directory.CreateTempSubdirectory("playroom-soak-").FullName;
        // The games' photos go with the saves, not into the user's pictures.
        AppPaths.picturesPath = Path.Combine(saves, "Pictures");
        try { return Soak(rounds, catalog, saves); }
        finally { Directory.Delete(saves, recursive: true); }
    }

    static int Soak(int rounds, GamesCatalog catalog, string saves)
    {
        var options = new AppOptions
        {
            host = WindowOptions.Unpaced(Width, Height, "soak bench"),
            dataDir = saves,
            gameId = catalog.Menu()[0].id,
            adsMode = "off",
        };
        options.host.fixedFrameSeconds = 1f / 60;
        using var program = Launcher.Open(options, out int code);
        if (program?.window is not { } window) return code != 0 ? code : Fail("no window");
        Log.DefaultSink = e => { if (e.Level != LogLevel.Info) Console.Error.WriteLine(Log.Format(e)); };
        var children = ScriptedChild.All.ToDictionary(c => c.Builder.Id, c => c.Child);
        // A round is the games the finish screen's next button goes through: the children's, not the developers'.
        var games = catalog.Menu();
        var unplayed = games.Where(e => !children.ContainsKey(e.id)).Select(e => e.id).ToArray();

        Console.WriteLine($"{games.Count} games a round ({string.Join(", ", games.Select(e => $"{e.name} {e.id}"))}), {rounds} rounds, window {Width} x {Height}");
        if (unplayed.Length > 0) Console.WriteLine($"  no scripted child for {string.Join(", ", unplayed)}: those are finished after {UnplayedSeconds} s");
        var results = new List<Round>();
        var stopped = new List<string>();
        int played = 0;
        double peak = 0, gamePeak = 0;
        var gamePeaks = new List<string>();
        float? sampleAt = null;
        GameRun? run = null;
        while (results.Count < rounds && program.host.RunFrame())
        {
            if (Time.frameCount % 30 == 0)
            {
                double now = ResidentMb();
                peak = Math.Max(peak, now);
                gamePeak = Math.Max(gamePeak, now);
            }
            var started = EngineObject.FindObjectOfType<GameState>()?.Minigame;
            if (started is not null && started != run?.game)
            {
                if (run is not null) gamePeaks.Add($"{run.id} {gamePeak:F0}");
                gamePeak = 0;
                run?.Dispose();
                int id = EngineObject.FindObjectOfType<GamesListStorage>()?.GetCurGameInfo()?.Id ?? 0;
                run = new GameRun(started, id, children.GetValueOrDefault(id));
                if (played > 0 && played % games.Count == 0) sampleAt = Time.unscaledTime + SampleAfter;
                played++;
            }
            if (sampleAt is float due && Time.unscaledTime >= due)
            {
                sampleAt = null;
                peak = Math.Max(peak, ResidentMb());
                // What the rounds keep, not what the collector has yet to reach: measured after a collection as the flow makes between games.
                Resources.UnloadUnusedAssets();
                double resident = ResidentMb();
                var round = new Round(results.Count + 1, resident, peak, GC.GetTotalMemory(false) / 1048576.0, window.device.gpuObjectCount);
                results.Add(round);
                peak = 0;
                Console.WriteLine($"round {round.number,2}: resident {round.residentMb:F0} MB (peak {round.peakMb:F0} MB), managed heap {round.heapMb:F0} MB, GPU objects {round.gpuObjects}"
                                  + $" [{Status("RssAnon")} anon, {Status("RssFile")} file, GC committed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576} MB, GPU objects {window.device.gpuObjectBytes / 1048576} MB]");
                Console.WriteLine($"          highest resident MB while each game played (its start included): {string.Join(", ", gamePeaks)}");
                gamePeaks.Clear();
            }
            if (run?.Step() is { } problem) stopped.Add(problem);
        }
        run?.Dispose();

        if (results.Count < rounds) return Fail($"the window closed after {results.Count} rounds");
        stopped.ForEach(s => Console.WriteLine($"  {s}"));
        Report(results);
        return stopped.Count == 0 ? 0 : 1;
    }

    static void Report(List<Round> results)
    {
        var second = results[Math.Min(1, results.Count - 1)];
        var last = results[^1];
        double residentGrowth = last.residentMb / second.residentMb - 1, gpuGrowth = (double)last.gpuObjects / second.gpuObjects - 1;
        double peak = results.Max(r => r.peakMb);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(inv, "round {0} against round {1}: resident memory {2:+0.0;-0.0}% , GPU objects {3:+0.0;-0.0}% (goal: within {4:P0}); highest resident {5:F0} MB (goal: at most {6} MB)",
            last.number, second.number, residentGrowth * 100, gpuGrowth * 100, GrowthGoal, peak, ResidentGoalMb));
        bool met = Math.Abs(residentGrowth) <= GrowthGoal && Math.Abs(gpuGrowth) <= GrowthGoal && peak <= ResidentGoalMb;
        Console.WriteLine(met ? "goals met" : "GOALS MISSED");
    }

    /// <summary>One game of the round: its child plays it until it finishes, then the finish screen's next button is tapped.</summary>
    sealed class GameRun : IDisposable
    {
        public readonly MinigameBaseController game;
        public readonly int id;
        readonly ScriptedChild? child;
        readonly Script? script;
        readonly float startedAt = Time.unscaledTime;
        bool finished, reported;
        float nextTapAt;
        Script? tap;

        public GameRun(MinigameBaseController game, int id, Type? childType)
        {
            this.game = game;
            this.id = id;
            game.OnFinished += () => finished = true;
            if (childType is null) return;
            child = ScriptedChild.Over(childType, game.gameObject);
            script = new Script(child.PlayThrough(new Tally()));
        }

        /// <summary>One frame's move; a line when the game had to be ended for the child.</summary>
        public string? Step()
        {
            float age = Time.unscaledTime - startedAt;
            if (!finished)
            {
                script?.Advance();
                if (age < (child is null ? UnplayedSeconds : GameSeconds)) return null;
                game.FinishGame();
                if (child is null || reported) return null;
                reported = true;
                return $"game {id}: its child had not finished it after {GameSeconds} s; it was ended";
            }
            if (tap is not null && tap.Advance()) return null;
            tap = null;
            if (Time.unscaledTime < nextTapAt) return null;
            var state = EngineObject.FindObjectOfType<FinishState>();
            var next = state is null ? null : Find(state.transform, "NextGameButton");
            if (next is null || !next.activeInHierarchy) return null;
            // The buttons come in with a short animation; a tap that lands too soon is made again.
            nextTapAt = Time.unscaledTime + 2f;
            tap = new Script(Hand.Tap(MinigameSession.ScreenCentre(next), hold: 0.1f));
            return null;
        }

        static GameObject? Find(Transform t, string name)
        {
            if (t.gameObject.name == name) return t.gameObject;
            foreach (Transform c in t)
                if (Find(c, name) is { } found) return found;
            return null;
        }

        public void Dispose() => child?.Dispose();
    }

    static double ResidentMb() => double.Parse(Status("VmRSS"), CultureInfo.InvariantCulture);

    /// <summary>A line of /proc/self/status in MB ("VmRSS", "RssAnon", "RssFile").</summary>
    static string Status(string key)
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key + ":", StringComparison.Ordinal))
                return (double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024).ToString("F0", CultureInfo.InvariantCulture);
        return "0";
    }

    static int Fail(string message)
    {
        Console.Error.WriteLine($"SoakBench: {message}");
        return 1;
    }
}
