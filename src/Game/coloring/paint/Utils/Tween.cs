using Playroom.Engine.Tweening;

namespace Game010_VedudAvadized.Utils;

/// <summary>
/// The easing equations in the (elapsed time, start value, change, duration) form, kept in a table
/// indexed by <see cref="TweenType"/>. The curves are the engine's; EaseOutIn runs the Out half to
/// the middle and the In half from there.
/// </summary>
public static class Tween
{
    public delegate float Equation(float t, float b, float c, float d);

    static readonly Ease[] families =
    [
        Ease.InQuad, Ease.InCubic, Ease.InQuart, Ease.InQuint, Ease.InSine,
        Ease.InExpo, Ease.InCirc, Ease.InElastic, Ease.InBack, Ease.InBounce,
    ];

    /// <summary>The 41 equations, index = <see cref="TweenType"/>.</summary>
    public static readonly IReadOnlyList<Equation> Equations = Build();

    static Equation[] Build()
    {
        var table = new Equation[1 + families.Length * 4];
        table[0] = (t, b, c, d) => b + c * Progress(t, d);
        for (int i = 0; i < families.Length; i++)
        {
            // In the engine's Ease list every family is In, Out, InOut in a row.
            Ease easeIn = families[i], easeOut = easeIn + 1, easeInOut = easeIn + 2;
            table[1 + i * 4] = Curve(p => Easing.Evaluate(easeIn, p));
            table[2 + i * 4] = Curve(p => Easing.Evaluate(easeOut, p));
            table[3 + i * 4] = Curve(p => Easing.Evaluate(easeInOut, p));
            table[4 + i * 4] = Curve(p => p < 0.5f
                ? Easing.Evaluate(easeOut, p * 2) / 2
                : 0.5f + Easing.Evaluate(easeIn, p * 2 - 1) / 2);
        }
        return table;
    }

    static Equation Curve(Func<float, float> shape) => (t, b, c, d) => b + c * shape(Progress(t, d));

    // A zero duration is already over.
    static float Progress(float t, float d) => d > 0 ? Math.Clamp(t / d, 0f, 1f) : 1f;

    public static float ChangeFloat(float t, float b, float c, float d, TweenType type) => Equations[(int)type](t, b, c, d);

    /// <summary>The equation applied to each component.</summary>
    public static Vector3 ChangeVector(float t, Vector3 b, Vector3 c, float d, TweenType type)
    {
        var f = Equations[(int)type];
        return new Vector3(f(t, b.X, c.X, d), f(t, b.Y, c.Y, d), f(t, b.Z, c.Z, d));
    }
}
