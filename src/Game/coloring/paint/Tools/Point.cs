using Playroom.Engine.Rendering;

namespace Game010_VedudAvadized.Tools;

/// <summary>One brush point: a base point from input, or a clone or interpolated point to be stamped.</summary>
public sealed class Point
{
    public Vector2 Position;
    /// <summary>Stamp size before scaling.</summary>
    public Vector2 Size;
    /// <summary>Added to the position when drawn.</summary>
    public Vector2 Offset;
    /// <summary>Input speed here, world units per second.</summary>
    public float Velocity;
    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;
    public float Scale = 1;
    /// <summary>Seconds since the line began.</summary>
    public float Time;
    public PointStatus Status;
    public Material? Material;
    public bool IsBasePoint;
    public readonly PointColor PointColor = new();
    int basePointId;

    /// <summary>The order of a base point within its line (0 for the first); −1 for any other point.</summary>
    public int BasePointId
    {
        get => IsBasePoint ? basePointId : -1;
        set => basePointId = value;
    }

    public bool IsFirstBasePointFromInput => IsBasePoint && basePointId == 0;

    public void CopyFrom(Point other)
    {
        Position = other.Position;
        Size = other.Size;
        Offset = other.Offset;
        Velocity = other.Velocity;
        Rotation = other.Rotation;
        Scale = other.Scale;
        Time = other.Time;
        Status = other.Status;
        Material = other.Material;
        IsBasePoint = other.IsBasePoint;
        basePointId = other.basePointId;
        PointColor.CopyFrom(other.PointColor);
    }

    /// <summary>Back to a fresh point (position and size keep their values), as the pool hands it out again.</summary>
    public void Reset()
    {
        Status = PointStatus.NotSet;
        basePointId = 0;
        IsBasePoint = false;
        Material = null;
        Velocity = 0;
        Rotation = 0;
        Scale = 1;
        Time = 0;
        Offset = Vector2.Zero;
        PointColor.SetSelfWhite();
    }

    public override string ToString() => $"Point({Position.X:0.##}, {Position.Y:0.##} {Status}{(IsBasePoint ? $" base {basePointId}" : "")})";
}
