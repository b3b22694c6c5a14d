using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Scripts.Core.Common;

namespace Game015_Ghostbusters;

/// <summary>
/// One beam of the gun. While the gun is held the beam turns to the finger, its rays live just long
/// enough to reach it, a sparkle plays at the finger and the beam's tip trigger lies under it. The tip
/// takes one ghost a press: it switches itself off on the first ghost it touches.
/// </summary>
public class Gun : Behaviour, ITriggerEnter2D
{
    /// <summary>The gun is held.</summary>
    public bool myTaken;
    [Setting] ParticleSystem?[] rays = Array.Empty<ParticleSystem?>();
    [Setting] ParticleSystem? rayEnd;
    [Setting] CircleCollider2D? circleCollider;
    /// <summary>Seconds of particle life per scene unit of distance.</summary>
    [Setting] float particleSpeed = 0.1f;
    /// <summary>Scene units taken off the distance before it becomes a life.</summary>
    [Setting] float particleIndex = 0.1f;
    /// <summary>The tip's offset, in the beam's own units, per scene unit of distance.</summary>
    [Setting] float colliderSpeed = 1f;

    /// <summary>How long the rays live to reach <paramref name="distance"/> scene units; never below 0.</summary>
    public float LifetimeFor(float distance) => PointerBeam.Lifetime(particleSpeed, particleIndex, distance);

    protected override void Update()
    {
        if (myTaken && PointerBeam.Finger() is { } finger)
        {
            float d = PointerBeam.TurnTo(transform, finger);
            foreach (var ray in rays)
            {
                if (!ray) continue;
                if (!ray.isPlaying) ray.Play();
                ray.startLifetime = LifetimeFor(d);
            }
            if (rayEnd)
            {
                if (!rayEnd.isPlaying) rayEnd.Play();
                rayEnd.transform.position = finger;
            }
            if (circleCollider) circleCollider.offset = new Vector2(0f, d * colliderSpeed);
        }
        else
        {
            foreach (var ray in rays)
            {
                if (!ray) continue;
                ray.startLifetime = 0f;
                if (ray.isPlaying) ray.Stop();
            }
            if (rayEnd && rayEnd.isPlaying) rayEnd.Stop();
            if (circleCollider) circleCollider.offset = Vector2.Zero;
        }
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (circleCollider && other && other.GetComponent<GhostController>() is not null) circleCollider.enabled = false;
    }
}
