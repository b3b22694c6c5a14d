namespace Playroom.Engine.Rendering;

/// <summary>How a material's colour meets what is already in the target.</summary>
public enum BlendMode
{
    /// <summary>Straight alpha: src·a + dst·(1 − a).</summary>
    Alpha,
    /// <summary>Colour already multiplied by alpha: src + dst·(1 − a).</summary>
    Premultiplied,
    /// <summary>Light adds up: src·a + dst.</summary>
    Additive,
    /// <summary>Darkens: src·dst.</summary>
    Multiply,
    /// <summary>No blending: colour and alpha overwrite the target (erasing to transparent).</summary>
    Replace,
}
