using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>Applies a <see cref="BlendMode"/> through separate colour and alpha factors, flushing pending draws first.</summary>
internal static class BlendState
{
    static BlendMode? current;

    public static void Set(BlendMode mode)
    {
        if (current == mode) return;
        // rlgl applies new factors only when the mode is set again, and not to draws already queued.
        DrawQueue.Flush();
        var (srcRgb, dstRgb, srcA, dstA) = Factors(mode);
        Rlgl.SetBlendFactorsSeparate(srcRgb, dstRgb, srcA, dstA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Rlgl.SetBlendMode(RL.BlendMode.CustomSeparate);
        current = mode;
    }

    /// <summary>
    /// True when a fully transparent draw leaves the target as it was, so it can be skipped. Not
    /// for Replace, which writes the transparency (an eraser), nor for modes that ignore alpha.
    /// </summary>
    public static bool ZeroAlphaDrawsNothing(BlendMode mode) => mode is BlendMode.Alpha or BlendMode.Additive;

    /// <summary>Forgets the applied mode (raylib may have changed it behind our back, e.g. at a new frame).</summary>
    public static void Invalidate() => current = null;

    /// <summary>Source and destination factors for colour, then for alpha.</summary>
    internal static (int srcRgb, int dstRgb, int srcAlpha, int dstAlpha) Factors(BlendMode mode) => mode switch
    {
        BlendMode.Alpha => (Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA),
        BlendMode.Premultiplied => (Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA),
        BlendMode.Additive => (Rlgl.SRC_ALPHA, Rlgl.ONE, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA),
        BlendMode.Multiply => (Rlgl.DST_COLOR, Rlgl.ZERO, Rlgl.ZERO, Rlgl.ONE),
        BlendMode.Replace => (Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE, Rlgl.ZERO),
        _ => throw new ArgumentOutOfRangeException(nameof(mode)),
    };
}
