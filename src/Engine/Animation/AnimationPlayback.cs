namespace Playroom.Engine.Animation;

/// <summary>
/// One clip being played on an object: its clock, the pose written each step, and its events fired
/// exactly once each time playback passes them (every lap, for a looping clip).
/// </summary>
internal sealed class AnimationPlayback(AnimationClip clip)
{
    public readonly AnimationClip Clip = clip;
    /// <summary>Seconds played in total (laps included).</summary>
    public float Elapsed;
    bool fresh = true;

    public float Length => Clip.length;
    public float ClipTime => Clip.loop && Length > 0 ? Elapsed % Length : Math.Min(Elapsed, Length);
    public float NormalizedTime => Length > 0 ? Elapsed / Length : 1f;
    public bool Finished => !Clip.loop && Elapsed >= Length;

    public void Seek(float elapsed)
    {
        Elapsed = Math.Max(0f, elapsed);
        fresh = true;
    }

    /// <summary>Moves the clock, writes the pose and sends the events passed (to the object, after the pose).</summary>
    public void Step(GameObject target, float dt)
    {
        float from = Elapsed;
        bool includeStart = fresh;
        fresh = false;
        Elapsed = Clip.loop ? from + Math.Max(0f, dt) : Math.Min(from + Math.Max(0f, dt), Math.Max(Length, from));
        Clip.SampleAnimation(target, ClipTime);
        FireEvents(target, from, Elapsed, includeStart);
    }

    void FireEvents(GameObject target, float from, float to, bool includeStart)
    {
        var events = Clip.animationEvents;
        if (events.Count == 0) return;
        float len = Length;
        if (!Clip.loop || len <= 0)
        {
            Send(target, Clip.EventsBetween(from, to, includeStart));
            return;
        }
        // A looping clip passes each event once per lap: at lap·length + time.
        var due = new List<(float at, int lap, AnimationEvent e)>();
        foreach (var e in events)
        {
            int lap = Math.Max(0, (int)MathF.Floor((from - e.time) / len));
            for (float at = lap * len + e.time; at <= to; at = ++lap * len + e.time)
                if (at > from || (includeStart && at == from)) due.Add((at, lap, e));
        }
        // At a lap's end its last events come before the next lap's first.
        Send(target, due.OrderBy(d => d.at).ThenBy(d => d.lap).Select(d => d.e));
    }

    static void Send(GameObject target, IEnumerable<AnimationEvent> events)
    {
        foreach (var e in events.ToArray())
            if (target) target.SendMessage(e.functionName, e.argument);
    }
}
