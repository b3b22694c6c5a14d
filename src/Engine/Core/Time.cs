namespace Playroom.Engine;

/// <summary>The frame clock. Written only by the frame loop.</summary>
public static class Time
{
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float time => (float)timeAsDouble;
    public static double timeAsDouble { get; internal set; }
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    public static double unscaledTimeAsDouble { get; internal set; }
    public static float fixedDeltaTime { get; set; } = 0.02f;
    /// <summary>The longest frame the fixed steps catch up on; a stall beyond it is dropped.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;
    public static float timeScale { get; set; } = 1f;
    public static long frameCount { get; internal set; }

    /// <summary>
    /// Real seconds since start-up. The window uses the wall clock; a headless loop lets it follow the
    /// unscaled frame clock so stepped tests are repeatable.
    /// </summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;
    public static double realtimeSinceStartupAsDouble => RealClock?.Invoke() ?? unscaledTimeAsDouble;

    /// <summary>Source of real time; null means "follow the frame clock".</summary>
    public static Func<double>? RealClock { get; set; }

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = 0;
        timeAsDouble = unscaledTimeAsDouble = 0;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        timeScale = 1f;
        frameCount = 0;
    }
}
