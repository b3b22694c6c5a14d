using System.Numerics;

namespace Playroom.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale, and its shakes and punches. The transform is the target.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.position, v => t.position = v, end, duration).SetTarget(t);

    public static Tween TweenPositionX(this Transform t, float x, float duration) =>
        AxisTween.Of(t, () => t.position, v => t.position = v, 0, x, duration);

    public static Tween TweenPositionY(this Transform t, float y, float duration) =>
        AxisTween.Of(t, () => t.position, v => t.position = v, 1, y, duration);

    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t);

    public static Tween TweenLocalPositionX(this Transform t, float x, float duration) =>
        AxisTween.Of(t, () => t.localPosition, v => t.localPosition = v, 0, x, duration);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tween.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t);

    public static Tween TweenScaleX(this Transform t, float x, float duration) =>
        AxisTween.Of(t, () => t.localScale, v => t.localScale = v, 0, x, duration);

    /// <summary>Turns the world rotation about the view axis to <paramref name="z"/> degrees.</summary>
    public static Tween TweenRotation(this Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(t, () => t.eulerAngles, v => t.eulerAngles = v, z, duration, mode);

    /// <summary>Turns the world Euler angles to <paramref name="euler"/> degrees.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(t, () => t.eulerAngles, v => t.eulerAngles = v, euler, duration, mode);

    /// <summary>Turns the local rotation about the view axis to <paramref name="z"/> degrees.</summary>
    public static Tween TweenLocalRotation(this Transform t, float z, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(t, () => t.localEulerAngles, v => t.localEulerAngles = v, z, duration, mode);

    /// <summary>Turns the local Euler angles to <paramref name="euler"/> degrees.</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) =>
        Turn(t, () => t.localEulerAngles, v => t.localEulerAngles = v, euler, duration, mode);

    /// <summary>
    /// Moves the world position through <paramref name="waypoints"/> along straight lines at an even speed,
    /// taking <paramref name="duration"/> in all. Relative, the waypoints are offsets from the start.
    /// </summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> waypoints, float duration)
    {
        var points = waypoints.ToArray();
        if (points.Length == 0)
        {
            Log.Error($"TweenPath on '{t.gameObject.name}': no waypoints; the object stays where it is");
            points = [t.position];
        }
        var last = points[^1];
        // The exact end is the last waypoint, or start + last when relative; the shift moves the whole path with it.
        var path = new ValueMath<Vector3>((from, end, e) => PointOnPath(from, points, end - last, e), ValueMath.Vector3.Add);
        return new ValueTween<Vector3>(() => t.position, v => t.position = v, last, duration, path).SetTarget(t);
    }

    /// <summary>Shakes the local position in the plane (x and y by <paramref name="strength"/>), ending where it started.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>
    /// Shakes the local position: <paramref name="vibrato"/> swings a second, each within
    /// <paramref name="strength"/> per axis, turning back by 180° give or take <paramref name="randomness"/>
    /// degrees, shrinking to nothing with <paramref name="fadeOut"/>. Ends exactly where it started.
    /// </summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new OffsetTween(() => t.localPosition, v => t.localPosition = v,
            OffsetTween.ShakeKeys(duration, strength, vibrato, randomness, fadeOut), duration).SetTarget(t);

    /// <summary>Shakes the local rotation about the view axis by up to <paramref name="strength"/> degrees.</summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        t.ShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles within <paramref name="strength"/> degrees per axis (see <see cref="ShakePosition(Transform, float, Vector3, int, float, bool)"/>).</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        new OffsetTween(() => t.localEulerAngles, v => t.localEulerAngles = v,
            OffsetTween.ShakeKeys(duration, strength, vibrato, randomness, fadeOut), duration).SetTarget(t);

    /// <summary>Grows the local scale by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new OffsetTween(() => t.localScale, v => t.localScale = v,
            OffsetTween.PunchKeys(punch, duration, vibrato, elasticity), duration).SetTarget(t);

    /// <summary>A turn of the view axis alone, leaving the other two angles to whatever else sets them.</summary>
    static Tween Turn(Transform t, Func<Vector3> get, Action<Vector3> set, float z, float duration, RotateMode mode) =>
        new ValueTween<float>(() => get().Z, v => set(get() with { Z = v }), z, duration, ValueMath.Float,
            mode == RotateMode.Shortest ? ShortestTurn : null).SetTarget(t);

    static Tween Turn(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 euler, float duration, RotateMode mode) =>
        new ValueTween<Vector3>(get, set, euler, duration, ValueMath.Vector3,
            mode == RotateMode.Shortest ? ShortestTurns : null).SetTarget(t);

    static float ShortestTurn(float from, float to) => from + Mathf.DeltaAngle(from, to);

    static Vector3 ShortestTurns(Vector3 from, Vector3 to) =>
        new(ShortestTurn(from.X, to.X), ShortestTurn(from.Y, to.Y), ShortestTurn(from.Z, to.Z));

    /// <summary>The point a fraction <paramref name="e"/> of the way along start → waypoints (shifted), by length.</summary>
    static Vector3 PointOnPath(Vector3 start, Vector3[] points, Vector3 shift, float e)
    {
        float total = 0f;
        var prev = start;
        foreach (var p in points) { total += Vector3.Distance(prev, p + shift); prev = p + shift; }
        if (total <= 0f) return points[^1] + shift;
        float left = Math.Clamp(e, 0f, 1f) * total;
        prev = start;
        foreach (var p in points)
        {
            var next = p + shift;
            float length = Vector3.Distance(prev, next);
            if (left <= length && length > 0f) return Vector3.Lerp(prev, next, left / length);
            left -= length;
            prev = next;
        }
        return prev;
    }
}
