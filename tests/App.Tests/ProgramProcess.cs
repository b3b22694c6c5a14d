using System.Collections.Concurrent;
using System.Diagnostics;
using System.Reflection;

namespace Playroom.App.Tests;

/// <summary>
/// The real program in a child process, run from its own output folder (where its data folder is),
/// with standard input, output and error connected to the test.
/// </summary>
public sealed class ProgramProcess : IDisposable
{
    readonly Process process;
    readonly BlockingCollection<string> lines = new();
    readonly ConcurrentQueue<string> errors = new();

    public ProgramProcess(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        process = Process.Start(start) ?? throw new InvalidOperationException("the program did not start");
        process.OutputDataReceived += (_, e) => { if (e.Data is null) lines.CompleteAdding(); else lines.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Playroom.dll in the App project's output folder of this build's configuration.</summary>
    public static string ProgramPath { get; } = FindProgram();

    public string StandardError => string.Join('\n', errors);

    /// <summary>The next line of standard output, or null when none comes in time (or output ended).</summary>
    public string? NextLine(TimeSpan timeout) => lines.TryTake(out var line, timeout) ? line : null;

    /// <summary>Lines of standard output until one satisfies <paramref name="match"/>; fails with what was seen when none does in time.</summary>
    public List<string> ReadUntil(Func<string, bool> match, TimeSpan timeout)
    {
        var seen = new List<string>();
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            var line = NextLine(until - DateTime.UtcNow);
            if (line is null) break;
            seen.Add(line);
            if (match(line)) return seen;
        }
        throw new Xunit.Sdk.XunitException($"no matching line in time; output:\n{string.Join('\n', seen)}\nerrors:\n{StandardError}");
    }

    public void WriteLine(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
    }

    public void CloseInput() => process.StandardInput.Close();

    /// <summary>The exit code, or null when the program is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout)) return null;
        process.WaitForExit();   // lets the output readers finish
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
    }

    static string FindProgram()
    {
        var meta = typeof(ProgramProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().ToDictionary(a => a.Key, a => a.Value);
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Playroom.slnx"))) continue;
            var path = Path.Combine(dir.FullName, "src", "App", "bin", meta["Configuration"]!, meta["TargetFramework"]!, "Playroom.dll");
            if (File.Exists(path)) return path;
            throw new FileNotFoundException("the program is not built", path);
        }
        throw new DirectoryNotFoundException("the repository root is not above the test binaries");
    }
}
