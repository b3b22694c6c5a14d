namespace Playroom.Engine;

/// <summary>
/// Runs frames. One frame, in this order:
/// <list type="number">
/// <item>Start for components enabled since the last frame</item>
/// <item>systems: begin frame (screen, layout), then input events</item>
/// <item>fixed steps for the elapsed time: systems' fixed step (physics, triggers), then FixedUpdate</item>
/// <item>Update</item>
/// <item>timed sequences resume</item>
/// <item>scheduled calls (and delayed destroys come due)</item>
/// <item>systems animate: tweens, animators, particles</item>
/// <item>LateUpdate</item>
/// <item>systems render (cameras, after-render hooks)</item>
/// <item>end-of-frame waits resume</item>
/// <item>deferred destroys, then scene loads</item>
/// </list>
/// Every callback is guarded: an exception is logged with the component and object path, and the frame goes on.
/// </summary>
public static class EngineLoop
{
    internal static EngineWorld World { get; } = new();
    // Walked as copies: a system may register itself from inside another system's phase.
    static readonly List<IEngineSystem> systems = new();
    static double fixedAccumulator;

    static EngineLoop() => Reset();

    /// <summary>Number of behaviours registered with the loop (for diagnostics and benchmarks).</summary>
    public static int BehaviourCount => World.BehaviourCount;

    /// <summary>Adds a system once; later calls with the same instance do nothing.</summary>
    public static void Register(IEngineSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public static IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>Runs one frame of <paramref name="dt"/> seconds of real time.</summary>
    public static void Step(float dt)
    {
        if (dt < 0) dt = 0;
        Time.frameCount++;
        Time.unscaledDeltaTime = dt;
        Time.unscaledTimeAsDouble += dt;
        Time.deltaTime = dt * Time.timeScale;
        Time.timeAsDouble += Time.deltaTime;

        World.RunStarts();
        foreach (var s in systems.ToArray()) Guard(s, "BeginFrame", () => s.BeginFrame());
        foreach (var s in systems.ToArray()) Guard(s, "ProcessInput", () => s.ProcessInput());

        fixedAccumulator += Math.Min(Time.deltaTime, Time.maximumDeltaTime);
        float step = Time.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            foreach (var s in systems.ToArray()) Guard(s, "FixedStep", () => s.FixedStep(step));
            World.RunFixedUpdate();
        }

        World.RunUpdate();
        World.RunCoroutines(endOfFrame: false);
        World.RunScheduledCalls();
        float animDt = Time.deltaTime;
        foreach (var s in systems.ToArray()) Guard(s, "Animate", () => s.Animate(animDt));
        World.RunLateUpdate();
        foreach (var s in systems.ToArray()) Guard(s, "Render", () => s.Render());
        World.RunCoroutines(endOfFrame: true);
        World.RunDestroys();
        SceneManager.ApplyPendingLoads();
    }

    /// <summary>Runs frames of <paramref name="dt"/> (default 1/60 s) until <paramref name="seconds"/> have passed.</summary>
    public static void RunFor(float seconds, float dt = 1f / 60f)
    {
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / dt - 1e-4f));
        for (int i = 0; i < frames; i++) Step(dt);
    }

    /// <summary>Runs frames until the condition holds or the time limit passes; true when it held.</summary>
    public static bool RunUntil(Func<bool> condition, float maxSeconds, float dt = 1f / 60f)
    {
        double end = Time.unscaledTimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (Time.unscaledTimeAsDouble >= end) return false;
            Step(dt);
        }
        return true;
    }

    /// <summary>Tells every active behaviour the program is closing.</summary>
    public static void Quit() => World.CallApplicationQuit();

    /// <summary>Destroys every object, forgets every sequence and call, and starts a fresh "Main" scene.</summary>
    public static void Reset()
    {
        SceneManager.Reset();
        World.Clear();
        foreach (var s in systems.ToArray()) Guard(s, "Reset", () => s.Reset());
        Time.Reset();
        fixedAccumulator = 0;
    }

    static void Guard(IEngineSystem s, string phase, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"{s.GetType().Name}.{phase}"); }
    }
}
