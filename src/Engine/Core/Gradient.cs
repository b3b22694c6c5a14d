namespace Playroom.Engine;

/// <summary>
/// Colours placed along [0, 1] and blended in between (alpha included), for tints that run through
/// several colours. Before the first key and after the last the nearest key's colour holds; with no
/// keys it is white.
/// </summary>
public sealed class Gradient
{
    public GradientColorKey[] colorKeys;

    public Gradient(params GradientColorKey[] keys) => colorKeys = keys;

    /// <summary>The colour at <paramref name="t"/>; the keys need not be in order.</summary>
    public Color Evaluate(float t)
    {
        int below = -1, above = -1;
        for (int i = 0; i < colorKeys.Length; i++)
        {
            float k = colorKeys[i].time;
            if (k <= t && (below < 0 || k >= colorKeys[below].time)) below = i;
            if (k >= t && (above < 0 || k < colorKeys[above].time)) above = i;
        }
        if (below < 0 && above < 0) return Color.white;
        if (below < 0) return colorKeys[above].color;
        if (above < 0) return colorKeys[below].color;
        var (a, b) = (colorKeys[below], colorKeys[above]);
        return Color.Lerp(a.color, b.color, Mathf.InverseLerp(a.time, b.time, t));
    }
}
