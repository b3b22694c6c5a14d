/*
 * Tests coroutines and scheduled calls on a behaviour, and where both fall within a frame. Host
 * notes are stamped with the frame number, so one list shows both order and timing; other tests
 * count ticks in local variables captured by the iterators. A coroutine runs to its first yield
 * inside StartCoroutine, which means that tick counts include one made before any frame. Time
 * moves just when a test calls Step or RunFor, the latter taking a total and a frame length.
 */
using System.Collections;

namespace Playroom.Engine.Tests.Core;

public class SequenceTests
{
    public SequenceTests() => EngineLoop.Reset();

    sealed class Host : Behaviour
    {
        public readonly List<string> Log = new();
        /// <summary>
        /// The stamp is the frame count at the moment of the call; after a reset and before the
        /// first step it is 0.
        /// </summary>
        public void Note(string s) => Log.Add($"{s}@{Time.frameCount}");
    }

    static Host MakeHost() => new GameObject("host").AddComponent<Host>();

    [Fact]
    public void Runs_to_first_yield_at_once_then_frame_by_frame()
    {
        var h = MakeHost();
        IEnumerator Seq()
        {
            h.Note("a");
            yield return null;
            h.Note("b");
            yield return null;
            h.Note("c");
        }
        h.StartCoroutine(Seq());
        Assert.Equal(new[] { "a@0" }, h.Log);
        EngineLoop.Step(0.1f);
        EngineLoop.Step(0.1f);
        Assert.Equal(new[] { "a@0", "b@1", "c@2" }, h.Log);
    }

