using System.Numerics;

namespace Playroom.Engine.Physics;

/// <summary>
/// What a solid collision callback receives, seen from the receiving side: <see cref="collider"/> is the
/// other object's collider and <see cref="otherCollider"/> the receiver's own.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D own, Collider2D other, Vector2 relativeVelocity, ContactPoint2D[] contacts)
    {
        otherCollider = own;
        collider = other;
        this.relativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D collider { get; }
    /// <summary>The receiver's own collider.</summary>
    public Collider2D otherCollider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>The other object's body (null for a collider on no body).</summary>
    public Rigidbody2D? rigidbody => collider.attachedRigidbody;
    /// <summary>The other body's velocity minus the receiver's, as they were when the step began.</summary>
    public Vector2 relativeVelocity { get; }
    /// <summary>Touching points (empty on exit).</summary>
    public ContactPoint2D[] contacts { get; }
    public int contactCount => contacts.Length;
}
