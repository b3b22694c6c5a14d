namespace Game010_VedudAvadized.Tools;

/// <summary>Where a point stands in the drawing pipeline (bit values).</summary>
[Flags]
public enum PointStatus
{
    NotSet = 0,
    PositionSet = 2,
    /// <summary>Drawn for this frame only, as a preview.</summary>
    Temporary = 4,
    /// <summary>To be drawn into the picture.</summary>
    ReadyToApply = 8,
    /// <summary>Already in the picture.</summary>
    CopiedToCanvas = 16,
    NotCopiedToCanvas = PositionSet | Temporary | ReadyToApply,
}
