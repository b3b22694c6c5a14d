using System.Numerics;

namespace Playroom.Engine.Ui;

/// <summary>
/// Picks the scale factor of its root canvas so layouts made for one screen size fit others. By
/// default a 2048 × 1536 layout is scaled to the screen's height.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
    public enum ScreenMatchMode { MatchWidthOrHeight, Expand, Shrink }

    public ScaleMode uiScaleMode = ScaleMode.ScaleWithScreenSize;
    public Vector2 referenceResolution = new(2048, 1536);
    public ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    /// <summary>0 matches the width, 1 the height, values between blend the two (in log space).</summary>
    public float matchWidthOrHeight = 1f;
    /// <summary>The factor used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float scaleFactor = 1f;
    /// <summary>Sprite pixels per canvas unit at a scale of 1; images' native sizes follow from it.</summary>
    public float referencePixelsPerUnit = 100f;

    /// <summary>The canvas scale factor for a screen (or camera viewport) of <paramref name="size"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 size)
    {
        if (uiScaleMode == ScaleMode.ConstantPixelSize || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
            return Math.Max(scaleFactor, 1e-4f);
        float kx = size.X / referenceResolution.X, ky = size.Y / referenceResolution.Y;
        float k = screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(kx, ky),
            ScreenMatchMode.Shrink => MathF.Max(kx, ky),
            _ => MathF.Pow(2, Mathf.Lerp(MathF.Log2(kx), MathF.Log2(ky), Mathf.Clamp01(matchWidthOrHeight))),
        };
        return Math.Max(k, 1e-4f);
    }
}
