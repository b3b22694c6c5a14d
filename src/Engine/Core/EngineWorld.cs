/*
 * Carries out the phases that EngineLoop.Step calls in a fixed order each frame. Behaviours get
 * fixed, regular and late updates only once RunStarts has marked them started, and only while
 * active and enabled. Delayed destroys join the destroy queue in RunScheduledCalls, and
 * RunDestroys empties that queue later in the same frame. Callbacks may add or remove entries
 * during a phase, so the order of steps inside each method matters.
 */
namespace Playroom.Engine;

/// <summary>
/// The frame loop's bookkeeping: live behaviours, sequences, scheduled calls and pending destroys.
/// Lists that may change while walked are walked by index up to their length at the start of the
/// walk; removals leave a hole that is compacted between phases.
/// </summary>
internal sealed class EngineWorld
{
    readonly List<Behaviour?> behaviours = new();
    readonly List<Behaviour> pendingStarts = new();
    readonly List<Coroutine> coroutines = new();
    readonly List<ScheduledCall> scheduled = new();
    readonly List<(EngineObject obj, double due)> delayedDestroys = new();
    readonly List<EngineObject> destroyQueue = new();
    /// <summary>
    /// Number of null slots in behaviours; it must match them, since BehaviourCount subtracts it.
    /// </summary>
    int holes;

    sealed class ScheduledCall(Behaviour owner, Action action, double due, float interval)
    {
        public readonly Behaviour Owner = owner;
        public readonly Action Action = action;
        /// <summary>
        /// On the scale of Time.timeAsDouble, so it follows timeScale. An Interval of zero or less
        /// means the call runs once.
        /// </summary>
        public double Due = due;
        public readonly float Interval = interval;
        public bool Cancelled;
    }

    public int BehaviourCount => behaviours.Count - holes;

    public void Register(Behaviour b) => behaviours.Add(b);

    public void Unregister(Behaviour b)
    {
        int i = behaviours.IndexOf(b);
        if (i < 0) return;
        // Removing the entry would shift later ones down and make a walk in progress skip one.
        behaviours[i] = null;
        holes++;
    }

    public void QueueStart(Behaviour b) => pendingStarts.Add(b);

    public void AddCoroutine(Coroutine co) => coroutines.Add(co);

    public void Schedule(Behaviour owner, Action action, float delay, float interval) =>
        scheduled.Add(new ScheduledCall(owner, action, Time.timeAsDouble + Math.Max(0f, delay), interval));

    /// <summary>
    /// Only marks calls, because an action may cancel while RunScheduledCalls is walking the list.
    /// A null action cancels all of the owner's calls; otherwise delegates match by target and
    /// method, so a newly made delegate for the same method works.
    /// </summary>
    public void CancelInvokes(Behaviour owner, Action? action)
    {
        foreach (var s in scheduled)
            if (s.Owner == owner && (action is null || s.Action.Equals(action))) s.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, Action? action) =>
        scheduled.Any(s => !s.Cancelled && s.Owner == owner && (action is null || s.Action.Equals(action)));

    public void ScheduleDestroy(EngineObject obj, double due) => delayedDestroys.Add((obj, due));

    public void QueueDestroy(EngineObject obj)
    {
        // Repeated requests in one frame leave a single entry.
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    // ---- phases ----

    public void RunStarts()
    {
        if (pendingStarts.Count == 0) return;
        // A Start that enables other behaviours adds them to the emptied list, so they start next
        // frame.
        var batch = pendingStarts.ToArray();
        pendingStarts.Clear();
        foreach (var b in batch)
        {
            // Disabling and enabling again before the first Start can queue a behaviour twice;
            // this flag keeps Start to one call.
            if (b.started || b.destroyed) continue;
            if (!b.isActiveAndEnabled) continue; // queued again on its next enable
            b.started = true;
            b.CallStart();
        }
    }

    public void RunFixedUpdate()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            // Checked at each behaviour's turn, so one disabled or destroyed earlier in the pass
            // is skipped.
            if (b is { started: true } && b.isActiveAndEnabled) b.CallFixedUpdate();
        }
    }

    public void RunUpdate()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b is { started: true } && b.isActiveAndEnabled) b.CallUpdate();
        }
    }

    public void RunLateUpdate()
    {
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b is { started: true } && b.isActiveAndEnabled) b.CallLateUpdate();
        }
    }

    public void RunCoroutines(bool endOfFrame)
    {
        int n = coroutines.Count;
        for (int i = 0; i < n; i++) coroutines[i].Tick(endOfFrame);
        // Finished sequences stay listed until the end-of-frame pass is over, then go together.
        if (!endOfFrame) return;
        coroutines.RemoveAll(c => c.IsDone);
    }

    public void RunScheduledCalls()
    {
        double now = Time.timeAsDouble;
        // Calls scheduled by an action in this pass wait for the next frame, even with zero delay.
        int n = scheduled.Count;
        for (int i = 0; i < n; i++)
        {
            var s = scheduled[i];
            if (s.Cancelled) continue;
            if (s.Owner.destroyed) { s.Cancelled = true; continue; }
            if (s.Due > now + 1e-9) continue;
            // Updated before the action runs, so an action can cancel its own repeat, and one that
            // throws is not retried. The next time counts from the previous due time, not from
            // now: due at 1.0 with interval 0.5 and run at 1.01, it is next due at 1.5. After a
            // long frame, missed repeats are caught up one per frame.
            if (s.Interval > 0) s.Due += s.Interval; else s.Cancelled = true;
            try { s.Action(); }
            catch (Exception e) { Log.Exception(e, s.Owner.Describe("scheduled call " + s.Action.Method.Name)); }
        }
        scheduled.RemoveAll(s => s.Cancelled);

        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due > now + 1e-9) continue;
            QueueDestroy(delayedDestroys[i].obj);
            delayedDestroys.RemoveAt(i);
        }
    }

    public void RunDestroys()
    {
        // Destroy hooks may queue more objects; looping removes those in this frame too.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            // An object may already have gone with its parent earlier in the batch.
            foreach (var o in batch) if (!o.destroyed) o.DestroyNow();
        }
        if (holes > 0)
        {
            behaviours.RemoveAll(b => b is null);
            holes = 0;
        }
    }

    public void CallApplicationQuit()
    {
        // Does not test started, so an enabled behaviour still waiting for Start is told too.
        foreach (var b in behaviours.ToArray())
            if (b is { destroyed: false } && b.isActiveAndEnabled) b.CallApplicationQuit();
    }

    /// <summary>
    /// Drops all entries without running any hooks; EngineLoop.Reset calls SceneManager.Reset
    /// before this.
    /// </summary>
    public void Clear()
    {
        behaviours.Clear();
        pendingStarts.Clear();
        coroutines.Clear();
        scheduled.Clear();
        delayedDestroys.Clear();
        destroyQueue.Clear();
        holes = 0;
    }
}
