using Playroom.Engine.Platform;

namespace Game010_VedudAvadized.Canvas;

/// <summary>
/// Writes painted pictures off the frame: the pixels are taken on the main thread, encoded and
/// written on a worker through a temporary file renamed over the old one, so a kill at any moment
/// leaves the old picture or the new one. Writes to one path keep their order, and one that a
/// newer picture of the same path overtook before it began is skipped. <see cref="Flush"/> waits
/// for every write handed in so far.
/// </summary>
public static class PageFiles
{
    static readonly object gate = new();
    static readonly Dictionary<string, long> newest = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> pathLocks = new(StringComparer.Ordinal);
    static readonly List<Task> pending = new();
    static long sequence;

    /// <summary>Encodes and writes on a worker; failures are logged.</summary>
    public static void Write(string path, Func<byte[]> encode)
    {
        long number;
        object pathLock;
        lock (gate)
        {
            number = ++sequence;
            newest[path] = number;
            if (!pathLocks.TryGetValue(path, out pathLock!)) pathLocks[path] = pathLock = new object();
            pending.RemoveAll(t => t.IsCompleted);
        }
        var task = Task.Run(() =>
        {
            lock (pathLock)
            {
                lock (gate)
                    if (newest[path] != number) return;
                try { AtomicFile.WriteAllBytes(path, encode()); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"{path} could not be saved ({e.Message})");
                }
            }
        });
        lock (gate) pending.Add(task);
    }

    /// <summary>Waits until every write handed in so far is on disk (or has failed).</summary>
    public static void Flush()
    {
        Task[] all;
        lock (gate) all = pending.ToArray();
        Task.WaitAll(all);
        lock (gate) pending.RemoveAll(t => t.IsCompleted);
    }
}
