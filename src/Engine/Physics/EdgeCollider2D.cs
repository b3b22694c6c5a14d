using System.Numerics;

namespace Playroom.Engine.Physics;

/// <summary>An open polyline (a floor, a shelf): solid for bodies, and a trigger touches what crosses it.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] pointsValue = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>The polyline's points in local units (a copy; assign to change).</summary>
    [Setting]
    public Vector2[] points
    {
        get => (Vector2[])pointsValue.Clone();
        set
        {
            if (value is null || value.Length < 2) { Log.Error($"EdgeCollider2D on '{gameObject.name}' needs at least two points"); return; }
            pointsValue = (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    public int pointCount => pointsValue.Length;

    internal override void BuildShape(ColliderShape s)
    {
        s.BeginParts(ShapeKind.Chain, pointsValue.Length);
        foreach (var p in pointsValue) s.AddPoint(p + offset);
        s.EndPart();
    }
}
