namespace Game010_VedudAvadized.Canvas;

/// <summary>An empty page of a given size.</summary>
public sealed class BlankPageConfig : PageConfig
{
    public Vector2 Size = new(1024, 768);

    public override Vector2 GetSize() => Size;
}
