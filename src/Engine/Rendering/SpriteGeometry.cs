using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// The quads a sprite renderer draws, in its object's own space, each with its part of the texture:
/// one for a simple sprite, up to nine for a sliced one (borders kept, shrunk together when the size
/// is too small), whole tiles from the bottom-left for a tiled one (the last row and column cut to fit).
/// </summary>
internal static class SpriteGeometry
{
    /// <summary>Replaces the contents of <paramref name="quads"/> with the renderer's quads.</summary>
    public static void Quads(SpriteRenderer sr, Sprite sprite, List<(Rect pos, Rect uv)> quads)
    {
        quads.Clear();
        var uv = sprite.uvRect;
        var rect = sr.localRect;
        switch (sr.drawMode)
        {
            case SpriteDrawMode.Sliced:
            {
                var border = NineSlice.Fit(sprite.border / sprite.pixelsPerUnit, rect.size);
                Span<(Rect pos, Rect uv)> cells = stackalloc (Rect, Rect)[9];
                int n = NineSlice.Cells(rect, border, uv, sprite.uvBorder, true, cells);
                for (int i = 0; i < n; i++) quads.Add(cells[i]);
                break;
            }
            case SpriteDrawMode.Tiled:
            {
                var tile = sprite.bounds;
                if (tile.X <= 0 || tile.Y <= 0) return;
                for (float y = rect.yMin; y < rect.yMax - 1e-5f; y += tile.Y)
                    for (float x = rect.xMin; x < rect.xMax - 1e-5f; x += tile.X)
                    {
                        float w = MathF.Min(tile.X, rect.xMax - x), h = MathF.Min(tile.Y, rect.yMax - y);
                        quads.Add((new Rect(x, y, w, h), new Rect(uv.x, uv.y, uv.width * w / tile.X, uv.height * h / tile.Y)));
                    }
                break;
            }
            default:
                quads.Add((rect, uv));
                break;
        }
    }

    /// <summary>The matrix from a sprite renderer's own space (flips included) to the scene.</summary>
    public static Matrix4x4 LocalToWorld(SpriteRenderer sr)
    {
        var m = sr.transform.localToWorldMatrix;
        return sr.flipX || sr.flipY ? Matrix4x4.CreateScale(sr.flipX ? -1 : 1, sr.flipY ? -1 : 1, 1) * m : m;
    }
}
