/*
 * Exercises the engine's behaviour lifecycle: waking, enabling, starting, per-frame updates,
 * destruction, messaging and object lookup. xUnit builds a new instance for each test, so the
 * constructor gives each one a reset loop and an empty journal. Most tests then attach Recorder
 * components, advance time with EngineLoop.Step or RunFor, and compare the shared static journal
 * with the expected call order. Tests often clear the journal midway, so that a later assertion
 * covers just the calls made after that point.
 */
namespace Playroom.Engine.Tests.Core;

public class LifecycleTests
{
    public LifecycleTests()
    {
        // The journal is cleared after the reset, so anything a reset might write to it is dropped
        // too.
        EngineLoop.Reset();
        Recorder.Journal.Clear();
    }

    /// <summary>
    /// On an active object, Awake and OnEnable run inside AddComponent, before Label is assigned,
    /// so they are journalled as "r". On an inactive object the label is already in place when they
    /// run.
    /// </summary>
    static Recorder Make(string label, GameObject? on = null)
    {
        var go = on ?? new GameObject(label);
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void AwakeAndEnableRunAtOnce_StartBeforeFirstUpdate()
    {
        Make("a");
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Journal);
        Recorder.Journal.Clear();
        // A step of 0.01 is shorter than the 0.02 fixed step, so no FixedUpdate appears in the
        // expected list.
        EngineLoop.Step(0.01f);
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Inactive_subtree_wakes_only_when_activated()
    {
        var root = new GameObject("root");
        root.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        Make("c", child);
        EngineLoop.Step(0.016f);
        // Take(0) makes the expected sequence empty: nothing wakes under an inactive root, even
        // after a frame.
        Assert.Equal(new[] { "r.Awake" }.Take(0), Recorder.Journal);

        root.SetActive(true);
        // The label was set before waking, so entries already begin with "c."; the Replace would
        // merely map the default label to the same text. Start is absent because no frame has run
        // since activation.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, Recorder.Journal.Select(s => s.Replace("r.", "c.")));
        Recorder.Journal.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, Recorder.Journal);
        Assert.False(child.activeInHierarchy);
        // Deactivating the root leaves the child's own flag set, which is why the child comes back
        // when the root does.
        Assert.True(child.activeSelf);
    }

    [Fact]
    public void Detached_templates_never_wake()
    {
        var template = GameObject.CreateDetached("template");
        var r = template.AddComponent<Recorder>();
        EngineLoop.Step(0.016f);
        Assert.Empty(Recorder.Journal);
        // Being detached is enough to keep the component inactive, although nobody disabled it or
        // its object.
        Assert.False(r.isActiveAndEnabled);
        Assert.Null(GameObject.Find("template"));
    }

    [Fact]
    public void Component_added_during_frame_starts_on_next_frame()
    {
        var host = Make("host");
        Recorder? added = null;
        host.OnUpdateAction = h =>
        {
            // The action runs in each Update of the host, so without this guard the second frame
            // would add another component.
            if (added is not null) return;
            added = h.gameObject.AddComponent<Recorder>();
            added.Label = "late";
        };
        EngineLoop.Step(0.016f);
        Assert.DoesNotContain("late.Update", Recorder.Journal);
        Assert.DoesNotContain("late.LateUpdate", Recorder.Journal);
        Recorder.Journal.Clear();
        EngineLoop.Step(0.016f);
        // Index 0 means the pending Start runs ahead of everything else in the frame, including
        // the FixedUpdate that is due because 0.016 + 0.016 exceeds 0.02.
        Assert.Equal(0, Recorder.Journal.IndexOf("late.Start"));
        Assert.Contains("late.Update", Recorder.Journal);
    }

