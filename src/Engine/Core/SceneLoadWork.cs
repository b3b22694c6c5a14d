namespace Playroom.Engine;

/// <summary>
/// A scene being read off the frame: the reading (files, decoding pictures and sounds) runs on worker
/// threads and reports its progress from 0 to 1; what it hands back makes the scene's objects on the
/// main thread once it is done. Nothing in the background touches a scene or a live object.
/// </summary>
public sealed class SceneLoadWork
{
    readonly Task<Func<Scene, bool>> work;
    readonly object gate = new();
    float progressValue;

    /// <summary>
    /// Starts <paramref name="read"/> on the thread pool; it reports progress through the action it
    /// is given and returns the step that fills the scene (on the main thread).
    /// </summary>
    public SceneLoadWork(Func<Action<float>, Func<Scene, bool>> read) =>
        work = Task.Run(() => read(Report));

    // Workers report as they finish, not in order: progress only ever moves forward.
    void Report(float p)
    {
        lock (gate) progressValue = Math.Max(progressValue, Math.Clamp(p, 0f, 1f));
    }

    /// <summary>
    /// From 0 to 1, and 1 only once the reading has returned: its last report may come a while
    /// before that (on a busy machine), and a load whose progress looks finished must be ready to fill.
    /// </summary>
    public float progress
    {
        get
        {
            if (work.IsCompleted) return 1f;
            lock (gate) return Math.Min(progressValue, MathF.BitDecrement(1f));
        }
    }
    public bool isDone => work.IsCompleted;

    /// <summary>Makes the scene's objects (main thread, once done); false when the reading failed (logged).</summary>
    internal bool Fill(Scene scene, string name)
    {
        if (work.IsFaulted)
        {
            Log.Exception(work.Exception!.GetBaseException(), $"reading scene '{name}'");
            return false;
        }
        return work.Result(scene);
    }
}
