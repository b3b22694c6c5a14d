namespace Playroom.Engine.Tweening;

/// <summary>
/// Plays every tween once per frame, after Update, timed sequences and scheduled calls. Tweens run in the
/// order they were created, so of two tweens on one property the newer one wins. A tween created during
/// the tween pass (in a callback) starts on the next frame. Registers itself with the frame loop the
/// first time a tween is made; a loop reset kills every tween without callbacks.
/// </summary>
public sealed class TweenManager : IEngineSystem
{
    static TweenManager? instance;

    readonly List<Tween> active = new();
    readonly List<Tween> pending = new();

    TweenManager() { }

    internal static TweenManager Instance
    {
        get
        {
            if (instance is null)
            {
                instance = new TweenManager();
                EngineLoop.Register(instance);
            }
            return instance;
        }
    }

    /// <summary>Tweens that are playing, sequences counted once (for diagnostics and benchmarks).</summary>
    public static int PlayingCount => instance?.Roots.Count ?? 0;

    internal void Add(Tween tween) => pending.Add(tween);

    /// <summary>Playing tweens that no sequence owns, oldest first.</summary>
    internal List<Tween> Roots
    {
        get
        {
            var roots = new List<Tween>();
            foreach (var t in active) if (t.parent is null && !t.Done) roots.Add(t);
            foreach (var t in pending) if (t.parent is null && !t.Done) roots.Add(t);
            return roots;
        }
    }

    void IEngineSystem.Animate(float dt)
    {
        foreach (var t in pending) if (t.parent is null && !t.Done) active.Add(t);
        pending.Clear();
        float unscaledDt = Time.unscaledDeltaTime;
        // Callbacks may create tweens (they go to pending) or kill tweens (a flag), never reorder this list.
        for (int i = 0; i < active.Count; i++)
        {
            var t = active[i];
            if (t.parent is null && !t.Done) t.Advance(t.unscaled ? unscaledDt : dt);
        }
        active.RemoveAll(t => t.parent is not null || t.Done);
    }

    void IEngineSystem.Reset()
    {
        foreach (var t in active) t.Kill();
        foreach (var t in pending) t.Kill();
        active.Clear();
        pending.Clear();
    }
}
