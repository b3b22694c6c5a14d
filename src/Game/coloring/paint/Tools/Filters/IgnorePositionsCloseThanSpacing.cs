namespace Game010_VedudAvadized.Tools;

/// <summary>An input point closer than the spacing to the one before drops the clone just made and ends the pass.</summary>
public sealed class IgnorePositionsCloseThanSpacing : FilterWithNextNode
{
    public SpacingProperty Spacing = new();

    protected override bool FilterBody(BrushContext context) =>
        !context.RemoveLastBasePointIfDistanceToPreviousBasePointLessThan(Spacing.GetSpacingValue(context));
}
