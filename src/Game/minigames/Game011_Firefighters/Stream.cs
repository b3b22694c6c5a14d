using Playroom.Engine.Particles;
using Playroom.Engine.Physics;
using Scripts.Core.Common;

namespace Game011_Firefighters;

/// <summary>
/// One water jet of a hose. While the hose is held the jet turns to the finger and its particles live
/// just long enough to reach it, and its trigger lies under the finger; let go, the water stops at once.
/// </summary>
public class Stream : Behaviour
{
    /// <summary>The hose is held.</summary>
    public bool myTaken;
    [Setting] ParticleSystem? particleSystemAdd, particleSystemAlpha;
    [Setting] CircleCollider2D? circleCollider;
    /// <summary>Seconds of particle life per scene unit of distance.</summary>
    [Setting] float particleSpeed = 0.085f;
    /// <summary>Scene units taken off the distance before it becomes a life.</summary>
    [Setting] float particleIndex = 0.1f;
    /// <summary>The trigger's offset, in the jet's own units, per scene unit of distance.</summary>
    [Setting] float colliderSpeed = 153.6f;

    protected override void Update()
    {
        if (myTaken && PointerBeam.Finger() is { } finger)
        {
            float d = PointerBeam.TurnTo(transform, finger);
            SetLifetime(LifetimeFor(d));
            if (circleCollider) circleCollider.offset = new Vector2(0f, d * colliderSpeed);
        }
        else
        {
            SetLifetime(0f);
            if (circleCollider) circleCollider.offset = Vector2.Zero;
        }
    }

    /// <summary>How long the water lives to reach <paramref name="distance"/> scene units; never below 0, however close the finger.</summary>
    public float LifetimeFor(float distance) => PointerBeam.Lifetime(particleSpeed, particleIndex, distance);

    void SetLifetime(float seconds)
    {
        if (particleSystemAdd) particleSystemAdd.startLifetime = seconds;
        if (particleSystemAlpha) particleSystemAlpha.startLifetime = seconds;
    }

    // Water in the air when the hose goes away must not hang there until it comes back.
    protected override void OnDisable()
    {
        myTaken = false;
        if (particleSystemAdd) particleSystemAdd.Clear();
        if (particleSystemAlpha) particleSystemAlpha.Clear();
    }
}
