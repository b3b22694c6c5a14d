using System.Numerics;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Ui;

/// <summary>
/// Screen points against UI rectangles. A null camera means an overlay canvas, whose world units
/// are screen pixels; with a camera the screen point is sent along the camera's view onto the
/// rectangle's plane.
/// </summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        Vector3 origin, dir;
        if (camera is null || !camera)
        {
            origin = new Vector3(screenPoint, 0);
            dir = Vector3.UnitZ;
        }
        else
        {
            origin = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0));
            dir = camera.transform.forward;
        }
        var normal = Vector3.Transform(Vector3.UnitZ, rect.rotation);
        float along = Vector3.Dot(dir, normal);
        if (MathF.Abs(along) < 1e-6f)
        {
            world = default;
            return false;
        }
        float t = Vector3.Dot(rect.position - origin, normal) / along;
        world = origin + dir * t;
        return true;
    }

    /// <summary>False also for a rectangle scaled to nothing, which has no points to land on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, camera, out var world)) return false;
        if (!Matrix4x4.Invert(rect.localToWorldMatrix, out var toLocal)) return false;
        var p = Vector3.Transform(world, toLocal);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the screen point falls on the rectangle (edges included).</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera)
    {
        if (!ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var p)) return false;
        var r = rect.rect;
        return p.X >= r.xMin && p.X <= r.xMax && p.Y >= r.yMin && p.Y <= r.yMax;
    }

    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null || !camera) return new Vector2(world.X, world.Y);
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The axis-aligned bounds (x and y) of a rectangle's world corners.</summary>
    public static Rect WorldBounds(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        float xMin = c.Min(v => v.X), xMax = c.Max(v => v.X), yMin = c.Min(v => v.Y), yMax = c.Max(v => v.Y);
        return Rect.MinMax(xMin, yMin, xMax, yMax);
    }
}