    [Fact]
    public void DestroyWaitsForEndOfFrame_DestroyImmediateDoesNot()
    {
        var a = Make("a");
        var b = Make("b");
        EngineLoop.Step(0.016f);
        Recorder.Journal.Clear();

        // The request is made in the middle of a frame, during a's Update, to show that b still
        // completes that frame.
        a.OnUpdateAction = _ => EngineObject.Destroy(b.gameObject);
        EngineLoop.Step(0.016f);
        // b still gets this frame's calls, then goes.
        Assert.Contains("b.LateUpdate", Recorder.Journal);
        Assert.Equal(new[] { "b.OnDisable", "b.OnDestroy" }, Recorder.Journal.TakeLast(2));
        // The variable still holds a reference; it is the engine object's conversion to bool that
        // turns false after destruction.
        Assert.False(b);
        Assert.False(b.gameObject);

        Recorder.Journal.Clear();
        a.OnUpdateAction = null;
        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, Recorder.Journal);
    }

    [Fact]
    public void Destroy_with_delay_and_removing_one_component()
    {
        var a = Make("a");
        var extra = a.gameObject.AddComponent<Recorder>();
        extra.Label = "extra";
        // The 0.5 s delay is straddled by two runs of 0.3 s: the object is alive after the first
        // and gone after the second, at about 0.6 s.
        EngineObject.Destroy(a.gameObject, 0.5f);
        EngineLoop.RunFor(0.3f);
        Assert.True(a.gameObject);

        Recorder.Journal.Clear();
        // Destroying a component removes it from its object at once, and leaves the object and its
        // pending delayed destruction alone.
        EngineObject.DestroyImmediate(extra);
        Assert.Equal(new[] { "extra.OnDisable", "extra.OnDestroy" }, Recorder.Journal);
        Assert.Null(a.GetComponents<Recorder>().FirstOrDefault(r => r.Label == "extra"));
        Assert.True(a.gameObject);

        EngineLoop.RunFor(0.3f);
        Assert.False(a.gameObject);
    }

    [Fact]
    public void Disabling_a_component_skips_its_updates()
    {
        var a = Make("a");
        EngineLoop.Step(0.016f);
        a.enabled = false;
        Recorder.Journal.Clear();
        EngineLoop.Step(0.016f);
        // The two steps add up to 0.032, so a fixed step falls due here as well; the empty journal
        // shows that disabling suppresses FixedUpdate along with the other updates.
        Assert.Empty(Recorder.Journal);
        a.enabled = true;
        Assert.Equal(new[] { "a.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void Disabled_component_still_awakes_but_starts_only_when_enabled()
    {
        var go = new GameObject("g");
        // Deactivating first postpones Awake, leaving time to set the label and the disabled flag
        // before activation.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Label = "d";
        r.enabled = false;
        go.SetActive(true);
        EngineLoop.Step(0.016f);
        Assert.Equal(new[] { "d.Awake" }, Recorder.Journal);
        r.enabled = true;
        EngineLoop.Step(0.016f);
        // The journal was not cleared, so "d.Awake" is left from the first frame. FixedUpdate is
        // filtered out because the second 0.016 step crosses the 0.02 boundary.
        Assert.Equal(new[] { "d.Awake", "d.OnEnable", "d.Start", "d.Update", "d.LateUpdate" },
            Recorder.Journal.Where(s => s != "d.FixedUpdate"));
    }

    sealed class Thrower : Behaviour
    {
        public int Calls;
        /// <summary>
        /// The counter goes up before the throw, so it counts failed calls too.
        /// </summary>
        protected override void Update() { Calls++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void Exception_in_one_update_is_logged_once_per_throw_and_others_still_run()
    {
        using var log = Log.Capture();
        var go = new GameObject("bad");
        var child = new GameObject("child");
        child.transform.SetParent(go.transform);
        var thrower = child.AddComponent<Thrower>();
        var after = Make("after");
        EngineLoop.Step(0.016f);
        EngineLoop.Step(0.016f);
        // Two calls in two frames show that a throwing behaviour is neither disabled nor removed.
        Assert.Equal(2, thrower.Calls);
        Assert.Equal(2, Recorder.Journal.Count(s => s == "after.Update"));
        var errors = log.Errors.ToList();
        Assert.Equal(2, errors.Count);
        // The message gives the object's path from its root, hence 'bad/child' and not just
        // 'child'.
        Assert.All(errors, e => Assert.Contains("Thrower.Update on 'bad/child'", e));
        Assert.All(errors, e => Assert.Contains("boom", e));
    }

    [Fact]
    public void Fixed_update_runs_per_fixed_step()
    {
        Make("f");
        EngineLoop.Step(0.05f); // 0.02 steps: two of them, 0.01 carried
        Assert.Equal(2, Recorder.Journal.Count(s => s == "f.FixedUpdate"));
        // The carried 0.01 plus this 0.01 completes one more 0.02 step, giving three in total.
        EngineLoop.Step(0.01f);
        Assert.Equal(3, Recorder.Journal.Count(s => s == "f.FixedUpdate"));
    }

    sealed class Messaged : Behaviour
    {
        public int Count;
        public string? Arg;
        public void StartGameLocal() => Count++;
        public void Named(string s) => Arg = s;
    }

    sealed class Plain : Behaviour { }

    [Fact]
    public void Send_message_calls_every_component_that_has_the_operation()
    {
        var go = new GameObject("m");
        var a = go.AddComponent<Messaged>();
        go.AddComponent<Plain>();
        var b = go.AddComponent<Messaged>();
        using var log = Log.Capture();
        // Operations are looked up by name at run time, so renaming the methods of Messaged
        // without changing these strings breaks the test. Plain has neither method and must cause
        // no error.
        go.SendMessage("StartGameLocal");
        go.SendMessage("Named", "x");
        Assert.Equal(1, a.Count);
        Assert.Equal(1, b.Count);
        Assert.Equal("x", b.Arg);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Find_sees_active_objects_only()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Final");
        child.transform.SetParent(root.transform);
        var rec = child.AddComponent<Recorder>();
        Assert.Same(child, GameObject.Find("Final"));
        // A slash-separated path is matched from the root down, with or without a leading slash.
        Assert.Same(child, GameObject.Find("Root/Final"));
        Assert.Same(child, GameObject.Find("/Root/Final"));
        Assert.Same(rec, EngineObject.FindObjectOfType<Recorder>());
        child.SetActive(false);
        Assert.Null(GameObject.Find("Final"));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        // The search starts at the still active root, so the inactive child is reached when
        // inactive objects are asked for and skipped by default.
        Assert.Single(root.GetComponentsInChildren<Recorder>(includeInactive: true));
        Assert.Empty(root.GetComponentsInChildren<Recorder>());
    }
}
