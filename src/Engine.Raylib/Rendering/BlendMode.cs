namespace Playroom.Engine.Raylib.Rendering;

/// <summary>How a draw combines with what the target already holds.</summary>
public enum BlendMode
{
    /// <summary>Ordinary transparency; alpha accumulates as coverage (a + d·(1 − a)), so strokes build up in a transparent target.</summary>
    Alpha,
    /// <summary>For sources whose colour is already multiplied by alpha, such as a render texture painted into from transparent.</summary>
    Premultiplied,
    /// <summary>Light adds up (glows, sparkles); alpha accumulates as coverage.</summary>
    Additive,
    /// <summary>Target colour times source colour; the target's alpha is kept.</summary>
    Multiply,
    /// <summary>No blending: the source colour and alpha overwrite the target (erasers that paint a transparent colour).</summary>
    Replace,
}
