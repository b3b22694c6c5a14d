using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Playroom.Engine.Raylib.Hosting;

/// <summary>
/// One thread that runs work handed to it from any other thread. A window's GL context belongs to
/// the thread that opened it, so code that is called from arbitrary threads (a test runner, say)
/// sends everything that touches the window through here.
/// </summary>
public sealed class DedicatedThread : IDisposable
{
    readonly BlockingCollection<Action> work = new();
    readonly Thread thread;

    public DedicatedThread(string name)
    {
        thread = new Thread(() => { foreach (var item in work.GetConsumingEnumerable()) item(); }) { IsBackground = true, Name = name };
        thread.Start();
    }

    public bool IsCurrent => Thread.CurrentThread == thread;

    /// <summary>Runs <paramref name="action"/> on the thread and returns its result (or rethrows its exception).</summary>
    public T Run<T>(Func<T> action)
    {
        if (IsCurrent) return action();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try { result = action(); }
            catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            finally { done.Set(); }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Run(Action action) => Run(() => { action(); return 0; });

    /// <summary>Lets the work already handed over finish, then ends the thread.</summary>
    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join();
    }
}
