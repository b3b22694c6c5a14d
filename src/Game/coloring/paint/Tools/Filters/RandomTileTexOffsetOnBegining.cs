/*
 * While the line's first input point heads the base points, picks a random offset and writes it
 * into the materials of the points not yet in the picture.
 */
namespace Game010_VedudAvadized.Tools;

/// <summary>Each line starts its tiled texture at a random place.</summary>
public sealed class RandomTileTexOffsetOnBegining : EachPointFilter
{
    Vector2 offset;

    protected override bool FilterBody(BrushContext context)
    {
        // Later passes write nothing, so the offset carries on through a material the line's
        // points share, such as the copy SetMaterial hands out.
        if (context.BasePoints.First?.Value is not { IsFirstBasePointFromInput: true }) return true;
        offset = new Vector2(Random.value * 100, Random.value * 100);
        return base.FilterBody(context);
    }

    protected override void Change(BrushContext context, Point point) => point.Material?.SetTextureOffset(ShaderProperties.TileTex, offset);
}
