namespace Playroom.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween, e.g. <c>t.TweenScale(2f, 0.5f).SetEase(Ease.OutBack).OnComplete(Done)</c>.
/// They keep the tween's own type, so a sequence stays a sequence. Timing settings (delay, loops) must
/// come before the tween starts or joins a sequence.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        return tween;
    }

    /// <summary>Waits this many seconds before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (CanTime(tween, "SetDelay")) tween.delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> rounds in all (−1: forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (!CanTime(tween, "SetLoops")) return tween;
        tween.loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.loopType = type;
        return tween;
    }

    /// <summary>Takes the end value as an offset from the start value ("up by 300").</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.relative = relative;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween runs on real time, ignoring the time scale (pause screens).</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.unscaled = unscaled;
        return tween;
    }

    /// <summary>Names the object the tween drives: killing by it finds the tween, destroying it stops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        return tween;
    }

    /// <summary>Sets the callback run once the tween reaches its end (not when it is killed without completing).</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.onComplete = callback;
        return tween;
    }

    /// <summary>Sets the callback run after each frame's new value is written.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.onUpdate = callback;
        return tween;
    }

    static bool CanTime(Tween tween, string what)
    {
        if (tween.parent is null && tween.position < 0) return true;
        Log.Error($"Tween.{what}: the timing of a tween is fixed once it has started or joined a sequence");
        return false;
    }
}
