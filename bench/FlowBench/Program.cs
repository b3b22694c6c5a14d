/*
 * Measures how long the program takes to start and to bring up each game in the catalogue, by
 * running it as a child process and matching the lines it prints. A content server process is
 * started first and stays up for the whole run. Each run uses one temporary save folder for the
 * download, replay and reopen cases and a second, empty one for the data folder case. Start, Until
 * and End drive a process in that order, adding to the shared lists and the shared failure text.
 * The table is printed before any failure decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;
using Playroom.App.HostShell;
using Playroom.Testing;

// The real program, driven as its host drives it: process start to "ready", then the games list
// written to the "log"/"gameStart" line of the named game, for a bundle downloaded from the content
// server, one read from the data folder, and the same bundle cached (in the same process, played again,
// and in a new process on the same saved data). Nothing is subtracted from any figure.
int runs = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 5;
var wait = TimeSpan.FromSeconds(60);
var inv = CultureInfo.InvariantCulture;

var catalog = GamesCatalog.Load(Path.Combine(PlayroomProcess.DataFolder, "games.json"));
if (catalog.entries.Count == 0) return Fail("the data folder has no games");

int port = FreeLoopbackPort();
string contentUrl = $"http://127.0.0.1:{port}/";
using var server = new PlayroomProcess("serve-content", "--port", port.ToString(inv));
// Nothing may be timed before the server answers, or its start-up would count as download time.
if (!await Serving(contentUrl)) return Fail($"the content server did not answer on {contentUrl}:\n{string.Join('\n', server.StandardError)}");

var ready = new List<double>();
var table = new List<(string game, string kind, List<double> ms)>();
var cachedWaits = new List<double>();
// Holds only the latest failure; a failed check does not stop the remaining runs, and any text
// here makes the exit code 1 at the end.
string failure = "";

foreach (var game in catalog.entries)
{
    var served = new List<double>();
    var fromData = new List<double>();
    var again = new List<double>();
    var reopened = new List<double>();
    for (int run = 0; run < runs; run++)
    {
        // A new folder per run means an empty cache, which the first list needs in order to be a
        // real download.
        string saves = Directory.CreateTempSubdirectory("playroom-flow-").FullName;
        try
        {
            // Downloaded from the server, then the same list again: the bundle is in the cache now.
            using (var p = Start(saves))
            {
                served.Add(Until(p, game.id, catalog.GamesListJson(game.id, contentUrl, developer: true), expectCached: false));
                again.Add(Until(p, game.id, catalog.GamesListJson(game.id, contentUrl, developer: true), expectCached: true));
                End(p);
            }
            // The first process has ended and left its cache in the same folder, so this one must
            // find the bundle on disk.
            using (var p = Start(saves))
            {
                reopened.Add(Until(p, game.id, catalog.GamesListJson(game.id, contentUrl, developer: true), expectCached: true));
                End(p);
            }
        }
        finally { Directory.Delete(saves, recursive: true); }

        // Another empty folder, because the bundle cached above would otherwise hide the read from
        // the data folder.
        saves = Directory.CreateTempSubdirectory("playroom-flow-").FullName;
        try
        {
            // Declared inside the try so that the process is disposed before the finally block
            // deletes the folder it writes to.
            using var p = Start(saves);
            fromData.Add(Until(p, game.id, catalog.GamesListJson(game.id, developer: true), expectCached: false));
            End(p);
        }
        finally { Directory.Delete(saves, recursive: true); }
    }
    string name = $"{game.name} ({game.id}, {BundleKiB(game.id)} KiB)";
    table.Add((name, "downloaded from the content server", served));
    table.Add((name, "read from the data folder (first time)", fromData));
    table.Add((name, "cached, played again in the same process", again));
    table.Add((name, "cached, in a new process", reopened));
}

Console.WriteLine($"Playroom flow, {runs} runs each, median (min–max) in ms:");
Console.WriteLine($"  process start to \"ready\": {Summary(ready)} over {ready.Count} starts");
foreach (var (game, kind, ms) in table) Console.WriteLine($"  list to \"gameStart\", {game}, {kind}: {Summary(ms)}");
Console.WriteLine($"  wait after reading a cached bundle (between the catalogue's two time lines): {Summary(cachedWaits)}");
if (failure.Length > 0) return Fail(failure);
return 0;

PlayroomProcess Start(string saves)
{
    var p = new PlayroomProcess("--stdio-host", "--headless", "--data-dir", saves);
    var line = p.WaitFor(l => Message(l) == ("ready", "ready"), wait);
    // Both timestamps are taken around the child's own life, so the figure includes process
    // creation. Each game adds three starts per run: 5 runs of 2 games give 30.
    ready.Add(Stopwatch.GetElapsedTime(p.started, line.timestamp).TotalMilliseconds);
    return p;
}

// Writes the list, returns the time to the game's start line; checks the bundle came the expected way.
double Until(PlayroomProcess p, int id, string list, bool expectCached)
{
    // Standard error keeps the lines of earlier games in the same process, so the count taken here
    // lets the check below look only at lines that this list caused.
    int timeLinesBefore = TimeLines(p).Count;
    long sent = p.WriteLine(list);
    string wanted = id.ToString(inv);
    // The id is matched with its closing quote, so game 1 does not match the line of game 10.
    var line = p.WaitFor(l => Message(l) == ("log", "gameStart") && l.Contains($"\"options\":\"{wanted}\"", StringComparison.Ordinal), wait);
    double ms = Stopwatch.GetElapsedTime(sent, line.timestamp).TotalMilliseconds;
    var times = TimeLines(p).Skip(timeLinesBefore).ToArray();
    // Two new time lines mark a cached read: one before the catalogue's wait and one after it.
    // They are in seconds, so 2.500 and 2.516 add a wait of 16 ms.
    if (expectCached && times.Length == 2)
    {
        cachedWaits.Add((times[1] - times[0]) * 1000);
        // The main scene sets the wait to 0; one frame passes.
        if (times[1] - times[0] > 0.1) failure = $"game {id}: the catalogue waited {times[1] - times[0]:0.###} s after reading its cached bundle";
    }
    else if (expectCached != times.Length > 0) failure = $"game {id}: expected the bundle {(expectCached ? "from the cache" : "downloaded")}, the log says otherwise";
    return ms;
}

void End(PlayroomProcess p)
{
    int code = p.Finish(wait);
    if (code != 0) failure = $"the program exited with {code}:\n{string.Join('\n', p.StandardError)}";
}

// The catalogue logs the time just after reading a cached bundle and again after its wait.
static List<double> TimeLines(PlayroomProcess p) =>
    p.StandardError.Select(l => l.IndexOf("Time since start-up: ", StringComparison.Ordinal) is int i and >= 0 ? l[(i + 21)..].Trim() : null)
        .OfType<string>().Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToList();

static (string? name, string? action) Message(string line)
{
    // Ordinary output has no prefix and gives a pair of nulls, which equals none of the awaited
    // messages and keeps non-JSON text away from the parser.
    if (!line.StartsWith(Scripts.Main.HostBridge.Prefix, StringComparison.Ordinal)) return (null, null);
    var envelope = JsonNode.Parse(line[Scripts.Main.HostBridge.Prefix.Length..]);
    return ((string?)envelope?["name"], (string?)envelope?["data"]?["action"]);
}

static long BundleKiB(int id)
{
    var entry = JsonNode.Parse(File.ReadAllText(Path.Combine(PlayroomProcess.DataFolder, "games.json")))!["games"]!.AsArray()
        .First(g => (int)g!["Id"]! == id)!;
    return new FileInfo(Path.Combine(PlayroomProcess.DataFolder, (string)entry["Url"]!)).Length / 1024;
}

static int FreeLoopbackPort()
{
    // Port 0 lets the system choose a free port; the listener is stopped before returning so that
    // the server can bind to it.
    var listener = new TcpListener(IPAddress.Loopback, 0);
    listener.Start();
    int port = ((IPEndPoint)listener.LocalEndpoint).Port;
    listener.Stop();
    return port;
}

static async Task<bool> Serving(string url)
{
    using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
    // A refused connection fails quickly and is retried after 200 ms, so a server that never
    // listens is given up after roughly 20 seconds; a request that hangs is cut off by the 2
    // second timeout and arrives as a cancellation.
    for (int i = 0; i < 100; i++)
    {
        try
        {
            if ((await http.GetAsync(url + "games.json")).IsSuccessStatusCode) return true;
        }
        catch (HttpRequestException) { }
        catch (TaskCanceledException) { }
        await Task.Delay(200);
    }
    return false;
}

static string Summary(List<double> ms)
{
    if (ms.Count == 0) return "none";
    var sorted = ms.Order().ToArray();
    // An even count averages the two middle values: 10, 20, 30 and 50 print as 25 (10–50).
    double median = sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    return string.Create(CultureInfo.InvariantCulture, $"{median:0} ({sorted[0]:0}–{sorted[^1]:0})");
}

static int Fail(string message)
{
    Console.Error.WriteLine($"FlowBench: {message}");
    return 1;
}
