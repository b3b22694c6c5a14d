namespace Playroom.Engine.Tweening;

/// <summary>
/// Operations on all running tweens. A tween's target is the component or object it drives (the
/// transform for moves, the image for fades); naming a scene object also covers the tweens of its
/// components. Tweens inside sequences are found too.
/// </summary>
public static class Tweens
{
    /// <summary>Kills every tween on <paramref name="target"/>; with <paramref name="complete"/> they jump to their end first. Returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        var found = new List<Tween>();
        foreach (var root in TweenManager.Instance.Roots) Collect(root, target, found);
        foreach (var t in found) t.Kill(complete);
        return found.Count;
    }

    /// <summary>Kills every tween of the app; with <paramref name="complete"/> each jumps to its end and calls OnComplete. Returns how many.</summary>
    public static int KillAll(bool complete = false)
    {
        var roots = TweenManager.Instance.Roots;
        foreach (var t in roots) t.Kill(complete);
        return roots.Count;
    }

    /// <summary>True while any tween on <paramref name="target"/> is playing.</summary>
    public static bool IsTweening(object target)
    {
        var found = new List<Tween>();
        foreach (var root in TweenManager.Instance.Roots) Collect(root, target, found);
        return found.Count > 0;
    }

    static void Collect(Tween tween, object target, List<Tween> found)
    {
        if (tween.Done) return;
        if (Drives(tween, target)) { found.Add(tween); return; }
        if (tween is Sequence s) foreach (var child in s.Children) Collect(child, target, found);
    }

    static bool Drives(Tween tween, object target) =>
        tween.target is { } t &&
        (ReferenceEquals(t, target) || target is GameObject go && t is Component c && c.gameObject == go);
}
