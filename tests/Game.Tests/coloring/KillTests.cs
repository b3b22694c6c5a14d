/*
 * Child processes paint and save one page in a loop while this code kills them and checks the page
 * file left behind. A child prints "saving HASH" before a save and "saved HASH" after it; Follow
 * folds those lines into the two hashes the file may hold. Each parallel run has its own folder,
 * random generator and result slot. After a kill, the remaining output must be read before the
 * file is judged, or the hashes would be out of date.
 */
using System.Diagnostics;
using Game010_VedudAvadized.Canvas;
using Playroom.Engine.Rendering;

namespace Playroom.Game.Tests.Coloring;

/// <summary>A program killed while it saves pages never leaves a page that cannot be read.</summary>
public class KillTests
{
    // Five children side by side, each killed again and again.
    const int Children = 5, KillsEach = 8;

    [Fact]
    public void Killing_the_program_at_random_moments_of_its_saves_leaves_the_old_picture_or_the_new_one()
    {
        // Each iteration writes only its own slot, so no lock is needed, and a failure comes back
        // as text to be asserted on the test's own thread.
        var results = new (int kills, int whileSaving, string? failure)[Children];
        Parallel.For(0, Children, new ParallelOptions { MaxDegreeOfParallelism = Children }, i => results[i] = KillAgainAndAgain(seed: i + 1));
        foreach (var r in results) Assert.True(r.failure is null, r.failure);
        int whileSaving = results.Sum(r => r.whileSaving);
        // Of 40 kills at least 20 must land inside a save; otherwise the test could pass without
        // ever interrupting one.
        Assert.True(whileSaving >= Children * KillsEach / 2, $"only {whileSaving} of {Children * KillsEach} kills came while a picture was being saved");
    }

    static (int kills, int whileSaving, string? failure) KillAgainAndAgain(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("playroom-kill-").FullName;
        var page = Path.Combine(folder, CanvasController.SaveFolderName, PaintSaver.PageId + ".png");
        var random = new System.Random(seed);
        int whileSaving = 0;
        try
        {
            for (int kill = 0; kill < KillsEach; kill++)
            {
                // Both start empty for each new child, while the folder, and the page in it,
                // carries over from the kill before.
                string? confirmed = null, inFlight = null;
                using (var child = Start(folder))
                {
                    var lines = new System.Collections.Concurrent.BlockingCollection<string>();
                    child.OutputDataReceived += (_, e) => { if (e.Data is { } line) lines.Add(line); };
                    child.BeginOutputReadLine();
                    // Its first picture is on disk. Most kills come at a random moment of a save (whose length
                    // the last one tells), the others at any moment at all.
                    if (!lines.TryTake(out var first, TimeSpan.FromSeconds(30))) return (kill, whileSaving, "the child program did not start painting");
                    Follow(first, ref confirmed, ref inFlight);
                    double saveSeconds = 0.1, window;
                    long savingAt = 0;
                    // Kills 3 and 7 of 0 to 7 skip the timing and fall anywhere in the next half
                    // second.
                    if (kill % 4 == 3) window = 0.5;
                    else
                    {
                        // One whole save first, to time it.
                        while (lines.TryTake(out var line, TimeSpan.FromSeconds(10)))
                        {
                            Follow(line, ref confirmed, ref inFlight);
                            if (line.StartsWith("saving ")) savingAt = Stopwatch.GetTimestamp();
                            else if (savingAt != 0) { saveSeconds = Stopwatch.GetElapsedTime(savingAt).TotalSeconds; break; }
                        }
                        // Waits for the next save to begin, so that the random delay counts from
                        // its start.
                        while (lines.TryTake(out var line, TimeSpan.FromSeconds(10)))
                        {
                            Follow(line, ref confirmed, ref inFlight);
                            if (line.StartsWith("saving ")) break;
                        }
                        // A save of 0.1 s gives a window of 0.12 s, so about one kill in six is
                        // drawn to fall just after it.
                        window = saveSeconds * 1.2;
                    }
                    var until = Stopwatch.GetTimestamp() + (long)(random.NextDouble() * window * Stopwatch.Frequency);
                    while (Stopwatch.GetTimestamp() < until)
                        if (lines.TryTake(out var line, 0)) Follow(line, ref confirmed, ref inFlight);
                    child.Kill();
                    // Without a timeout this also waits for the redirected output to end, so the
                    // loop below finds every line the child got out.
                    child.WaitForExit();
                    while (lines.TryTake(out var line)) Follow(line, ref confirmed, ref inFlight);
                }
                if (inFlight is not null) whileSaving++;
                var picture = Texture2D.FromImage(File.ReadAllBytes(page));
                if (picture is null) return (kill, whileSaving, $"kill {kill}: the page does not decode");
                var hash = PaintSaver.Hash(picture);
                // A kill can come after the file is replaced but before "saved" is printed, so the
                // picture in flight is as valid as the confirmed one.
                if (hash != confirmed && hash != inFlight)
                    return (kill, whileSaving, $"kill {kill}: the page holds a picture that was never whole ({hash}; saved {confirmed}, saving {inFlight})");
            }
            return (KillsEach, whileSaving, null);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// After "saved A" and "saving B" the file may hold A or B; "saved B" leaves only B. Other
    /// lines change nothing.
    /// </summary>
    static void Follow(string line, ref string? confirmed, ref string? inFlight)
    {
        var parts = line.Split(' ');
        if (parts is ["saving", var h]) inFlight = h;
        else if (parts is ["saved", var s]) (confirmed, inFlight) = (s, null);
    }

    static Process Start(string folder)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(PaintSaver).Assembly.Location);
        start.ArgumentList.Add("paint-saver");
        start.ArgumentList.Add(folder);
        var child = Process.Start(start)!;
        // Error output is read and dropped, because a full pipe would block the child.
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }
}
