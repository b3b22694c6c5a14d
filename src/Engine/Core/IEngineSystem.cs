namespace Playroom.Engine;

/// <summary>
/// A part of the engine that runs at fixed points of every frame (event system, physics, tweens,
/// animation, rendering). Each hook is optional. See <see cref="EngineLoop"/> for the order.
/// </summary>
public interface IEngineSystem
{
    /// <summary>Before anything else: screen size, canvas layout.</summary>
    void BeginFrame() { }
    /// <summary>Pointer and key events are delivered.</summary>
    void ProcessInput() { }
    /// <summary>One fixed step of <paramref name="dt"/> seconds (physics and triggers).</summary>
    void FixedStep(float dt) { }
    /// <summary>After Update, timed sequences and scheduled calls: tweens, animators, particles, audio clocks.</summary>
    void Animate(float dt) { }
    /// <summary>After LateUpdate: cameras draw, after-render hooks run.</summary>
    void Render() { }
    /// <summary>Forget all state (a new test, a fresh start).</summary>
    void Reset() { }
}
