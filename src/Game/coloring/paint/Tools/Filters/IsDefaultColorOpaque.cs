namespace Game010_VedudAvadized.Tools;

/// <summary>Branches on the empty page's colour: an eraser paints an opaque one, but must clear a transparent one.</summary>
public sealed class IsDefaultColorOpaque : IFilter
{
    public IFilter? Yes;
    public IFilter? No;

    public override void Apply(BrushContext context) =>
        (context.Canvas.DefaultBGColor.a != 1f ? No : Yes)?.Apply(context);
}
