using System.Numerics;

namespace Playroom.Engine.Rendering;

/// <summary>
/// Triangles drawn into a CPU picture the way the GPU draws them with the plain program: a pixel is
/// covered when its centre is inside (edges shared by two triangles belong to one of them), its
/// colour is the texture sampled at the interpolated coordinates times the interpolated colour, and
/// it meets the target through a <see cref="BlendMode"/>.
/// </summary>
internal static class CpuRaster
{
    /// <summary>A corner: where it lands in target pixels, its texture coordinates and its colour.</summary>
    public readonly record struct Corner(Vector2 at, Vector2 uv, Color color);

    /// <summary>Draws one triangle into <paramref name="target"/>, inside <paramref name="clip"/> (target pixels).</summary>
    public static void Triangle(Texture2D target, Rect clip, Corner a, Corner b, Corner c, Texture2D? texture, BlendMode blend)
    {
        float area = Edge(a.at, b.at, c.at);
        if (MathF.Abs(area) < 1e-9f) return;
        // Counter-clockwise from here on, so the inside is left of every edge.
        if (area < 0) { (b, c) = (c, b); area = -area; }
        int x0 = Math.Max((int)MathF.Floor(MathF.Min(a.at.X, MathF.Min(b.at.X, c.at.X))), (int)MathF.Ceiling(clip.xMin - 0.5f));
        int x1 = Math.Min((int)MathF.Ceiling(MathF.Max(a.at.X, MathF.Max(b.at.X, c.at.X))), (int)MathF.Floor(clip.xMax - 0.5f));
        int y0 = Math.Max((int)MathF.Floor(MathF.Min(a.at.Y, MathF.Min(b.at.Y, c.at.Y))), (int)MathF.Ceiling(clip.yMin - 0.5f));
        int y1 = Math.Min((int)MathF.Ceiling(MathF.Max(a.at.Y, MathF.Max(b.at.Y, c.at.Y))), (int)MathF.Floor(clip.yMax - 0.5f));
        x0 = Math.Max(x0, 0); y0 = Math.Max(y0, 0);
        x1 = Math.Min(x1, target.width - 1); y1 = Math.Min(y1, target.height - 1);
        bool ownsBC = OwnsEdge(b.at, c.at), ownsCA = OwnsEdge(c.at, a.at), ownsAB = OwnsEdge(a.at, b.at);
        // One colour on every corner (the usual case) needs no mixing per pixel.
        bool flat = a.color == b.color && b.color == c.color;
        var pixels = target.Pixels;
        for (int y = y0; y <= y1; y++)
        {
            int row = y * target.width;
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float wa = Edge(b.at, c.at, p), wb = Edge(c.at, a.at, p), wc = Edge(a.at, b.at, p);
                if (!Inside(wa, ownsBC) || !Inside(wb, ownsCA) || !Inside(wc, ownsAB)) continue;
                wa /= area; wb /= area; wc /= area;
                var colour = flat ? a.color : a.color * wa + b.color * wb + c.color * wc;
                if (texture is not null) colour *= (Color)texture.Sample(a.uv * wa + b.uv * wb + c.uv * wc);
                ref var dst = ref pixels[row + x];
                dst = blend == BlendMode.Replace ? colour : Blend(dst, colour, blend);
            }
        }
    }

    /// <summary>A quad (corners in order round it) as two triangles sharing its diagonal.</summary>
    public static void Quad(Texture2D target, Rect clip, Corner bl, Corner br, Corner tr, Corner tl, Texture2D? texture, BlendMode blend)
    {
        Triangle(target, clip, bl, br, tr, texture, blend);
        Triangle(target, clip, bl, tr, tl, texture, blend);
    }

    /// <summary>What the target holds after <paramref name="src"/> is drawn over <paramref name="dst"/>, as the GPU's blend factors say.</summary>
    public static Color32 Blend(Color32 dst, Color src, BlendMode mode)
    {
        Color d = dst;
        float sa = Math.Clamp(src.a, 0, 1);
        var result = mode switch
        {
            BlendMode.Alpha => new Color(src.r * sa + d.r * (1 - sa), src.g * sa + d.g * (1 - sa), src.b * sa + d.b * (1 - sa), sa + d.a * (1 - sa)),
            BlendMode.Premultiplied => new Color(src.r + d.r * (1 - sa), src.g + d.g * (1 - sa), src.b + d.b * (1 - sa), sa + d.a * (1 - sa)),
            BlendMode.Additive => new Color(src.r * sa + d.r, src.g * sa + d.g, src.b * sa + d.b, sa + d.a * (1 - sa)),
            BlendMode.Multiply => new Color(src.r * d.r, src.g * d.g, src.b * d.b, d.a),
            _ => src,
        };
        return result;
    }

    static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    // A pixel centre exactly on an edge belongs to the triangle whose edge runs leftwards along a
    // top or downwards along a left side, so two triangles never both draw it.
    static bool OwnsEdge(Vector2 from, Vector2 to) => to.Y < from.Y || (to.Y == from.Y && to.X < from.X);

    static bool Inside(float w, bool owns) => w > 0 || (w == 0 && owns);
}
