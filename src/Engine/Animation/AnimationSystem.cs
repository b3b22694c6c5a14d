/*
 * An Animator joins through Registered().Add when enabled and leaves through Remove when disabled;
 * Animate ticks the listed players in joining order.
 */
namespace Playroom.Engine.Animation;

/// <summary>Moves every enabled animator and clip player on by game time in the animate phase.</summary>
internal sealed class AnimationSystem : IEngineSystem
{
    public static readonly AnimationSystem Instance = new();
    readonly List<Behaviour> players = new();

    public static AnimationSystem Registered()
    {
        EngineLoop.Register(Instance);
        return Instance;
    }

    public void Add(Behaviour player)
    {
        // A duplicate entry would tick the player twice a pass.
        if (!players.Contains(player)) players.Add(player);
    }

    public void Remove(Behaviour player) => players.Remove(player);

    public void Animate(float dt)
    {
        // A tick can send events whose handlers add or remove players, so this walks a copy.
        foreach (var p in players.ToArray())
        {
            // The copy may still hold players disabled earlier in this pass.
            if (!p.isActiveAndEnabled) continue;
            switch (p)
            {
                case Animator a: a.SafeCall(() => a.Tick(dt), "animate"); break;
                case Animation l: l.SafeCall(() => l.Tick(dt), "animate"); break;
            }
        }
    }

    public void Reset() => players.Clear();
}
