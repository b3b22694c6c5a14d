namespace Playroom.Engine;

/// <summary>Base of the waits a timed sequence may yield. The set is closed: see <see cref="Behaviour.StartCoroutine"/>.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the sequence yields this wait; waits that measure time remember the start here.</summary>
    internal virtual void Begin() { }

    /// <summary>True while the sequence must stay asleep (checked once per frame, after Update).</summary>
    internal abstract bool KeepWaiting { get; }
}

/// <summary>Waits for a number of seconds of game time (scaled).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    double until;
    public float Seconds { get; } = seconds;
    internal override void Begin() => until = Time.timeAsDouble + Seconds;
    internal override bool KeepWaiting => Time.timeAsDouble < until - 1e-9;
}

/// <summary>Waits for a number of seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    double until;
    public float Seconds { get; } = seconds;
    internal override void Begin() => until = Time.realtimeSinceStartupAsDouble + Seconds;
    internal override bool KeepWaiting => Time.realtimeSinceStartupAsDouble < until - 1e-9;
}

/// <summary>Resumes at the end of the current frame, after everything has been drawn.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    internal override bool KeepWaiting => false;
}

/// <summary>Resumes on the first frame the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting => !condition();
}

/// <summary>Resumes on the first frame the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    internal override bool KeepWaiting => condition();
}

/// <summary>A wait defined by the game: the sequence sleeps while <see cref="keepWaiting"/> is true.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
    internal override bool KeepWaiting => keepWaiting;
}
