using System.Numerics;

namespace Playroom.Engine.Tweening;

/// <summary>Tweens one axis of a vector property, leaving the other axes free for other code or tweens.</summary>
internal static class AxisTween
{
    public static Tween Of(object target, Func<Vector3> get, Action<Vector3> set, int axis, float end, float duration) =>
        Tween.To(() => get()[axis], x => set(With(get(), axis, x)), end, duration).SetTarget(target);

    public static Tween Of(object target, Func<Vector2> get, Action<Vector2> set, int axis, float end, float duration) =>
        Tween.To(() => get()[axis], x => set(axis == 0 ? get() with { X = x } : get() with { Y = x }), end, duration)
            .SetTarget(target);

    static Vector3 With(Vector3 v, int axis, float x) => axis switch
    {
        0 => v with { X = x },
        1 => v with { Y = x },
        _ => v with { Z = x },
    };
}
