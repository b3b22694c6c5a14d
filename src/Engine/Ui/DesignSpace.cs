using System.Numerics;

namespace Playroom.Engine.Ui;

/// <summary>
/// The design canvas a UI element is laid out on, seen from the element: its root canvas's scaler
/// (2048 × 1536 matched on height) says how many screen pixels one design unit is on this screen.
/// Game code asks here rather than holding the design size, so a layout number of the template means
/// the same on every screen.
/// </summary>
public static class DesignSpace
{
    /// <summary>Screen pixels per design unit for the canvas that holds <paramref name="element"/> (1 outside any canvas).</summary>
    public static float ScaleOf(Component element)
    {
        var canvas = element.GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas is null) return 1f;
        if (canvas.GetComponent<CanvasScaler>() is not { } scaler) return canvas.scaleFactor;
        var camera = canvas.eventCamera;
        return scaler.ComputeScaleFactor(camera is null ? new Vector2(Screen.width, Screen.height) : camera.pixelRect.size);
    }

    /// <summary>Where a world point of <paramref name="element"/>'s canvas is on the screen, in design units from the bottom-left corner.</summary>
    public static Vector2 ScreenPointOf(Component element, Vector3 world)
    {
        var camera = element.GetComponentInParent<Canvas>()?.eventCamera;
        var screen = camera is null ? world : camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y) / ScaleOf(element);
    }

    /// <summary>The screen's size in design units: 1536 high on every screen of a height-matched canvas, wider on wider screens.</summary>
    public static Vector2 ScreenSizeOf(Component element) => new Vector2(Screen.width, Screen.height) / ScaleOf(element);
}
