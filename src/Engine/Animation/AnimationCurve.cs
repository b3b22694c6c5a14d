namespace Playroom.Engine.Animation;

/// <summary>
/// A float over time defined by keys. Before the first key it holds the first value, after the last
/// the last value. Keys are kept sorted by time; edit them with <see cref="AddKey"/> or
/// <see cref="keys"/>. Stored with templates (a particle system's size over its life).
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    Keyframe[] keyArray;

    public AnimationCurve(params Keyframe[] keys) => keyArray = Sorted(keys);

    public CurveInterpolation interpolation = CurveInterpolation.Linear;

    [Setting]
    public Keyframe[] keys { get => (Keyframe[])keyArray.Clone(); set => keyArray = Sorted(value); }
    public int length => keyArray.Length;
    public Keyframe this[int index] => keyArray[index];

    /// <summary>Time of the last key (0 when empty).</summary>
    public float duration => keyArray.Length == 0 ? 0 : keyArray[^1].time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value)) { interpolation = CurveInterpolation.Constant };

    /// <summary>Adds a key (replacing one at the same time) and returns its index.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        var list = keyArray.Where(k => k.time != key.time).Append(key).ToArray();
        keyArray = Sorted(list);
        return Array.IndexOf(keyArray, key);
    }


    public float Evaluate(float time)
    {
        var k = keyArray;
        if (k.Length == 0) return 0;
        if (time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;
        int i = 1;
        while (k[i].time < time) i++;
        var a = k[i - 1];
        var b = k[i];
        float span = b.time - a.time;
        if (span <= 0 || interpolation == CurveInterpolation.Constant) return time < b.time ? a.value : b.value;
        float t = (time - a.time) / span;
        if (interpolation == CurveInterpolation.Linear) return a.value + (b.value - a.value) * t;
        float m0 = (float.IsNaN(a.outTangent) ? AutoTangent(i - 1) : a.outTangent) * span;
        float m1 = (float.IsNaN(b.inTangent) ? AutoTangent(i) : b.inTangent) * span;
        float t2 = t * t, t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a.value + (t3 - 2 * t2 + t) * m0 + (-2 * t3 + 3 * t2) * b.value + (t3 - t2) * m1;
    }

    // Slope through the neighbours; flat at the ends so a curve never overshoots its first or last key.
    float AutoTangent(int i)
    {
        var k = keyArray;
        if (i == 0 || i == k.Length - 1) return 0;
        float dt = k[i + 1].time - k[i - 1].time;
        return dt <= 0 ? 0 : (k[i + 1].value - k[i - 1].value) / dt;
    }

    static Keyframe[] Sorted(Keyframe[] keys) => keys.OrderBy(k => k.time).ToArray();
}
