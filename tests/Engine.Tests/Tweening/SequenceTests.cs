/*
 * Checks how a Sequence places tweens, pauses and callbacks on one timeline, and how it loops,
 * nests, plays backwards, dies and refuses bad additions. Tests build a sequence with chained
 * calls, then advance it with EngineLoop.RunFor or Step, or jump with Goto, and read transforms
 * and counters. No play call is needed, as the loop picks up a new sequence by itself.
 * Choreography covers the coroutine side, where a script waits for a tween to end.
 */
using System.Collections;
using Playroom.Engine.Tweening;

namespace Playroom.Engine.Tests.Tweening;

public class SequenceTests
{
    public SequenceTests() => EngineLoop.Reset();

    /// <summary>
    /// A linear ease makes the value proportional to time, so mid-way expectations can be worked
    /// out by hand.
    /// </summary>
    static Tween Linear(Tween t) => t.SetEase(Ease.Linear);

    [Fact]
    public void Append_join_and_insert_place_tweens_on_one_timeline()
    {
        var t = new GameObject("thing").transform;
        int done = 0;
        // The first X move covers 0 to 1 s, with Y joined over 0 to 0.5. The second X move covers
        // 1 to 2, and the scale is inserted over 0.25 to 0.75, which makes 2 s in all.
        var seq = new Sequence()
            .Append(Linear(t.TweenPositionX(1, 1)))
            .Join(Linear(t.TweenPositionY(1, 0.5f)))
            .Append(Linear(t.TweenPositionX(3, 1)))   // starts from where the first move ended
            .Insert(0.25f, Linear(t.TweenScaleX(2, 0.5f)))
            .OnComplete(() => done++);
        Assert.Equal(2f, seq.Duration);

        EngineLoop.RunFor(0.5f);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), t.position, new Vector3Comparer(1e-3f));
        // At 0.5 s the scale is halfway through its own span, so it is halfway from 1 to 2.
        Assert.Equal(1.5f, t.localScale.X, 3);
        EngineLoop.RunFor(1f);
        Assert.Equal(2f, t.position.X, 3);
        Assert.Equal(2f, t.localScale.X);
        Assert.Equal(0, done);
        EngineLoop.RunFor(0.5f);
        Assert.Equal((3f, 1), (t.position.X, done));
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Callbacks_and_intervals_fire_at_their_times_in_order()
    {
        var t = new GameObject("thing").transform;
        var events = new List<(string what, float at)>();
        void Mark(string what) => events.Add((what, Time.time));
        // InsertCallback is called near the end of the chain but fires second, because time
        // decides the order and not the order of the calls.
        new Sequence()
            .AppendCallback(() => Mark("start"))
            .Append(t.TweenPositionX(1, 0.5f).OnComplete(() => Mark("moved")))
            .AppendCallback(() => Mark("after move"))
            .AppendInterval(0.5f)
            .AppendCallback(() => Mark("after pause"))
            .InsertCallback(0.25f, () => Mark("inserted"))
            .OnComplete(() => Mark("done"));

        EngineLoop.RunFor(1.5f, 0.05f);

        Assert.Equal(["start", "inserted", "moved", "after move", "after pause", "done"], events.Select(e => e.what));
        // The start mark reads 0.05 because the first frame has already advanced the clock by one
        // step. At 0.5 the tween's own OnComplete comes before the callback appended after it.
        Assert.Equal([0.05f, 0.25f, 0.5f, 0.5f, 1f, 1f], events.Select(e => e.at), new FloatComparer(1e-3f));
    }

    [Fact]
    public void Sequences_nest_and_a_restarting_loop_replays_their_callbacks()
    {
        var t = new GameObject("thing").transform;
        int inner = 0, outer = 0;
        var nested = new Sequence().Append(Linear(t.TweenPositionX(1, 1))).AppendCallback(() => inner++);
        var seq = new Sequence().AppendInterval(0.5f).Append(nested).SetLoops(2).OnComplete(() => outer++);
        // Duration is the length of one round, 0.5 + 1, and leaves out the second loop.
        Assert.Equal(1.5f, seq.Duration);

        seq.Goto(1f);
        Assert.Equal(0.5f, t.position.X, 4);
        // This is 0.25 s into round two. Passing the end of round one fired the nested callback
        // once.
        seq.Goto(1.75f);
        Assert.Equal((0f, 1), (t.position.X, inner)); // second round, still in the pause: back at the start
        seq.Goto(2.5f);
        Assert.Equal(0.5f, t.position.X, 4);
        EngineLoop.RunFor(0.5f);

        Assert.Equal((1f, 2, 1), (t.position.X, inner, outer));
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_tweens_backwards()
    {
        var t = new GameObject("thing").transform;
        // Forward play takes 0 to 2 s and the way back 2 to 4. So 2.5 s maps to 1.5 on the
        // timeline, where Y is at 0.5, and 3.5 s maps to 0.5, where X is at 0.5.
        new Sequence().Append(Linear(t.TweenPositionX(1, 1))).Append(Linear(t.TweenPositionY(1, 1))).SetLoops(2, LoopType.Yoyo);

        EngineLoop.RunFor(2.5f);
        Assert.Equal(new Vector3(1, 0.5f, 0), t.position, new Vector3Comparer(1e-3f));
        EngineLoop.RunFor(1f);
        Assert.Equal(new Vector3(0.5f, 0, 0), t.position, new Vector3Comparer(1e-3f));
        EngineLoop.RunFor(0.5f);
        Assert.Equal(Vector3.Zero, t.position);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_without_callbacks()
    {
        var t = new GameObject("thing").transform;
        int calls = 0;
        var seq = new Sequence().Append(t.TweenPositionX(1, 1).OnComplete(() => calls++)).AppendCallback(() => calls++)
            .OnComplete(() => calls++);
        EngineLoop.RunFor(0.5f);
        var x = t.position.X;

        seq.Kill();
        EngineLoop.RunFor(1f);

        Assert.Equal((x, 0), (t.position.X, calls));
    }

    [Fact]
    public void A_tween_cannot_be_added_twice_or_once_started()
    {
        using var log = Log.Capture();
        var t = new GameObject("thing").transform;
        var move = t.TweenPositionX(1, 1);
        // A tween belongs to the first sequence that takes it, so the second Append is refused and
        // that sequence keeps a length of 0.
        var first = new Sequence().Append(move);
        var second = new Sequence().Append(move);
        var started = t.TweenScale(2f, 1);
        // This frame starts the loose tween, which makes it too late to add. Appending a sequence
        // to itself gives the third error.
        EngineLoop.Step(0.1f);
        second.Append(started);
        first.Append(first);

        Assert.Equal(3, log.Errors.Count());
        Assert.Equal((1f, 0f), (first.Duration, second.Duration));
    }

    sealed class Choreography : Behaviour
    {
        public readonly List<(string what, float at)> Marks = new();
        /// <summary>
        /// Stays null until the first move has completed, so read it only after the moved mark.
        /// </summary>
        public Tween? Killable;

        protected override void Start() => StartCoroutine(Run());

        IEnumerator Run()
        {
            yield return transform.TweenPositionX(1, 1).WaitForCompletion();
            Marks.Add(("moved", Time.time));
            Killable = transform.TweenPositionY(1, 10);
            // The tween would last 10 s, so a release within the test can only come from the kill.
            yield return Killable.WaitForCompletion();
            Marks.Add(("released", Time.time));
        }
    }

    [Fact]
    public void A_timed_sequence_waits_for_a_tween_to_complete_or_be_killed()
    {
        var c = new GameObject("dancer").AddComponent<Choreography>();

        EngineLoop.RunFor(1f);
        Assert.Empty(c.Marks);
        // A full second of frames leaves the coroutine still waiting, and the next step resumes
        // it.
        EngineLoop.Step(1f / 60f);
        Assert.Equal("moved", Assert.Single(c.Marks).what);
        Assert.Equal(1f, c.transform.position.X);

        EngineLoop.RunFor(0.5f);
        c.Killable!.Kill();
        EngineLoop.Step(1f / 60f);
        Assert.Equal("released", c.Marks[^1].what);
    }

    sealed class FloatComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
