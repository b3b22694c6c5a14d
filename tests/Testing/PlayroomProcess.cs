using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Playroom.Testing;

/// <summary>
/// The real program as a child process (run from its own output folder, where its data folder is),
/// each line of standard output stamped with the moment it arrived. The benchmarks and the program's
/// own tests drive it through this one class.
/// </summary>
public sealed class PlayroomProcess : IDisposable
{
    public readonly record struct Line(string text, long timestamp);

    readonly Process process;
    readonly BlockingCollection<Line> output = new();
    readonly ConcurrentQueue<string> errors = new();

    public PlayroomProcess(params string[] args) : this(Command("dotnet", [ProgramPath, .. args])) { }

    /// <summary>
    /// The program unable to write a file larger than <paramref name="maxFileBytes"/>, as on a disk that is
    /// nearly full: the shell's file size limit, with the signal that would end the program ignored so a
    /// write fails instead. The runtime's double-mapped code pages do not live with that limit; they are off.
    /// </summary>
    public static PlayroomProcess WithFileSizeLimit(long maxFileBytes, params string[] args)
    {
        var start = Command("/bin/sh", ["-c", $"trap '' XFSZ; ulimit -f {maxFileBytes / 512}; exec dotnet \"$@\"", "sh", ProgramPath, .. args]);
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        return new PlayroomProcess(start);
    }

    static ProcessStartInfo Command(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }

    PlayroomProcess(ProcessStartInfo start)
    {
        started = Stopwatch.GetTimestamp();
        process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null) output.CompleteAdding();
            else output.Add(new Line(e.Data, Stopwatch.GetTimestamp()));
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Playroom.dll in the App project's output folder of this build's configuration.</summary>
    public static string ProgramPath { get; } = FindProgram();

    public static string DataFolder => Path.Combine(Path.GetDirectoryName(ProgramPath)!, "data");

    /// <summary>Just before the process was asked to start.</summary>
    public long started { get; }

    public IReadOnlyCollection<string> StandardError => errors;

    /// <summary>The first line of standard output that <paramref name="match"/> accepts; throws with what was seen when none comes in time.</summary>
    public Line WaitFor(Func<string, bool> match, TimeSpan timeout) => ReadUntil(match, timeout)[^1];

    /// <summary>Lines of standard output up to and including the first that <paramref name="match"/> accepts; throws with what was seen when none comes in time.</summary>
    public List<Line> ReadUntil(Func<string, bool> match, TimeSpan timeout)
    {
        var seen = new List<Line>();
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until && output.TryTake(out var line, until - DateTime.UtcNow))
        {
            seen.Add(line);
            if (match(line.text)) return seen;
        }
        throw new TimeoutException($"no awaited line in {timeout.TotalSeconds} s; output:\n{string.Join('\n', seen.Select(l => l.text))}\nerrors:\n{string.Join('\n', errors)}");
    }

    /// <summary>The next line of standard output, or null when none comes in time (or output has ended).</summary>
    public string? NextLine(TimeSpan timeout) => output.TryTake(out var line, timeout) ? line.text : null;

    /// <summary>Writes one line to standard input and returns the moment it was handed over.</summary>
    public long WriteLine(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
        return Stopwatch.GetTimestamp();
    }

    public void CloseInput() => process.StandardInput.Close();

    /// <summary>The exit code, or null when the program is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit();   // lets the output readers finish
        return process.ExitCode;
    }

    /// <summary>Ends standard input (the program quits) and waits for the exit code.</summary>
    public int Finish(TimeSpan timeout)
    {
        CloseInput();
        return WaitForExit(timeout) ?? throw new TimeoutException("the program did not quit after its input ended");
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    static string FindProgram()
    {
        var meta = typeof(PlayroomProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().ToDictionary(a => a.Key, a => a.Value);
        var path = Path.Combine(RepositoryFolders.Root, "src", "App", "bin", meta["Configuration"]!, meta["TargetFramework"]!, "Playroom.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("the program is not built", path);
    }
}
