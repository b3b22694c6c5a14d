/*
 * Turns the command line into an AppOptions object, or into a one-line reason why it can't.
 * TryParse walks the arguments once, takes the options it knows and sets the rest aside for
 * HostOptions, which parses them after the walk; FindConflict then checks the combination as a
 * whole. A leading serve-content switches to a much smaller set of options and bypasses
 * HostOptions. When TryParse returns false the options may be half filled and should not be used.
 */
using System.Globalization;
using Playroom.Engine.Raylib.Hosting;
using Scripts.Ads.Sdk;

namespace Playroom.App;

/// <summary>
/// The program's command line: its own options, with the window and run options of
/// <see cref="HostOptions"/> passed through. <c>serve-content</c> as the first word runs the
/// content server instead of the game.
/// </summary>
public sealed class AppOptions
{
    public const int DefaultPort = 8765;

    /// <summary>
    /// TryParse replaces this object with the one HostOptions parses, except for serve-content,
    /// where this instance stays and carries only the help flag.
    /// </summary>
    public HostOptions host = new();
    public bool stdioHost;
    public string? dataDir;
    public string? contentUrl;
    /// <summary>
    /// Null means not given, so 0 still counts as an id. Whether the id is in the games list is not
    /// checked here.
    /// </summary>
    public int? gameId;
    /// <summary>
    /// One of the AdsMode names in lower case, whatever case was typed, or null when not given.
    /// </summary>
    public string? adsMode;
    public bool gallery;
    public bool developer;
    /// <summary>True when the command line decides the window (a size, full screen or a screenshot), which then wins over a stored full screen.</summary>
    public bool windowGiven;
    public string? testMinigame;
    public bool paint;
    public bool serveContent;
    public int port = DefaultPort;

    public bool showHelp => host.showHelp;

    /// <summary>
    /// Static initialisers run in textual order, so this one runs before ValueOptions is set;
    /// BuildUsage must not read that set.
    /// </summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// The options refused when repeated. A new option that takes a value belongs here as well as
    /// in the switch; plain flags are left out because repeating them changes nothing.
    /// </summary>
    static readonly HashSet<string> ValueOptions = new(StringComparer.Ordinal) { "--port", "--data-dir", "--content-url", "--game", "--ads", "--test-minigame" };

