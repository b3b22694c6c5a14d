using System.Numerics;

namespace Playroom.Engine.Physics;

/// <summary>One point where two solid colliders touch. The normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal, Collider2D collider, Collider2D otherCollider);
