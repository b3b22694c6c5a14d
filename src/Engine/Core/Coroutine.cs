/*
 * Runs an enumerator in slices, one per wait, on behalf of a Behaviour. Tick decides whether the
 * current wait is over, and Step then advances the sequence until it yields another wait, ends or
 * fails. Nested enumerators are kept on a stack, while a yielded Coroutine runs by itself and
 * resumes its waiters when it completes. Losing a live owner ends the sequence for good instead of
 * pausing it.
 */
using System.Collections;

namespace Playroom.Engine;

/// <summary>A running timed sequence; yield it from another sequence to wait for it to end.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    readonly Stack<IEnumerator> stack = new();
    YieldInstruction? waitingOn;
    long resumeAfterFrame;
    bool endOfFrame;
    List<Coroutine>? waiters;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

    public bool IsDone { get; private set; }

    internal override bool KeepWaiting => !IsDone;

    internal bool WaitsForEndOfFrame => endOfFrame;

    /// <summary>
    /// Does not resume waiters. If a sequence is stopped this way, those waiting on it find
    /// KeepWaiting false on a later Tick and go on from there.
    /// </summary>
    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        stack.Clear();
        owner.ForgetCoroutine(this);
    }

    /// <summary>Resumes if its wait is over. Called once per frame (and at end of frame for those waiting on it).</summary>
    internal void Tick(bool atEndOfFrame)
    {
        if (IsDone) return;
        if (owner.destroyed || !owner.gameObject.live) { Finish(); return; }
        if (atEndOfFrame != endOfFrame) return;
        // A sequence that waits in frame 10 resumes in frame 11 at the earliest, even if the
        // regular pass is still to come in frame 10. End-of-frame waits skip this test, so they
        // can resume in the frame they began.
        if (!atEndOfFrame && Time.frameCount <= resumeAfterFrame) return;
        if (waitingOn is not null)
        {
            bool wait;
            try { wait = waitingOn.KeepWaiting; }
            catch (Exception e) { Log.Exception(e, owner.Describe("timed sequence wait")); Finish(); return; }
            if (wait) return;
        }
        Step();
    }

    /// <summary>Runs the sequence to its next wait.</summary>
    internal void Step()
    {
        waitingOn = null;
        endOfFrame = false;
        while (!IsDone && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, owner.Describe("timed sequence"));
                Finish();
                return;
            }
            if (IsDone) return; // stopped from inside itself
            // The enclosing enumerator continues at once, so returning from a nested one costs no
            // frame.
            if (!more) { stack.Pop(); continue; }
            // Coroutine is itself a YieldInstruction, so its cases must come before the general
            // one.
            switch (top.Current)
            {
                case null:
                    resumeAfterFrame = Time.frameCount;
                    return;
                case WaitForEndOfFrame:
                    endOfFrame = true;
                    return;
                case IEnumerator nested:
                    // The loop goes round again, so the nested enumerator takes its first step in
                    // this same frame.
                    stack.Push(nested);
                    continue;
                case Coroutine other when other.IsDone:
                    continue;
                case Coroutine other:
                    // Resumed by the other sequence the moment it ends, in the same frame.
                    (other.waiters ??= new()).Add(this);
                    waitingOn = other;
                    resumeAfterFrame = Time.frameCount;
                    return;
                case YieldInstruction wait:
                    wait.Begin();
                    waitingOn = wait;
                    resumeAfterFrame = Time.frameCount;
                    return;
                default:
                    Log.Error($"{owner.Describe("timed sequence")}: yielded unsupported value '{top.Current}' ({top.Current.GetType().Name}); the sequence stops");
                    Finish();
                    return;
            }
        }
        Finish();
        if (waiters is null) return;
        foreach (var w in waiters)
        {
            // A waiter may have been stopped, or have moved on to another wait, since it joined
            // the list.
            if (w.IsDone || w.waitingOn != this) continue;
            if (w.owner.destroyed || !w.owner.gameObject.live) w.Finish();
            else w.Step();
        }
        waiters = null;
    }
}
