namespace Game010_VedudAvadized.Tools;

/// <summary>Moves each stamp to a random point of a disc around its place (replacing its offset).</summary>
public sealed class JitterPosition : EachPointFilter
{
    public float Offset = 5;

    protected override void Change(BrushContext context, Point point)
    {
        float angle = Random.value * 2 * MathF.PI;
        if (angle >= 2 * MathF.PI) angle = 0;
        float u = Random.value + Random.value;
        float r = Offset * (u > 1 ? 2 - u : u);
        point.Offset = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
    }
}
