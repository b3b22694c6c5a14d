namespace Game010_VedudAvadized.Tools;

/// <summary>Which point lists of a brush context a node works on.</summary>
[Flags]
public enum PointType
{
    /// <summary>The base points, from input.</summary>
    BasePoint = 1,
    /// <summary>The drawn points (clones and interpolated points).</summary>
    InterpolatedPoint = 2,
}
