namespace Playroom.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine's log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The engine's log. Everything goes through here so tests can capture it and the app can route it
/// (standard error in stdio mode, the console otherwise).
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static readonly List<Action<LogEntry>> sinks = new();

    /// <summary>Where lines go when no sink is attached; the app replaces it at start-up.</summary>
    public static Action<LogEntry> DefaultSink { get; set; } = e => Console.Error.WriteLine(Format(e));

    public static string Format(LogEntry e) => e.Level switch
    {
        LogLevel.Warning => "[warn] " + e.Message,
        LogLevel.Error => "[error] " + e.Message,
        _ => "[info] " + e.Message,
    };

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception thrown by a callback, naming where it came from.</summary>
    public static void Exception(Exception e, string where) =>
        Write(LogLevel.Error, $"{where}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        Action<LogEntry>[] targets;
        lock (gate) targets = sinks.ToArray();
        if (targets.Length == 0) DefaultSink(entry);
        foreach (var sink in targets) sink(entry);
    }

    /// <summary>Adds a sink until the returned handle is disposed (tests capture lines this way).</summary>
    public static IDisposable Attach(Action<LogEntry> sink)
    {
        lock (gate) sinks.Add(sink);
        return new Detacher(sink);
    }

    /// <summary>Captures every line written until disposed.</summary>
    public static LogCapture Capture() => new();

    sealed class Detacher(Action<LogEntry> sink) : IDisposable
    {
        public void Dispose() { lock (gate) sinks.Remove(sink); }
    }
}

/// <summary>Lines captured from the log; dispose to stop capturing.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<LogEntry> entries = new();
    readonly IDisposable handle;

    internal LogCapture() => handle = Log.Attach(e => { lock (entries) entries.Add(e); });

    public IReadOnlyList<LogEntry> Entries { get { lock (entries) return entries.ToArray(); } }
    public IEnumerable<string> Errors => Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message);
    public IEnumerable<string> Warnings => Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message);
    public bool Contains(string text) => Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));
    public void Dispose() => handle.Dispose();
}
