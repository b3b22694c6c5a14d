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
    // Replaced, never changed in place: a system may register itself from inside another system's
    // phase, and a phase walks the array it started with.
    static IEngineSystem[] systems = [];
    static double fixedAccumulator;

    static EngineLoop() => Reset();

    /// <summary>Number of behaviours registered with the loop (for diagnostics and benchmarks).</summary>
    public static int BehaviourCount => World.BehaviourCount;

    /// <summary>Adds a system once; later calls with the same instance do nothing.</summary>
    public static void Register(IEngineSystem system)
    {
        if (!systems.Contains(system)) systems = [.. systems, system];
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
        foreach (var s in systems)
            try { s.BeginFrame(); } catch (Exception e) { Failed(s, "BeginFrame", e); }
        foreach (var s in systems)
            try { s.ProcessInput(); } catch (Exception e) { Failed(s, "ProcessInput", e); }

        fixedAccumulator += Math.Min(Time.deltaTime, Time.maximumDeltaTime);
        float step = Time.fixedDeltaTime;
        while (fixedAccumulator >= step - 1e-7)
        {
            fixedAccumulator -= step;
            foreach (var s in systems)
                try { s.FixedStep(step); } catch (Exception e) { Failed(s, "FixedStep", e); }
            World.RunFixedUpdate();
        }

        World.RunUpdate();
        World.RunCoroutines(endOfFrame: false);
        World.RunScheduledCalls();
        foreach (var s in systems)
            try { s.Animate(Time.deltaTime); } catch (Exception e) { Failed(s, "Animate", e); }
        World.RunLateUpdate();
        foreach (var s in systems)
            try { s.Render(); } catch (Exception e) { Failed(s, "Render", e); }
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
    internal static void Reset()
    {
        SceneManager.Reset();
        World.Clear();
        foreach (var s in systems)
            try { s.Reset(); } catch (Exception e) { Failed(s, "Reset", e); }
        Time.Reset();
        fixedAccumulator = 0;
    }

    static void Failed(IEngineSystem s, string phase, Exception e) => Log.Exception(e, $"{s.GetType().Name}.{phase}");
}
