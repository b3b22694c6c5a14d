namespace Game010_VedudAvadized.Tools;

/// <summary>The distance between stamps: the node's own, or the line config's <see cref="LineConfig.Spacing"/>.</summary>
public sealed class SpacingProperty : BrushFloatProperty
{
    public float GetSpacingValue(BrushContext context) =>
        PropertyType == BrushPropertyType.Fixed ? Value : context.LineConfig.Spacing;
}
