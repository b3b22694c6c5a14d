using System.Numerics;

namespace Playroom.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> local units centred on the offset; it turns and scales with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 sizeValue = Vector2.One;

    [Setting]
    public Vector2 size
    {
        get => sizeValue;
        set { if (sizeValue != value) { sizeValue = value; ShapeChanged(); } }
    }

    internal override void BuildShape(ColliderShape s)
    {
        var h = Vector2.Abs(sizeValue) / 2;
        var o = offset;
        s.BeginParts(ShapeKind.Convex, 4);
        s.AddPoint(o + new Vector2(-h.X, -h.Y));
        s.AddPoint(o + new Vector2(h.X, -h.Y));
        s.AddPoint(o + new Vector2(h.X, h.Y));
        s.AddPoint(o + new Vector2(-h.X, h.Y));
        s.EndPart();
    }
}
