namespace Game010_VedudAvadized.Tools;

/// <summary>Which points of a line a node acts on.</summary>
[Flags]
public enum LinePointState
{
    FirstPoint = 1,
    MiddlePoints = 2,
    LastPoint = 4,
}
