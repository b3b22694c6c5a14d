using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Playroom.Engine.Physics;

/// <summary>
/// Puts an object under the simulation. Its solid colliders (on this object and its children) move
/// with it. Settings may be changed at any time, callbacks included: the body is created, removed or
/// rebuilt between steps. It takes part while <see cref="simulated"/>, enabled and on an active object.
/// Velocities are in world units per second, angles in degrees. The simulation is tuned for scene
/// units (a body moves at most 2 units per step, 100 per second): keep real dynamics out of
/// screen-pixel canvases, where triggers and queries work at any size.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    bool simulatedValue = true;
    float massValue = 1f;
    float dragValue;
    float angularDragValue = 0.05f;
    Vector2 velocityValue;
    float angularVelocityValue;
    RigidbodyConstraints2D constraintsValue;
    Vector2 pendingForce, pendingImpulse;
    float pendingTorque, pendingAngularImpulse;

    /// <summary>Multiplies world gravity for this body (0: it floats).</summary>
    public float gravityScale = 1f;

    // Simulation state, kept by the physics system.
    internal Body? body;
    internal int syncedVersion = -1;
    internal float syncedAngle;
    internal bool massDirty = true;
    internal bool hasMoveTarget, hasRotationTarget;
    internal Vector2 moveTarget;
    internal float rotationTarget;
    internal Vector2 stepStartPosition, stepStartVelocity;
    internal float stepStartAngularVelocity;

    internal bool isSimulating => simulatedValue && isActiveAndEnabled;

    [Setting]
    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value) return;
            bodyTypeValue = value;
            if (value == RigidbodyType2D.Static) { velocityValue = Vector2.Zero; angularVelocityValue = 0; }
            if (body is null) return;
            body.BodyType = ToAether(value);
            if (value == RigidbodyType2D.Static) { body.LinearVelocity = AVector2.Zero; body.AngularVelocity = 0; }
            massDirty = true;
            body.Awake = true;
        }
    }

    /// <summary>Shortcut: kinematic when true, dynamic when false.</summary>
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>When false the body and its colliders leave the simulation, triggers and queries entirely.</summary>
    [Setting]
    public bool simulated
    {
        get => simulatedValue;
        set => simulatedValue = value;
    }

    [Setting]
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0)) { Log.Error($"Rigidbody2D on '{gameObject.name}': mass must be positive, not {value}"); return; }
            massValue = value;
            massDirty = true;
        }
    }

    /// <summary>Linear damping: how fast the body slows down by itself.</summary>
    [Setting]
    public float drag
    {
        get => dragValue;
        set { dragValue = Math.Max(0, value); if (body is not null) body.LinearDamping = dragValue; }
    }

    [Setting]
    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = Math.Max(0, value); if (body is not null) body.AngularDamping = angularDragValue; }
    }

    public Vector2 velocity
    {
        get => body is null ? velocityValue : new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
        set
        {
            if (bodyTypeValue == RigidbodyType2D.Static) return;
            velocityValue = value;
            if (body is null) return;
            body.LinearVelocity = new AVector2(value.X, value.Y);
            if (value != Vector2.Zero) body.Awake = true;
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body is null ? angularVelocityValue : body.AngularVelocity * Mathf.Rad2Deg;
        set
        {
            if (bodyTypeValue == RigidbodyType2D.Static) return;
            angularVelocityValue = value;
            if (body is null) return;
            body.AngularVelocity = value * Mathf.Deg2Rad;
            if (value != 0) body.Awake = true;
        }
    }

    [Setting]
    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body is null) return;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            if ((value & RigidbodyConstraints2D.FreezeRotation) != 0) body.AngularVelocity = 0;
        }
    }

    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsValue | RigidbodyConstraints2D.FreezeRotation : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>The body's world position; setting it moves the object (and the body at the next step).</summary>
    public Vector2 position
    {
        get => new(transform.position.X, transform.position.Y);
        set => transform.position = new Vector3(value, transform.position.Z);
    }

    /// <summary>The body's angle in degrees; setting it turns the object.</summary>
    public float rotation
    {
        get => transform.eulerAngles.Z;
        set { var e = transform.eulerAngles; transform.eulerAngles = new Vector3(e.X, e.Y, value); }
    }

    /// <summary>Moves the body to a world point during the next step, pushing what is in the way (meant for kinematic bodies).</summary>
    public void MovePosition(Vector2 target)
    {
        if (bodyTypeValue == RigidbodyType2D.Static) { position = target; return; }
        moveTarget = target;
        hasMoveTarget = true;
    }

    /// <summary>Turns the body to an angle in degrees during the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (bodyTypeValue == RigidbodyType2D.Static) { rotation = angle; return; }
        rotationTarget = angle;
        hasRotationTarget = true;
    }

    /// <summary>Pushes a dynamic body: a force over the next step, or an impulse that changes the velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyTypeValue != RigidbodyType2D.Dynamic) return;
        if (body is null)
        {
            if (mode == ForceMode2D.Force) pendingForce += force; else pendingImpulse += force;
            return;
        }
        var f = new AVector2(force.X, force.Y);
        if (mode == ForceMode2D.Force) body.ApplyForce(f); else body.ApplyLinearImpulse(f);
        body.Awake = true;
    }

    /// <summary>Turns a dynamic body (counter-clockwise for positive torque).</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (bodyTypeValue != RigidbodyType2D.Dynamic || freezeRotation) return;
        if (body is null)
        {
            if (mode == ForceMode2D.Force) pendingTorque += torque; else pendingAngularImpulse += torque;
            return;
        }
        if (mode == ForceMode2D.Force) body.ApplyTorque(torque); else body.ApplyAngularImpulse(torque);
        body.Awake = true;
    }

    public bool IsAwake() => body?.Awake ?? true;
    public void Sleep() { if (body is not null) body.Awake = false; }

    protected override void OnEnable() => PhysicsSystem.instance.AddBody(this);
    protected override void OnDisable() => PhysicsSystem.instance.RemoveBody(this);

    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };

    /// <summary>Gives a freshly created simulation body this component's settings and what was asked before it existed.</summary>
    internal void Configure(Body b)
    {
        body = b;
        b.Tag = this;
        b.LinearDamping = dragValue;
        b.AngularDamping = angularDragValue;
        b.FixedRotation = freezeRotation;
        b.SleepingAllowed = true;
        if (bodyTypeValue != RigidbodyType2D.Static)
        {
            b.LinearVelocity = new AVector2(velocityValue.X, velocityValue.Y);
            b.AngularVelocity = angularVelocityValue * Mathf.Deg2Rad;
        }
        massDirty = true;
    }

    /// <summary>Forces and impulses asked for before the body existed; applied once its mass is known.</summary>
    internal void ApplyPending()
    {
        if (body is null) return;
        if (pendingForce != Vector2.Zero) body.ApplyForce(new AVector2(pendingForce.X, pendingForce.Y));
        if (pendingImpulse != Vector2.Zero) body.ApplyLinearImpulse(new AVector2(pendingImpulse.X, pendingImpulse.Y));
        if (pendingTorque != 0) body.ApplyTorque(pendingTorque);
        if (pendingAngularImpulse != 0) body.ApplyAngularImpulse(pendingAngularImpulse);
        pendingForce = pendingImpulse = Vector2.Zero;
        pendingTorque = pendingAngularImpulse = 0;
    }

    /// <summary>Keeps the velocity when the body leaves the simulation, so it resumes as it was.</summary>
    internal void Detach()
    {
        if (body is not null && bodyTypeValue != RigidbodyType2D.Static)
        {
            velocityValue = new Vector2(body.LinearVelocity.X, body.LinearVelocity.Y);
            angularVelocityValue = body.AngularVelocity * Mathf.Rad2Deg;
        }
        body = null;
        syncedVersion = -1;
        massDirty = true;
    }
}
