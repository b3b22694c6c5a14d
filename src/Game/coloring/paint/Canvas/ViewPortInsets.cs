namespace Game010_VedudAvadized.Canvas;

/// <summary>Pixels taken off each side of a viewport.</summary>
public sealed class ViewPortInsets
{
    public int Left;
    public int Right;
    public int Top;
    public int Bottom;
}
