using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>
/// Gives each point a private copy of <see cref="Material"/> (made once, kept for every later line).
/// On a line's first point a copy that reads a region map gets the page's (none on a page without
/// one, so an earlier page's map never confines this page) and the line's first point as origin.
/// </summary>
public sealed class SetMaterial : EachPointFilter
{
    public Material? Material;
    Material? copy;

    protected override void Prepare(BrushContext context)
    {
        if (Material is null) return;
        if (copy is null || copy.IsDestroyed) copy = new Material(Material) { name = Material.name + " (brush copy)" };
        if (!context.IsFirstPointInLine || !copy.HasProperty(ShaderProperties.RegionTex)) return;
        copy.SetTexture(ShaderProperties.RegionTex, context.Canvas.RegionTexture);
        if (context.Canvas.RegionTexture is null) return;
        copy.SetFloat(ShaderProperties.OriginX, context.FirstPointUVPosition.X);
        copy.SetFloat(ShaderProperties.OriginY, context.FirstPointUVPosition.Y);
    }

    protected override void Change(BrushContext context, Point point) => point.Material = copy;
}
