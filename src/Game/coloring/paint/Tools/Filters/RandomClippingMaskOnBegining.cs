namespace Game010_VedudAvadized.Tools;

/// <summary>Each line gets its own place in a clipping mask, which drifts slowly while the line goes on.</summary>
public sealed class RandomClippingMaskOnBegining : FilterWithNextNode
{
    Vector2 baseOffset;

    protected override bool FilterBody(BrushContext context)
    {
        if (context.BasePoints.First?.Value is { IsFirstBasePointFromInput: true })
            baseOffset = new Vector2(Random.value * 100, Random.value * 100);
        baseOffset.Y += Playroom.Engine.Time.deltaTime * 0.01f;
        context.ClippingMaskOffset = baseOffset;
        return true;
    }
}
