/*
 * Keeps one shared list that particle systems join in OnEnable and leave in OnDisable, and steps
 * the enabled ones by dt.
 */
namespace Playroom.Engine.Particles;

/// <summary>Moves every enabled particle system on by game time in the animate phase.</summary>
internal sealed class ParticleSimulation : IEngineSystem
{
    public static readonly ParticleSimulation Instance = new();
    readonly List<ParticleSystem> systems = new();

    public static ParticleSimulation Registered()
    {
        EngineLoop.Register(Instance);
        return Instance;
    }

    public void Add(ParticleSystem s)
    {
        // A system listed twice would be simulated twice per call, ageing by 2 × dt.
        if (!systems.Contains(s)) systems.Add(s);
    }

    public void Remove(ParticleSystem s) => systems.Remove(s);

    public void Animate(float dt)
    {
        // Iterates a copy, since adding or removing a system during a step would break enumeration
        // of the list itself.
        foreach (var s in systems.ToArray())
            if (s.isActiveAndEnabled) s.SafeCall(() => s.Simulate(dt), "simulate");
    }

    public void Reset() => systems.Clear();
}
