using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>Cuts a rectangle and its texture region into the nine cells of a sliced picture.</summary>
internal static class NineSlice
{
    /// <summary>
    /// Fills <paramref name="cells"/> with the non-empty cells of <paramref name="rect"/> cut by
    /// <paramref name="border"/> (left, bottom, right, top in the rect's units) and the matching
    /// cells of <paramref name="uv"/> cut by <paramref name="uvBorder"/>; returns how many.
    /// </summary>
    public static int Cells(Rect rect, Vector4 border, Rect uv, Vector4 uvBorder, bool center, Span<(Rect pos, Rect uv)> cells)
    {
        Span<float> xs = stackalloc float[] { rect.xMin, rect.xMin + border.X, rect.xMax - border.Z, rect.xMax };
        Span<float> ys = stackalloc float[] { rect.yMin, rect.yMin + border.Y, rect.yMax - border.W, rect.yMax };
        Span<float> us = stackalloc float[] { uv.xMin, uv.xMin + uvBorder.X, uv.xMax - uvBorder.Z, uv.xMax };
        Span<float> vs = stackalloc float[] { uv.yMin, uv.yMin + uvBorder.Y, uv.yMax - uvBorder.W, uv.yMax };
        int n = 0;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (!center && i == 1 && j == 1) continue;
                if (xs[i + 1] - xs[i] <= 1e-6f || ys[j + 1] - ys[j] <= 1e-6f) continue;
                cells[n++] = (Rect.MinMax(xs[i], ys[j], xs[i + 1], ys[j + 1]), Rect.MinMax(us[i], vs[j], us[i + 1], vs[j + 1]));
            }
        return n;
    }

    /// <summary>Borders scaled down together where the rectangle is too small for them.</summary>
    public static Vector4 Fit(Vector4 border, Vector2 size)
    {
        float kx = border.X + border.Z > size.X && border.X + border.Z > 0 ? size.X / (border.X + border.Z) : 1f;
        float ky = border.Y + border.W > size.Y && border.Y + border.W > 0 ? size.Y / (border.Y + border.W) : 1f;
        return new Vector4(border.X * kx, border.Y * ky, border.Z * kx, border.W * ky);
    }
}