    [Fact]
    public void Waits_for_seconds_until_and_nested()
    {
        var h = MakeHost();
        bool flag = false;
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.5f);
            h.Note("inner");
        }
        IEnumerator Outer()
        {
            yield return new WaitForSeconds(1f);
            h.Note("second");
            yield return new WaitUntil(() => flag);
            h.Note("flag");
            yield return Inner();
            h.Note("after-inner");
            yield return h.StartCoroutine(Inner());
            h.Note("after-co");
        }
        h.StartCoroutine(Outer());
        // At 0.9 s the one-second wait is still pending; it ends in frame 10.
        EngineLoop.RunFor(0.9f, 0.1f);
        Assert.Empty(h.Log);
        EngineLoop.RunFor(0.15f, 0.1f);
        Assert.Equal(new[] { "second@10" }, h.Log);
        EngineLoop.RunFor(0.3f, 0.1f);
        // Frame 14 has been reached here, so the condition is first seen true in frame 15.
        flag = true;
        EngineLoop.Step(0.1f);
        Assert.Equal("flag@15", h.Log[^1]);
        EngineLoop.RunFor(2f, 0.1f);
        // Inner starts in frame 15 and waits 0.5 s, five frames, to frame 20. The outer sequence
        // resumes in the same frame that the inner one ends. Yielding a started coroutine behaves
        // the same way, from frame 20 to 25.
        Assert.Equal(new[] { "second@10", "flag@15", "inner@20", "after-inner@20", "inner@25", "after-co@25" }, h.Log);
    }

    [Fact]
    public void End_of_frame_resumes_in_the_same_frame_after_late_update()
    {
        var h = MakeHost();
        IEnumerator Seq()
        {
            yield return new WaitForEndOfFrame();
            h.Note("eof");
        }
        // One frame is run first, so the sequence starts between frames 1 and 2; "eof@2" shows it
        // does not slip to frame 3.
        EngineLoop.Step(0.016f);
        h.StartCoroutine(Seq());
        EngineLoop.Step(0.016f);
        Assert.Equal(new[] { "eof@2" }, h.Log);
    }

    [Fact]
    public void Deactivation_stops_sequences_but_not_scheduled_calls()
    {
        var h = MakeHost();
        int ticks = 0, calls = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        h.StartCoroutine(Forever());
        h.Invoke(() => calls++, 0.5f);
        EngineLoop.RunFor(0.1f, 0.05f);
        h.gameObject.SetActive(false);
        int frozen = ticks;
        EngineLoop.RunFor(1f, 0.05f);
        Assert.Equal(frozen, ticks);
        // The call was due at 0.5 s, while the object was inactive, and it still ran.
        Assert.Equal(1, calls);
        h.gameObject.SetActive(true);
        EngineLoop.RunFor(0.2f, 0.05f);
        Assert.Equal(frozen, ticks); // not restarted by activation
    }

    [Fact]
    public void Disabling_the_component_does_not_stop_its_sequences()
    {
        var h = MakeHost();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        h.StartCoroutine(Forever());
        h.enabled = false;
        EngineLoop.RunFor(0.1f, 0.05f);
        // One tick at the start plus one in each of two 0.05 s frames.
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Stop_one_or_all_and_destroy_ends_everything()
    {
        var h = MakeHost();
        int a = 0, b = 0, calls = 0;
        IEnumerator A() { while (true) { a++; yield return null; } }
        IEnumerator B() { while (true) { b++; yield return null; } }
        var ca = h.StartCoroutine(A());
        h.StartCoroutine(B());
        h.StopCoroutine(ca);
        EngineLoop.RunFor(0.1f, 0.05f);
        // A made its one tick inside StartCoroutine and was stopped before any frame ran, while B
        // went on to reach 3.
        Assert.Equal(1, a);
        Assert.Equal(3, b);
        Assert.True(ca.IsDone);
        h.StopAllCoroutines();
        EngineLoop.RunFor(0.1f, 0.05f);
        Assert.Equal(3, b);

        h.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        EngineLoop.RunFor(0.35f, 0.05f);
        // Calls fall due 0.1, 0.2 and 0.3 s after scheduling; the next would be at 0.4, beyond the
        // 0.35 s run.
        Assert.Equal(3, calls);
        EngineObject.Destroy(h.gameObject);
        EngineLoop.Step(0.01f);
        // Destruction takes effect at the end of the frame just stepped, so the count is read
        // after it, not before.
        int atDestroy = calls;
        EngineLoop.RunFor(1f, 0.05f);
        Assert.Equal(atDestroy, calls);
    }

    [Fact]
    public void Cancel_invoke_one_or_all()
    {
        var h = MakeHost();
        int x = 0, y = 0;
        void X() => x++;
        void Y() => y++;
        h.InvokeRepeating(X, 0f, 0.1f);
        h.Invoke(Y, 0.3f);
        EngineLoop.RunFor(0.15f, 0.05f);
        // X becomes a new delegate object at each mention, so finding the schedule cannot depend
        // on reference identity.
        Assert.True(h.IsInvoking(X));
        h.CancelInvoke(X);
        Assert.False(h.IsInvoking(X));
        Assert.True(h.IsInvoking(Y));
        int seen = x;
        EngineLoop.RunFor(0.5f, 0.05f);
        Assert.Equal(seen, x);
        // Y was due at 0.3 s and ran during the last run; cancelling X did not touch it, and it
        // ran once.
        Assert.Equal(1, y);
        h.Invoke(Y, 0.1f);
        h.CancelInvoke();
        EngineLoop.RunFor(0.5f, 0.05f);
        Assert.Equal(1, y);
    }

    [Fact]
    public void Faulty_sequence_is_logged_and_unsupported_yield_stops_it()
    {
        var h = MakeHost();
        using var log = Log.Capture();
        int after = 0;
        IEnumerator Faulty() { yield return null; throw new InvalidOperationException("bad step"); }
        // A bare number is not accepted as a wait: the sequence ends at that yield and the
        // increment is never reached.
        IEnumerator Stray() { yield return 1f; after++; }
        h.StartCoroutine(Faulty());
        h.StartCoroutine(Stray());
        EngineLoop.RunFor(0.1f, 0.05f);
        Assert.Equal(0, after);
        // The error names the host object, so a failing sequence can be traced to it.
        Assert.Contains(log.Errors, e => e.Contains("bad step") && e.Contains("'host'"));
        Assert.Contains(log.Errors, e => e.Contains("unsupported value"));
    }

    [Fact]
    public void Scheduled_call_that_throws_is_logged_and_others_run()
    {
        var h = MakeHost();
        using var log = Log.Capture();
        int ok = 0;
        h.Invoke(() => throw new InvalidOperationException("nope"), 0.1f);
        h.Invoke(() => ok++, 0.1f);
        EngineLoop.RunFor(0.2f, 0.05f);
        Assert.Equal(1, ok);
        // A single error over several frames shows that the failed call is not tried again.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Frame_order_is_fixed()
    {
        var order = new List<string>();
        var go = new GameObject("o");
        var b = go.AddComponent<OrderProbe>();
        b.Order = order;
        EngineLoop.Step(0.016f);
        // The first frame's calls are dropped. Its 0.016 s stays in the fixed-step accumulator, so
        // the next step reaches 0.036 and runs exactly one FixedUpdate.
        order.Clear();
        IEnumerator Seq()
        {
            yield return null;
            order.Add("sequence");
            yield return new WaitForEndOfFrame();
            order.Add("end-of-frame");
        }
        b.StartCoroutine(Seq());
        // Zero delay does not mean an immediate call: it waits for the next frame and runs after
        // the sequences.
        b.Invoke(() => order.Add("scheduled"), 0f);
        // Queued before the step, the destruction still lets the whole frame run, so OnDestroy
        // comes last.
        EngineObject.Destroy(go);
        EngineLoop.Step(0.02f);
        Assert.Equal(new[] { "FixedUpdate", "Update", "sequence", "scheduled", "LateUpdate", "end-of-frame", "OnDestroy" }, order);
    }

    sealed class OrderProbe : Behaviour
    {
        public List<string> Order = new();
        protected override void FixedUpdate() => Order.Add("FixedUpdate");
        protected override void Update() => Order.Add("Update");
        protected override void LateUpdate() => Order.Add("LateUpdate");
        protected override void OnDestroy() => Order.Add("OnDestroy");
    }
}
