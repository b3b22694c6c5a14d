/*
 * Tests clips in two ways: by sampling one straight onto an object tree at a chosen time, and by
 * letting a ClipPlayer component run while EngineLoop.Step moves the clock. The engine's state is
 * static, so the constructor resets it, and xUnit builds a new instance for each test case. The
 * sampling tests need no frames. The player tests count on the fixed step of 0.1 s, from which
 * their expected event lists and poses are worked out.
 */
using Playroom.Engine.Animation;
using Playroom.Engine.Rendering;
using ClipPlayer = Playroom.Engine.Animation.Animation;

namespace Playroom.Engine.Tests.Animation;

public class AnimationClipTests
{
    const float Frame = 0.1f;

    public AnimationClipTests() => EngineLoop.Reset();

    /// <summary>
    /// The clip's events find these private methods by name: "Hit" receives the event's argument,
    /// "Done" takes none. The list keeps the order of the calls, which the event test compares as a
    /// whole.
    /// </summary>
    sealed class Listener : Behaviour
    {
        public readonly List<string> heard = new();
        void Hit(string what) => heard.Add(what);
        void Done() => heard.Add("done");
    }

    /// <summary>
    /// The curve runs from 0 at time 0 to 10 at time 1, and times outside the keys give the nearest
    /// end value. Constant holds the earlier key until the next one is reached, so 0.99 still gives
    /// 0. Smooth with flat tangents at 0.25 gives 3 * 0.0625 - 2 * 0.015625 = 0.15625 of the way,
    /// hence 1.5625.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 1.5f, 10f)]
    [InlineData(CurveInterpolation.Constant, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Constant, 1f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    public void Curves_interpolate(CurveInterpolation mode, float t, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10)) { interpolation = mode };
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Clip_poses_children_rects_and_tints_at_chosen_times()
    {
        var root = new GameObject("root");
        var arm = new GameObject("arm");
        arm.transform.SetParent(root.transform);
        var label = new GameObject("label", typeof(RectTransform));
        label.transform.SetParent(root.transform);
        var sr = arm.AddComponent<SpriteRenderer>();

        var clip = new AnimationClip { name = "wave" };
        // The first argument is the path of a child below the sampled object, and an empty path
        // means that object itself. At 0.5 s a two-second linear curve is a quarter done: x is 1,
        // the angle 22.5, alpha 0.75 and the anchored y 150.
        clip.SetCurve("", "localPosition.x", AnimationCurve.Linear(0, 0, 2, 4));
        clip.SetCurve("arm", "localEulerAngles.z", AnimationCurve.Linear(0, 0, 2, 90));
        clip.SetCurve("arm", "color.a", AnimationCurve.Linear(0, 1, 2, 0));
        clip.SetCurve("label", "anchoredPosition.y", AnimationCurve.Linear(0, 100, 2, 300));
        clip.SetCurve("label", "sizeDelta.x", AnimationCurve.Constant(0, 2, 50));
        // The length was not set here; it follows from the last key of the curves.
        Assert.Equal(2f, clip.length);

        clip.SampleAnimation(root, 0.5f);
        Assert.Equal(1f, root.transform.localPosition.X, 4);
        Assert.Equal(22.5f, arm.transform.localEulerAngles.Z, 4);
        Assert.Equal(0.75f, sr.color.a, 4);
        var rt = (RectTransform)label.transform;
        // Packs two results into one comparison: the width from sizeDelta, with its Y replaced by
        // the anchored y.
        Assert.Equal(new Vector2(50, 150), rt.sizeDelta with { Y = rt.anchoredPosition.Y });

        using var log = Log.Capture();
        // A property that cannot be animated is reported as a logged error and does not throw.
        clip.SetCurve("", "mass", AnimationCurve.Linear(0, 0, 1, 1));
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public void Active_flag_and_sprite_keys_step()
    {
        var root = new GameObject("root");
        var flame = new GameObject("flame");
        flame.transform.SetParent(root.transform);
        var sr = root.AddComponent<SpriteRenderer>();
        var tex = new Texture2D(4, 4);
        Sprite a = Sprite.Create(tex, new Rect(0, 0, 2, 2), Vector2.Zero), b = Sprite.Create(tex, new Rect(2, 2, 2, 2), Vector2.Zero);

        var clip = new AnimationClip();
        // Constant interpolation keeps the flag at 0 until the key at 1 s is reached, so the
        // object is off at 0.4 s and on at exactly 1 s.
        clip.SetCurve("flame", "active", new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1)) { interpolation = CurveInterpolation.Constant });
        clip.SetSpriteCurve("", new SpriteKeyframe(0, a), new SpriteKeyframe(0.5f, b));

        clip.SampleAnimation(root, 0.4f);
        Assert.Same(a, sr.sprite);
        Assert.False(flame.activeSelf);
        // A sprite key counts from its own time onwards, so exactly 0.5 s already shows b.
        clip.SampleAnimation(root, 0.5f);
        Assert.Same(b, sr.sprite);
        clip.SampleAnimation(root, 1f);
        Assert.True(flame.activeSelf);
    }

    [Fact]
    public void Events_fire_once_when_passed_and_once_per_lap()
    {
        var go = new GameObject("hero");
        var listener = go.AddComponent<Listener>();
        // Without curves there is no last key to give a length, so it is set by hand.
        var clip = new AnimationClip { length = 1f };
        clip.AddEvent(0f, "Hit", "start");
        clip.AddEvent(0.45f, "Hit", "middle");
        clip.AddEvent(1f, "Done");
        var player = go.AddComponent<ClipPlayer>();
        player.clip = clip;
        player.Play();

        // Twenty frames are 2 s, twice the clip's length, so an event that fired again after the
        // end would show in the list.
        for (int i = 0; i < 20; i++) EngineLoop.Step(Frame);
        Assert.Equal(new[] { "start", "middle", "done" }, listener.heard);
        Assert.False(player.isPlaying);

        listener.heard.Clear();
        clip.loop = true;
        player.Play();
        // 25 frames make two and a half laps. The third lap has reached 0.5 s, past "middle" at
        // 0.45 but short of "done". Where a lap ends, "done" at 1 s must come before the "start"
        // of the next one.
        for (int i = 0; i < 25; i++) EngineLoop.Step(Frame);
        Assert.Equal(new[] { "start", "middle", "done", "start", "middle", "done", "start", "middle" }, listener.heard);
        Assert.True(player.isPlaying);
    }

    [Fact]
    public void Curves_replaced_while_playing_take_effect()
    {
        var go = new GameObject("grow");
        var clip = new AnimationClip { loop = true };
        clip.SetCurve("", "localScale.x", AnimationCurve.Linear(0, 1, 1, 1));
        var player = go.AddComponent<ClipPlayer>();
        player.clip = clip;
        player.Play();
        EngineLoop.Step(Frame);
        Assert.Equal(1f, go.transform.localScale.X);

        // Replaces the x curve and adds two new ones while the player runs. A player that kept the
        // curves it found at Play would leave the scale at 1.
        foreach (var axis in new[] { "x", "y", "z" }) clip.SetCurve("", "localScale." + axis, AnimationCurve.Linear(0, 2, 1, 2));
        EngineLoop.Step(Frame);
        Assert.Equal(new Vector3(2, 2, 2), go.transform.localScale);
    }
}
