namespace Playroom.Engine.Tweening;

/// <summary>
/// A value carried from its start to a target through a getter and a setter. A route may bend the way
/// (the shortest turn, a path); the exact target is written at the end whatever the route.
/// </summary>
internal sealed class ValueTween<T> : Tween
{
    readonly Func<T> get;
    readonly Action<T> set;
    readonly T endValue;
    readonly ValueMath<T> math;
    readonly Func<T, T, T>? route;
    T from = default!, to = default!, exact = default!;

    public ValueTween(Func<T> get, Action<T> set, T end, float duration, ValueMath<T> math, Func<T, T, T>? route = null)
        : base(duration, DefaultEase)
    {
        this.get = get;
        this.set = set;
        endValue = end;
        this.math = math;
        this.route = route;
    }

    private protected override void Begin()
    {
        from = get();
        exact = relative ? math.Add(from, endValue) : endValue;
        to = route is null ? exact : route(from, exact);
    }

    private protected override void Show(float progress, float eased) =>
        set(progress >= 1f ? exact : math.Lerp(from, to, eased));
}
