using System.Numerics;

namespace Playroom.Engine.Tweening;

/// <summary>
/// One running animation of a value over a duration, or a <see cref="Sequence"/> of them. A tween starts
/// by itself on the next tween pass of the frame loop, reads its start value when its delay is over,
/// and is dropped when it completes or is killed. Configure it with the fluent settings of
/// <see cref="TweenSettings"/> right after creating it.
/// <para>
/// Two tweens that drive the same property both run; the one created later is updated later in each
/// frame, so its value is the one that stays. A tween whose target object is destroyed stops quietly
/// (no callback); tweens keep running while their target is inactive.
/// </para>
/// </summary>
public abstract class Tween
{
    /// <summary>
    /// The ease of every value tween that sets none. Sequences, shakes and punches run on linear time
    /// instead: their shape over time is already built in.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Times closer than this to the end count as the end (sums of float frame times drift).</summary>
    internal const double EndTolerance = 1e-5;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool relative;
    internal bool unscaled;
    internal object? target;
    internal Action? onComplete;
    internal Action? onUpdate;
    internal Sequence? parent;

    /// <summary>Last time shown on the tween's own timeline (delay included); −1 before the first.</summary>
    internal double position = -1;
    bool begun;
    int lastLoop;
    bool completed;
    bool killed;

    private protected Tween(float duration, Ease ease)
    {
        this.duration = float.IsFinite(duration) ? Math.Max(0f, duration) : 0f;
        this.ease = ease;
        TweenManager.Instance.Add(this);
    }

    /// <summary>True from creation until the tween completes or is killed (its delay included).</summary>
    public bool IsPlaying => !Done;

    /// <summary>The object it drives (a transform, an image...), used by <see cref="Tweens.Kill"/>.</summary>
    public object? Target => target;

    /// <summary>Seconds of one round, delay and loops excluded.</summary>
    public float Duration => duration;

    /// <summary>Whole length: delay plus every round; infinite for endless loops.</summary>
    public double TotalDuration => loops < 0 ? double.PositiveInfinity : delay + (double)duration * loops;

    internal bool Killed => killed;

    internal bool Done =>
        killed || completed || parent is { } p && (p.Done || position >= TotalDuration - EndTolerance);

    // ---- control ----

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (complete) Complete();
        killed = true;
    }

    /// <summary>Jumps to the end values and calls OnComplete; an endless loop ends with its current round.</summary>
    public void Complete()
    {
        if (Done) return;
        if (loops < 0) loops = lastLoop + 1;
        MoveTo(TotalDuration);
        // Inside a sequence the tween is done for good: the sequence must not drive it again.
        if (parent is not null) killed = true;
    }

    /// <summary>
    /// Shows the tween at <paramref name="time"/> seconds of its own timeline (delay included) and goes on
    /// from there; reaching the end completes it. Tests use it to look at a chosen moment.
    /// </summary>
    public void Goto(float time)
    {
        if (parent is not null)
        {
            Log.Error("Tween.Goto: this tween belongs to a sequence; move the sequence instead");
            return;
        }
        MoveTo(Math.Max(0f, time));
    }

    /// <summary>A wait for timed sequences: <c>yield return tween.WaitForCompletion();</c> resumes once it completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new TweenCompletion(this);

    // ---- value tweens ----

    /// <summary>Tweens any float through a getter and a setter (fill amounts, volumes, custom properties).</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new ValueTween<float>(getter, setter, end, duration, ValueMath.Float);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new ValueTween<Vector2>(getter, setter, end, duration, ValueMath.Vector2);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new ValueTween<Vector3>(getter, setter, end, duration, ValueMath.Vector3);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new ValueTween<Color>(getter, setter, end, duration, ValueMath.Color);

    // ---- what a kind of tween does ----

    /// <summary>Reads the start values; called once, when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Shows a round at linear progress <paramref name="progress"/> and eased progress <paramref name="eased"/>.</summary>
    private protected abstract void Show(float progress, float eased);

    /// <summary>Shows the start values again (a restarting loop, a jump back before the start).</summary>
    private protected virtual void ShowStart() => ShowRound(0, 0f);

    /// <summary>Puts the start values back and forgets having been shown (a sequence went back past it).</summary>
    internal void Rewind()
    {
        if (begun) ShowStart();
        position = -1;
        lastLoop = 0;
    }

    // ---- time ----

    /// <summary>Moves the tween by one frame of its clock (tweens outside sequences).</summary>
    internal void Advance(float dt) => MoveTo(Math.Max(position, 0) + dt);

    /// <summary>Shows the tween at a time of its own timeline, then runs its callbacks.</summary>
    internal void MoveTo(double time)
    {
        if (killed || completed) return;
        if (target is EngineObject { IsDestroyed: true }) { killed = true; return; }
        double total = TotalDuration;
        if (time >= total - EndTolerance) time = total;
        double before = position;
        position = time;
        try { Render(time, total); }
        catch (Exception e)
        {
            Log.Exception(e, $"tween on {target?.ToString() ?? "a value"}");
            killed = true;
            return;
        }
        if (begun) Call(onUpdate, "OnUpdate");
        if (time >= total && before < total)
        {
            if (parent is null) completed = true;
            Call(onComplete, "OnComplete");
        }
    }

    void Render(double time, double total)
    {
        if (time < delay)
        {
            if (begun) ShowStart();
            return;
        }
        int loop;
        float progress;
        if (time >= total) { loop = loops - 1; progress = 1f; }
        else if (duration <= 0f) { loop = 0; progress = 1f; }
        else
        {
            double rounds = (time - delay) / duration;
            loop = (int)Math.Floor(rounds);
            progress = (float)(rounds - loop);
        }
        if (!begun)
        {
            begun = true;
            lastLoop = loop;
            Begin();
        }
        else if (loop != lastLoop)
        {
            bool forward = loop > lastLoop;
            ShowRound(lastLoop, forward ? 1f : 0f);
            if (forward && loopType == LoopType.Restart) ShowStart();
            lastLoop = loop;
        }
        ShowRound(loop, progress);
    }

    void ShowRound(int loop, float progress)
    {
        if (loopType == LoopType.Yoyo && loop % 2 == 1) progress = 1f - progress;
        Show(progress, progress >= 1f ? 1f : Easing.Evaluate(ease, progress));
    }

    void Call(Action? callback, string what)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"tween {what} on {target?.ToString() ?? "a value"}"); }
    }
}
