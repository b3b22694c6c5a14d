namespace Playroom.Engine.Tweening;

/// <summary>
/// Tweens, pauses and callbacks laid out on one timeline and played as a single tween; sequences nest.
/// Build it before it starts (on the next tween pass) and configure each tween before adding it: its
/// delay and loops fix its place. Items at the same time run in the order they were added. Its own
/// ease (linear unless set) bends the whole timeline.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(Tween tween, float at)> items = new();
    float lastStart;
    double shownAt = -1;

    public Sequence() : base(0f, Ease.Linear) { }

    internal IEnumerable<Tween> Children => items.Select(i => i.tween);

    /// <summary>Adds a tween at the current end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(tween, duration);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastStart);

    /// <summary>Adds a tween that starts <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, Math.Max(0f, time));

    /// <summary>Lengthens the timeline by a pause.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange()) duration += Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Runs a callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Place(new CallbackTween(callback), duration);

    /// <summary>Runs a callback <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback) => Place(new CallbackTween(callback), Math.Max(0f, time));

    Sequence Place(Tween tween, float at)
    {
        if (!CanChange()) return this;
        if (tween.parent is not null || tween.position >= 0 || tween.Done)
        {
            Log.Error("Sequence: a tween that has started or belongs to a sequence cannot be added");
            return this;
        }
        for (Tween? s = this; s is not null; s = s.parent)
            if (s == tween) { Log.Error("Sequence: a sequence cannot contain itself"); return this; }
        if (tween.loops < 0)
        {
            Log.Error("Sequence: a tween with endless loops has no end on a timeline; it plays once");
            tween.loops = 1;
        }
        tween.parent = this;
        items.Add((tween, at));
        lastStart = at;
        duration = Math.Max(duration, at + (float)tween.TotalDuration);
        return this;
    }

    bool CanChange()
    {
        if (position < 0 && parent is null) return true;
        Log.Error("Sequence: the timeline cannot change once the sequence has started or joined another sequence");
        return false;
    }

    private protected override void Begin() { }

    private protected override void Show(float progress, float eased)
    {
        double at = progress >= 1f ? duration : (double)eased * duration;
        bool forward = at >= shownAt;
        if (forward) for (int i = 0; i < items.Count; i++) Play(items[i], at);
        else for (int i = items.Count - 1; i >= 0; i--) Play(items[i], at);
        shownAt = at;
    }

    static void Play((Tween tween, float at) item, double time)
    {
        var tween = item.tween;
        if (tween.Killed) return;
        double local = time - item.at;
        if (local < 0)
        {
            if (tween.position >= 0) tween.Rewind();
            return;
        }
        local = Math.Min(local, tween.TotalDuration);
        if (local != tween.position) tween.MoveTo(local);
    }

    private protected override void ShowStart()
    {
        for (int i = items.Count - 1; i >= 0; i--)
            if (items[i].tween is { Killed: false, position: >= 0 } t) t.Rewind();
        shownAt = -1;
    }
}
