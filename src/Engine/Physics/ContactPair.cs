namespace Playroom.Engine.Physics;

/// <summary>Two colliders in a fixed order (lower id first), so a pair is the same whichever side found it.</summary>
internal readonly struct ContactPair : IEquatable<ContactPair>
{
    public readonly Collider2D a, b;

    public ContactPair(Collider2D x, Collider2D y)
    {
        if (x.id <= y.id) { a = x; b = y; } else { a = y; b = x; }
    }

    public bool Equals(ContactPair o) => ReferenceEquals(a, o.a) && ReferenceEquals(b, o.b);
    public override bool Equals(object? obj) => obj is ContactPair p && Equals(p);
    public override int GetHashCode() => a.id * 486187739 + b.id;
}
