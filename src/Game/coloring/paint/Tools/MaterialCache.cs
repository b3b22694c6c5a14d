using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>
/// The copies of brush materials that render nodes draw with, one per line config, parent material
/// and region map, at most <see cref="Capacity"/> (the oldest goes first). Emptied with every page, so
/// no copy keeps an earlier page's region map.
/// </summary>
public static class MaterialCache
{
    public const int Capacity = 5;

    static readonly List<((LineConfig, Material, Texture?) key, Material copy)> copies = new();

    public static int Count => copies.Count;

    /// <summary>The copy of <paramref name="parent"/> for this line, with the region origin and clipping offset the line needs.</summary>
    public static Material For(BrushContext context, Material parent, Texture? region)
    {
        var key = (context.LineConfig, parent, region);
        Material? copy = null;
        bool fresh = false;
        foreach (var (k, m) in copies)
            if (k.Equals(key) && !m.IsDestroyed) { copy = m; break; }
        if (copy is null)
        {
            copy = new Material(parent) { name = parent.name + " (line copy)" };
            fresh = true;
            copies.Add((key, copy));
            if (copies.Count > Capacity) copies.RemoveAt(0);
        }
        if (region is not null && (fresh || context.IsFirstPointInLine || context.IsLastPointInLine))
        {
            copy.SetTexture(ShaderProperties.RegionTex, region);
            copy.SetFloat(ShaderProperties.OriginX, context.FirstPointUVPosition.X);
            copy.SetFloat(ShaderProperties.OriginY, context.FirstPointUVPosition.Y);
        }
        if (context.ClippingMaskOffset != Vector2.Zero && copy.HasProperty(ShaderProperties.ClippingMask))
            copy.SetTextureOffset(ShaderProperties.ClippingMask, context.ClippingMaskOffset);
        return copy;
    }

    /// <summary>Forgets (and frees) every copy.</summary>
    public static void Clear()
    {
        foreach (var (_, copy) in copies) EngineObject.Destroy(copy);
        copies.Clear();
    }
}
