using System.Numerics;

namespace Playroom.Engine.Particles;

/// <summary>One live particle, as the backend draws it (position in the system's simulation space).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    /// <summary>Size now: start size × size over lifetime.</summary>
    public float size;
    public Color startColor;
    /// <summary>Colour now: start colour × colour over lifetime.</summary>
    public Color color;
    /// <summary>Degrees about the view axis.</summary>
    public float rotation;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => startLifetime <= 0 ? 1 : 1 - remainingLifetime / startLifetime;
}
