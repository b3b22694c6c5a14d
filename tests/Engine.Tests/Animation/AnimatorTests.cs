/*
 * Runs an Animator through small state machines and counts frames of 0.1 s to check its state, its
 * progress and the position its clips write. Controller builds the graph that several tests share,
 * NewAnimator puts it on a fresh object and Frames steps the engine. Setting a parameter only
 * records it, so the tests step at least one frame before they look for a transition. The
 * constructor resets the static engine state first.
 */
using Playroom.Engine.Animation;

namespace Playroom.Engine.Tests.Animation;

public class AnimatorTests
{
    const float Frame = 0.1f;

    public AnimatorTests() => EngineLoop.Reset();

    /// <summary>
    /// Slides x from 0 to the given target over the clip's seconds. The states get different
    /// targets (0, 10 and -5), so the position also tells which clip is at work.
    /// </summary>
    static AnimationClip Move(string name, float to, float seconds, bool loop) => new AnimationClip { name = name, loop = loop }
        .With(c => c.SetCurve("", "localPosition.x", AnimationCurve.Linear(0, 0, seconds, to)));

    // Idle (loops) --trigger Jump--> Jump (1 s, once) --end--> Idle; any state --bool Sad--> Cry.
    static AnimatorController Controller()
    {
        var c = new AnimatorController { name = "hero" };
        c.AddParameter("Jump", AnimatorControllerParameterType.Trigger);
        c.AddParameter("Sad", AnimatorControllerParameterType.Bool);
        c.AddParameter("Count", AnimatorControllerParameterType.Int, 3);
        var idle = c.AddState("Idle", Move("idle", 0, 1, loop: true));
        var jump = c.AddState("Jump", Move("jump", 10, 1, loop: false));
        var cry = c.AddState("Cry", Move("cry", -5, 1, loop: true));
        idle.AddTransition(jump).AddCondition(AnimatorConditionMode.If, 0, "Jump");
        // With no condition, this transition waits only for the end of the clip; the trigger test
        // relies on Jump lasting its full second.
        jump.AddTransition(idle);
        c.AddAnyStateTransition(cry).AddCondition(AnimatorConditionMode.If, 0, "Sad");
        cry.AddTransition(idle).AddCondition(AnimatorConditionMode.IfNot, 0, "Sad");
        return c;
    }

    static Animator NewAnimator()
    {
        var a = new GameObject("hero").AddComponent<Animator>();
        a.runtimeAnimatorController = Controller();
        return a;
    }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) EngineLoop.Step(Frame);
    }

    [Fact]
    public void Trigger_moves_once_and_is_consumed()
    {
        var a = NewAnimator();
        Frames(3);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        a.SetTrigger("Jump");
        Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Jump"));
        // The frame that takes the transition adds no time to Jump. Five more frames are therefore
        // 0.5 s of a 1 s clip, which puts x at 5 of 10.
        Frames(5);
        Assert.Equal(5f, a.transform.localPosition.X, 3);
        Assert.Equal(0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        Frames(5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // A trigger that was still set would send Idle back to Jump within these frames.
        Frames(5);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Trigger_waits_until_a_state_can_use_it_and_reset_clears_it()
    {
        var a = NewAnimator();
        a.SetBool("Sad", true);
        Frames(1);
        // Cry has no transition that uses Jump, so the trigger stays set. Once Sad is cleared, the
        // first frame goes from Cry to Idle, and the second uses the kept trigger to go on to
        // Jump: one transition per frame.
        a.SetTrigger("Jump");
        Frames(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Cry"));
        Assert.True(a.GetBool("Sad"));

        a.SetBool("Sad", false);
        Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Frames(1);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Jump"));

        // The trigger is set and cleared with no frame in between, so no transition gets to see
        // it.
        a.Play("Idle");
        a.SetTrigger("Jump");
        a.ResetTrigger("Jump");
        Frames(2);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Play_by_name_speed_and_is_playing()
    {
        var c = new AnimatorController();
        // A state may have no clip at all.
        c.AddState("Rest", null);
        c.AddState("Spray", Move("spray", 1, 1, loop: false));
        var a = new GameObject("splash").AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        a.speed = 2f;

        a.Play("Spray");
        Assert.True(a.isPlaying);
        // At speed 2 a frame of 0.1 s advances the clip by 0.2 s: four frames reach 0.8, and the
        // fifth reaches the end of a clip that does not loop, which ends isPlaying.
        Frames(4);
        Assert.Equal(0.8f, a.GetCurrentAnimatorStateInfo().normalizedTime, 3);
        Frames(1);
        Assert.False(a.isPlaying);

        using var log = Log.Capture();
        a.Play("Nope");
        a.SetBool("Missing", true);
        // One warning for the unknown state and one for the unknown parameter; neither call
        // throws.
        Assert.Equal(2, log.Warnings.Count());
    }

    [Fact]
    public void Removing_the_controller_or_disabling_stops_it()
    {
        var a = NewAnimator();
        // The 3 comes from the default given to AddParameter, as nothing has set Count.
        Assert.Equal(3, a.GetInteger("Count"));
        a.SetTrigger("Jump");
        Frames(3);
        float x = a.transform.localPosition.X;
        Assert.True(x > 0);

        a.enabled = false;
        Frames(3);
        // Disabling leaves the pose where it was; x does not go back to 0.
        Assert.Equal(x, a.transform.localPosition.X);
        Assert.False(a.isPlaying);

        a.enabled = true;
        // Enabling starts again from the default state and does not resume Jump. This holds at
        // once, before a frame has run.
        Assert.True(a.GetCurrentAnimatorStateInfo().IsName("Idle"));

        a.runtimeAnimatorController = null;
        // The idle clip would write x as 0 on the next frame, so a 7 that survives three frames
        // shows that nothing animates the object any more.
        a.transform.localPosition = new Vector3(7, 0, 0);
        Frames(3);
        Assert.Equal(7f, a.transform.localPosition.X);
        Assert.False(a.isPlaying);

        a.runtimeAnimatorController = Controller();
        Assert.True(a.isPlaying);
    }
}

/// <summary>
/// Lets Move stay a single expression: an object initializer can set properties but cannot call
/// SetCurve. With runs the setup on the clip it was given and returns that same clip.
/// </summary>
static class ClipSetup
{
    public static AnimationClip With(this AnimationClip clip, Action<AnimationClip> setup)
    {
        setup(clip);
        return clip;
    }
}
