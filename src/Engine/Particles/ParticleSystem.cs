using System.Numerics;
using Playroom.Engine.Animation;
using Playroom.Engine.Rendering;

namespace Playroom.Engine.Particles;

/// <summary>
/// A CPU emitter. While playing it emits <see cref="rateOverTime"/> particles a second plus its
/// bursts, cycle after cycle of <see cref="duration"/> seconds (one cycle unless
/// <see cref="looping"/>). Each particle takes its start values when born (settings may change every
/// frame and apply to the next ones), falls by <see cref="gravityModifier"/>, and is tinted and
/// sized over its life. <see cref="Stop"/> ends emission and lets the live particles finish;
/// <see cref="isPlaying"/> stays true after a one-cycle system's emission ends, until its last
/// particle dies. The backend draws <see cref="particles"/> with <see cref="sprite"/> (a soft dot
/// when null) in <see cref="blendMode"/> unless a material is set.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    /// <summary>Scene gravity that <see cref="gravityModifier"/> scales (scene units per second²).</summary>
    public static Vector3 gravity = new(0, -9.81f, 0);

    Particle[] buffer = new Particle[16];
    int count;
    System.Random rng = new(Random.Range(int.MinValue, int.MaxValue));
    bool playing, paused, emitting;
    double emitDebt;
    int[] burstsFired = Array.Empty<int>();

    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    public MinMaxValue startLifetime = 5f;
    public MinMaxValue startSpeed = 5f;
    public MinMaxValue startSize = 1f;
    public MinMaxValue startRotation = 0f;
    public Color startColor = Color.white;
    public float gravityModifier;
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float shapeAngle = 25f;
    /// <summary>Tint over a particle's life (0 born, 1 dead), multiplied with its start colour; null for none.</summary>
    public Gradient? colorOverLifetime;
    /// <summary>Size factor over a particle's life (0 born, 1 dead); null for none.</summary>
    public AnimationCurve? sizeOverLifetime;
    public ParticleSimulationSpace simulationSpace;
    public BlendMode blendMode = BlendMode.Alpha;
    public Sprite? sprite;
    public int maxParticles = 1000;

    /// <summary>Seconds into the current cycle.</summary>
    public float time { get; private set; }
    public bool isPlaying => playing && !paused;
    public bool isEmitting => playing && !paused && emitting;
    public bool isStopped => !playing && !paused && count == 0;
    public int particleCount => count;

    /// <summary>The live particles, oldest first.</summary>
    public ReadOnlySpan<Particle> particles => buffer.AsSpan(0, count);

    /// <summary>True while playing or any particle is still alive.</summary>
    public bool IsAlive() => playing || count > 0;

    /// <summary>Starts (or resumes after Pause) emitting; a playing system goes on as it was.</summary>
    public void Play()
    {
        ParticleSimulation.Registered();
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = true;
        emitting = true;
        time = 0;
        emitDebt = 0;
        burstsFired = new int[bursts.Count];
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        playing = false;
        paused = false;
        emitting = false;
        if (clear) Clear();
    }

    /// <summary>Freezes the system and its particles until Play.</summary>
    public void Pause()
    {
        if (playing || count > 0) paused = true;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether or not the system plays (up to <see cref="maxParticles"/>).</summary>
    public void Emit(int n)
    {
        ParticleSimulation.Registered();
        for (int i = 0; i < n && count < maxParticles; i++) Spawn();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ParticleSimulation.Registered().Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ParticleSimulation.Instance.Remove(this);
    }

    internal void Simulate(float dt)
    {
        if (paused || dt <= 0) return;
        Age(dt);
        if (playing && emitting) EmitFor(dt);
        if (playing && !emitting && count == 0) playing = false;
    }

    void EmitFor(float dt)
    {
        float from = time;
        time += dt;
        emitDebt += rateOverTime * (double)dt;
        int n = (int)Math.Floor(emitDebt + 1e-6);
        emitDebt -= n;
        Emit(n);
        if (burstsFired.Length != bursts.Count) Array.Resize(ref burstsFired, bursts.Count);
        for (int b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            while (burstsFired[b] < Math.Max(1, burst.cycles) && burst.time + burstsFired[b] * burst.interval <= time + 1e-6f)
            {
                burstsFired[b]++;
                Emit(burst.count);
            }
        }
        if (time < duration) return;
        if (looping && duration > 0)
        {
            time -= duration;
            Array.Clear(burstsFired);
        }
        else
        {
            time = duration;
            emitting = false;
        }
    }

    void Age(float dt)
    {
        var g = gravity * gravityModifier;
        int live = 0;
        for (int i = 0; i < count; i++)
        {
            var p = buffer[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0) continue;
            p.velocity += g * dt;
            p.position += p.velocity * dt;
            Shade(ref p);
            buffer[live++] = p;
        }
        count = live;
    }

    void Shade(ref Particle p)
    {
        float age = p.normalizedAge;
        p.color = colorOverLifetime is null ? p.startColor : p.startColor * colorOverLifetime.Evaluate(age);
        p.size = sizeOverLifetime is null ? p.startSize : p.startSize * sizeOverLifetime.Evaluate(age);
    }

    void Spawn()
    {
        var (pos, dir) = ShapePoint();
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            pos = transform.TransformPoint(pos);
            dir = transform.TransformDirection(dir);
        }
        float life = Math.Max(1e-3f, startLifetime.Pick(rng));
        var p = new Particle
        {
            position = pos,
            velocity = dir * startSpeed.Pick(rng),
            startLifetime = life,
            remainingLifetime = life,
            startSize = startSize.Pick(rng),
            startColor = startColor,
            rotation = startRotation.Pick(rng),
        };
        Shade(ref p);
        if (count == buffer.Length) Array.Resize(ref buffer, Math.Min(Math.Max(16, count * 2), Math.Max(maxParticles, 16)));
        buffer[count++] = p;
    }

    (Vector3 pos, Vector3 dir) ShapePoint()
    {
        float a = (float)(rng.NextDouble() * Math.PI * 2);
        var around = new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
        switch (shape)
        {
            case ParticleShape.Circle:
                float r = shapeRadius * MathF.Sqrt((float)rng.NextDouble());
                return (around * r, around);
            case ParticleShape.Cone:
                float x = shapeRadius * (float)(rng.NextDouble() * 2 - 1);
                float spread = Mathf.Deg2Rad * shapeAngle * (float)(rng.NextDouble() * 2 - 1);
                return (new Vector3(x, 0, 0), new Vector3(-MathF.Sin(spread), MathF.Cos(spread), 0));
            default:
                return (Vector3.Zero, around);
        }
    }

    public override Bounds bounds
    {
        get
        {
            var origin = transform.position;
            if (count == 0) return new Bounds(origin, Vector3.Zero);
            bool local = simulationSpace == ParticleSimulationSpace.Local;
            var first = local ? transform.TransformPoint(buffer[0].position) : buffer[0].position;
            var b = new Bounds(first, Vector3.Zero);
            for (int i = 1; i < count; i++) b.Encapsulate(local ? transform.TransformPoint(buffer[i].position) : buffer[i].position);
            return b;
        }
    }
}
