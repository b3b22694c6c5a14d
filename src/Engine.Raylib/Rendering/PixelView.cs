using Playroom.Engine.Rendering;

namespace Playroom.Engine.Raylib.Rendering;

/// <summary>
/// Where scene points land in the pixels of the target being drawn: a camera's view squeezed into
/// its viewport, or (for overlays) the identity, since overlay UI is placed in screen pixels.
/// </summary>
internal readonly struct PixelView
{
    public PixelView(Matrix4x4 worldToPixels, Rect viewport, float pixelsPerUnit)
    {
        this.worldToPixels = worldToPixels;
        this.viewport = viewport;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    /// <summary>Scene to target pixels (z is kept only for ordering; nothing is depth-tested).</summary>
    public Matrix4x4 worldToPixels { get; }
    public Rect viewport { get; }
    public float pixelsPerUnit { get; }

    public static PixelView Identity(int width, int height) => new(Matrix4x4.Identity, new Rect(0, 0, width, height), 1f);

    public static PixelView Of(CameraRenderPass pass) =>
        Of(pass.viewMatrix, pass.orthographicSize, pass.orthographicHalfWidth, pass.pixelRect);

    /// <summary>An orthographic view of half-height <paramref name="halfHeight"/> filling <paramref name="viewport"/>.</summary>
    public static PixelView Of(Matrix4x4 view, float halfHeight, float halfWidth, Rect viewport) =>
        new(CameraRenderPass.ViewToPixels(view, halfHeight, halfWidth, viewport), viewport, viewport.height / (2 * MathF.Max(halfHeight, 1e-6f)));

    public Vector2 ToPixels(Vector3 world)
    {
        var p = Vector3.Transform(world, worldToPixels);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The pixel box around a scene rectangle (z = 0).</summary>
    public Rect PixelBounds(Rect world)
    {
        var a = ToPixels(new Vector3(world.xMin, world.yMin, 0));
        var b = ToPixels(new Vector3(world.xMax, world.yMin, 0));
        var c = ToPixels(new Vector3(world.xMax, world.yMax, 0));
        var d = ToPixels(new Vector3(world.xMin, world.yMax, 0));
        return Rect.MinMax(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Max(x0, MathF.Min(a.xMax, b.xMax)), y1 = MathF.Max(y0, MathF.Min(a.yMax, b.yMax));
        return Rect.MinMax(x0, y0, x1, y1);
    }
}
