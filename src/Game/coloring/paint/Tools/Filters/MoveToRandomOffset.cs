namespace Game010_VedudAvadized.Tools;

/// <summary>Adds a random point of a disc to each stamp's offset (sprays scatter this way).</summary>
public sealed class MoveToRandomOffset : EachPointFilter
{
    public float Radius = 50;
    /// <summary>The disc grows with the player's brush size.</summary>
    public bool MultiplyToBrushSize;

    protected override void Change(BrushContext context, Point point) =>
        point.Offset += InUnitDisc() * Radius * (MultiplyToBrushSize ? context.LineConfig.Scale : 1f);

    /// <summary>A point spread evenly over the unit disc.</summary>
    static Vector2 InUnitDisc()
    {
        float angle = Random.value * 2 * MathF.PI, r = MathF.Sqrt(Random.value);
        return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }
}
