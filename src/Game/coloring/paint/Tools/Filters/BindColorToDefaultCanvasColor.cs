namespace Game010_VedudAvadized.Tools;

/// <summary>Paints the empty page's colour: an eraser.</summary>
public sealed class BindColorToDefaultCanvasColor : EachPointFilter
{
    protected override void Change(BrushContext context, Point point) => point.PointColor.Color = context.Canvas.DefaultBGColor;
}
