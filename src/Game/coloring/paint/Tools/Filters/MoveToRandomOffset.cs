namespace Game010_VedudAvadized.Tools;

/// <summary>Adds a random point of a disc to each stamp's offset (sprays scatter this way).</summary>
public sealed class MoveToRandomOffset : EachPointFilter
{
    public float Radius = 50;
    /// <summary>The disc grows with the player's brush size.</summary>
    public bool MultiplyToBrushSize;

    protected override void Change(BrushContext context, Point point) =>
        point.Offset += Random.insideUnitCircle * Radius * (MultiplyToBrushSize ? context.LineConfig.Scale : 1f);
}
