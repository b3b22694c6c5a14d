namespace Playroom.Engine.Physics;

/// <summary>A circle of <see cref="radius"/> local units; under uneven scale it takes the larger axis scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radiusValue = 0.5f;

    [Setting]
    public float radius
    {
        get => radiusValue;
        set { if (radiusValue != value) { radiusValue = value; ShapeChanged(); } }
    }

    internal override void BuildShape(ColliderShape s) => s.SetCircle(offset, radiusValue);
}
