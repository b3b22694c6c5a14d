/*
 * Exercises EventBinding, which calls a method by name on a target with one stored argument or
 * none. Probe supplies the methods and records the calls, and the result of Invoke tells whether
 * the call went through. Failures are expected as a false result plus a logged error, not as an
 * exception.
 */
using Playroom.Engine.Content;

namespace Playroom.Engine.Tests.Content;

public class EventBindingTests
{
    public EventBindingTests()
    {
        EngineLoop.Reset();
        Probe.calls.Clear();
    }

    [Fact]
    public void Bindings_call_public_methods_with_their_constant_argument()
    {
        var go = new GameObject("Panel");
        var p = go.AddComponent<Probe>();
        var shown = new GameObject("Star");

        Assert.True(new EventBinding(p, "Hit").Invoke());
        Assert.True(EventBinding.WithInt(p, "Add", 2).Invoke());
        Assert.True(EventBinding.WithString(p, "Say", "hello").Invoke());
        Assert.True(EventBinding.WithObject(p, "Show", shown).Invoke());
        // The target here is the GameObject itself, not a component.
        Assert.True(EventBinding.WithBool(shown, "SetActive", false).Invoke());

        Assert.Equal(new[] { "Hit on Panel", "hello", "Show Star" }, Probe.calls);
        Assert.Equal(2, p.score);
        Assert.False(shown.activeSelf);
    }

    [Fact]
    public void Missing_methods_wrong_arguments_and_throwing_methods_are_logged_and_destroyed_targets_skipped()
    {
        var go = new GameObject("Panel");
        var p = go.AddComponent<Probe>();
        using var cap = Log.Capture();

        // Add takes an int, and a float argument is not converted to fit.
        Assert.False(EventBinding.WithFloat(p, "Add", 1f).Invoke());
        // Awake exists but is protected, so it counts as missing.
        Assert.False(new EventBinding(p, "Awake").Invoke());
        Assert.False(EventBinding.WithObject(p, "Show", p).Invoke());
        Assert.False(new EventBinding(p, "Fail").Invoke());
        EngineObject.DestroyImmediate(go);
        // The destroyed target gives false without an error, so five calls leave four errors.
        Assert.False(new EventBinding(p, "Hit").Invoke());

        Assert.Contains(cap.Errors, e => e.Contains("no public method Add(Single)"));
        Assert.Contains(cap.Errors, e => e.Contains("no public method Awake()"));
        Assert.Contains(cap.Errors, e => e.Contains("Show on 'Panel' takes a GameObject, not a Probe"));
        Assert.Contains(cap.Errors, e => e.Contains("Probe.Fail") && e.Contains("boom"));
        Assert.Equal(4, cap.Errors.Count());
        Assert.Empty(Probe.calls);
    }
}
