using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>The newest drawn point that is not a base point gets one material, every other point another.</summary>
public sealed class SetDifferentMaterials : FilterWithNextNode
{
    public Material? FirstPointMaterial;
    public Material? RemainingPointsMaterial;

    protected override bool FilterBody(BrushContext context)
    {
        bool firstGiven = false;
        for (var node = context.Points.Last; node is not null; node = node.Previous)
        {
            var p = node.Value;
            if (!firstGiven && !p.IsBasePoint)
            {
                p.Material = FirstPointMaterial;
                firstGiven = true;
            }
            else p.Material = RemainingPointsMaterial;
        }
        return true;
    }
}