    /// <summary>Reads the command line; on a bad, unknown or conflicting option returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = "";
        var hostArgs = new List<string>();
        int start = 0;
        // Recognised only as the very first word; anywhere else it is treated like any other
        // argument.
        if (args.Count > 0 && args[0] == "serve-content")
        {
            options.serveContent = true;
            start = 1;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = start; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves the loop past it, or returns null at the end of
            // the line or before another "--" option. A single dash does not stop it: in "--game
            // -5" the value is "-5", which the number parsing then refuses.
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            // Which of two values would win is a guess nobody should have to make.
            if (ValueOptions.Contains(arg) && !seen.Add(arg)) return Fail($"{arg} is given more than once", out error);

            if (options.serveContent)
            {
                switch (arg)
                {
                    case "--port":
                        // NumberStyles.None admits digits alone, so signs and spaces fail, as does
                        // the null of a missing value. The range check then refuses 0 and anything
                        // above 65535.
                        if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out options.port) || options.port is < 1 or > 65535)
                            return Fail("--port needs a port number from 1 to 65535", out error);
                        break;
                    case "--help" or "-h":
                        options.host.showHelp = true;
                        break;
                    default:
                        return Fail($"unknown option '{arg}' for serve-content (it takes --port N)", out error);
                }
                // Keeps server arguments away from the switch below, so none of the game's options
                // can be set in this mode.
                continue;
            }
            switch (arg)
            {
                case "--stdio-host":
                    options.stdioHost = true;
                    break;
                case "--gallery":
                    options.gallery = true;
                    break;
                case "--paint":
                    options.paint = true;
                    break;
                case "--developer":
                    options.developer = true;
                    break;
                case "--data-dir":
                    options.dataDir = Value();
                    if (string.IsNullOrWhiteSpace(options.dataDir)) return Fail("--data-dir needs a folder", out error);
                    break;
                case "--content-url":
                    string? url = Value();
                    if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                        return Fail("--content-url needs an http:// or https:// address, such as http://127.0.0.1:8765/", out error);
                    options.contentUrl = uri.AbsoluteUri;
                    break;
                case "--game":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                        return Fail("--game needs a game id (a whole number, as in data/games.json)", out error);
                    options.gameId = id;
                    break;
                case "--ads":
                    string? mode = Value();
                    // Compares with the enum's names rather than parsing the enum, which would
                    // also accept a number such as "1".
                    if (mode is null || !Enum.GetNames<AdsMode>().Any(n => n.Equals(mode, StringComparison.OrdinalIgnoreCase)))
                        return Fail("--ads needs one of normal, off, fail, slow", out error);
                    options.adsMode = mode.ToLowerInvariant();
                    break;
                case "--test-minigame":
                    options.testMinigame = Value();
                    if (string.IsNullOrWhiteSpace(options.testMinigame)) return Fail("--test-minigame needs a minigame name", out error);
                    break;
                default:
                    // Nothing is rejected here: an unknown option or stray word goes on to
                    // HostOptions along with the word after it, and the answer comes from there.
                    hostArgs.Add(arg);
                    // A host option's value travels with it.
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) hostArgs.Add(args[++i]);
                    break;
            }
        }
        // Skipped for serve-content because the call assigns a new host object, which would lose
        // the help flag set in the loop.
        if (!options.serveContent && !HostOptions.TryParse(hostArgs, out options.host, out error)) return false;
        // Must follow the host parsing, since the screenshot path is known only from its result.
        options.windowGiven = hostArgs.Contains("--window") || hostArgs.Contains("--fullscreen") || options.host.screenshotPath != null;
        // Checked last, on the finished fields, so the outcome does not depend on the order in
        // which options were typed.
        return options.FindConflict() is string conflict ? Fail(conflict, out error) : true;
    }

    // Each of these picks what the window shows, so at most one may be given.
    string? FindConflict()
    {
        // The message follows this list's order, not the command line's, and names the first two:
        // "--paint --game 3" reports "--game and --paint".
        var views = new[] { ("--stdio-host", stdioHost), ("--game", gameId != null), ("--gallery", gallery), ("--test-minigame", testMinigame != null), ("--paint", paint) }
            .Where(v => v.Item2).Select(v => v.Item1).ToArray();
        if (views.Length > 1) return $"{views[0]} and {views[1]} cannot be used together";
        // gameId is left out of this test and the next, so --game may be combined with
        // --content-url and --developer.
        if (contentUrl != null && (stdioHost || gallery || testMinigame != null || paint))
            return "--content-url only applies to the games menu (not with --stdio-host, --gallery, --test-minigame or --paint)";
        if (developer && (stdioHost || gallery || testMinigame != null || paint))
            return "--developer only applies to the games menu (not with --stdio-host, --gallery, --test-minigame or --paint)";
        return null;
    }

    /// <summary>
    /// Sets the out parameter and returns false in one expression, so a caller can leave with a
    /// single return.
    /// </summary>
    static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }

    static string BuildUsage()
    {
        // Drops the first line of the host's usage text and its --help entry, because the list
        // below supplies its own heading and a single --help line after the host's options.
        var hostLines = HostOptions.Usage.Split('\n').Skip(1).Where(l => !l.TrimStart().StartsWith("--help", StringComparison.Ordinal));
        return string.Join('\n', new[]
        {
            "Usage: Playroom [options]",
            "       Playroom serve-content [--port N]",
            "  --stdio-host         be driven by another program: host strings in on standard input, wire strings out on standard output",
            "  --game ID            start the game with this id from data/games.json at once",
            "  --content-url URL    the games list points at content served from URL (see serve-content) instead of data/",
            "  --data-dir DIR       keep settings and downloaded games in DIR instead of the user's data folder",
            "  --ads MODE           desktop adverts: normal, off, fail (every load fails) or slow (loads take long)",
            "  --gallery            show the picture kit instead of the games",
            "  --developer          developer mode: the menu also shows the games made for developers (the test game)",
            "  --test-minigame NAME play one minigame (slug or id) in the test scene, built from src/Content, without the host",
            "  --paint              paint on the colouring pages with every brush, built from src/Content (a developer scene)",
        }.Concat(hostLines).Concat(new[]
        {
            "  --help               show this list",
            "serve-content:",
            $"  --port N             serve data/ on http://127.0.0.1:N/ (default {DefaultPort})",
        }));
    }
}
