/*
 * Checks single tweens from start to end: the values they drive, easing, delays, loops, relative
 * targets, rotation modes, killing and the loss of their target. A test starts a tween through an
 * extension method or Tween.To, sets options in a chain, then advances it with EngineLoop or jumps
 * with Goto. Tweens run by themselves once created, and the time of a frame reaches them only
 * through the loop. Tweens acts on many of them at once, by target or altogether. End values are
 * mostly compared exactly and mid-way values with a tolerance.
 */
using Playroom.Engine.Tweening;

namespace Playroom.Engine.Tests.Tweening;

public class TweenTests
{
    public TweenTests() => EngineLoop.Reset();

    static Transform NewTransform(string name = "thing") => new GameObject(name).transform;

    /// <summary>
    /// Naming RectTransform at creation makes it the object's transform, which is why the cast
    /// holds.
    /// </summary>
    static RectTransform NewRect() => (RectTransform)new GameObject("panel", typeof(RectTransform)).transform;

    /// <summary>Each case starts a tween of one second on a 100 × 100 rectangle at (0, 7) and reads back what it drives.</summary>
    public static readonly Dictionary<string, (Func<GameObject, Tween> start, Func<GameObject, object> read, object end)> EndCases = new()
    {
        ["position"] = (g => g.transform.TweenPosition(new Vector3(1, 2, 3), 1), g => g.transform.position, new Vector3(1, 2, 3)),
        ["position x keeps y"] = (g => g.transform.TweenPositionX(4, 1), g => g.transform.position, new Vector3(4, 7, 0)),
        ["position y"] = (g => g.transform.TweenPositionY(-2, 1), g => g.transform.position, new Vector3(0, -2, 0)),
        ["local position"] = (g => g.transform.TweenLocalPosition(new Vector3(5, 5, 0), 1), g => g.transform.localPosition, new Vector3(5, 5, 0)),
        ["local position x"] = (g => g.transform.TweenLocalPositionX(-3, 1), g => g.transform.localPosition, new Vector3(-3, 7, 0)),
        ["uniform scale"] = (g => g.transform.TweenScale(2f, 1), g => g.transform.localScale, new Vector3(2)),
        ["vector scale with zero z"] = (g => g.transform.TweenScale(new Vector3(0.5f, 0.5f, 0), 1), g => g.transform.localScale, new Vector3(0.5f, 0.5f, 0)),
        ["scale x to a negative"] = (g => g.transform.TweenScaleX(-1, 1), g => g.transform.localScale, new Vector3(-1, 1, 1)),
        ["anchored position"] = (g => ((RectTransform)g.transform).TweenAnchorPos(new Vector2(10, 20), 1), g => ((RectTransform)g.transform).anchoredPosition, new Vector2(10, 20)),
        ["anchored x keeps y"] = (g => ((RectTransform)g.transform).TweenAnchorPosX(300, 1), g => ((RectTransform)g.transform).anchoredPosition, new Vector2(300, 7)),
        ["size"] = (g => ((RectTransform)g.transform).TweenSize(new Vector2(40, 60), 1), g => ((RectTransform)g.transform).sizeDelta, new Vector2(40, 60)),
        ["width keeps height"] = (g => ((RectTransform)g.transform).TweenWidth(250, 1), g => ((RectTransform)g.transform).sizeDelta, new Vector2(250, 100)),
        ["colour"] = (g => g.GetComponent<Tint>()!.TweenColor(Color.red, 1), g => g.GetComponent<Tint>()!.color, Color.red),
        ["fade keeps the colour"] = (g => g.GetComponent<Tint>()!.TweenFade(0.5f, 1), g => g.GetComponent<Tint>()!.color, new Color(1, 1, 1, 0.5f)),
        ["gradient"] = (g => g.GetComponent<Tint>()!.TweenGradient(new Gradient(new(Color.red, 0), new(Color.blue, 1)), 1),
            g => g.GetComponent<Tint>()!.color, Color.blue),
        ["path"] = (g => g.transform.TweenPath([new(1, 0, 0), new(1, 1, 0)], 1), g => g.transform.position, new Vector3(1, 1, 0)),
    };

    /// <summary>
    /// Only the names go to the test runner, and the test looks up the delegates by name. A new
    /// entry in EndCases is therefore picked up without further changes.
    /// </summary>
    public static TheoryData<string> EndCaseNames => new(EndCases.Keys);

    [Theory]
    [MemberData(nameof(EndCaseNames))]
    public void A_tween_lands_exactly_on_its_end_value_and_calls_OnComplete_once(string name)
    {
        var (start, read, end) = EndCases[name];
        var go = new GameObject("target", typeof(RectTransform));
        go.AddComponent<Tint>();
        // The height of 7 exposes a tween that overwrites an axis it should keep: the cases that
        // drive only x expect 7 in y at the end.
        go.transform.localPosition = new Vector3(0, 7, 0);
        int completions = 0;
        var tween = start(go).OnComplete(() => completions++);

        EngineLoop.RunFor(0.5f);
        // Guards against a tween that jumps to its end at once, which the final check alone would
        // not notice.
        Assert.NotEqual(end, read(go));
        EngineLoop.RunFor(0.5f);

        // There is no tolerance here, so the last frame must write the end value itself and not a
        // rounded interpolation.
        Assert.Equal(end, read(go));
        Assert.Equal(1, completions);
        Assert.False(tween.IsPlaying);
        // Running on past the end shows that completion isn't reported a second time.
        EngineLoop.RunFor(0.5f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_default_ease_is_OutQuad()
    {
        var t = NewTransform();
        var tween = t.TweenPositionX(10, 1);
        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);

        EngineLoop.RunFor(0.5f);

        // OutQuad at half time is 1 − 0.5² = 0.75, and 0.75 of 10 is 7.5.
        Assert.Equal(7.5f, t.position.X, 3);
        // Goto can also go back in time. The tween stood at 0.5 s and now returns to 0.25 s, where
        // the value is 10 × (1 − 0.75²) = 4.375.
        tween.Goto(0.25f);
        Assert.Equal(10 * Easing.Evaluate(Ease.OutQuad, 0.25f), t.position.X, 4);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 2.5f)]
    [InlineData(Ease.InQuad, 0.5f, 2.5f)]
    [InlineData(Ease.OutBack, 0.5f, 10.876975f)]
    [InlineData(Ease.InOutCubic, 0.75f, 9.375f)]
    public void A_chosen_ease_shapes_the_value(Ease ease, float time, float expected)
    {
        var t = NewTransform();
        // Goto writes the value at once, so no frame is needed. InOutCubic at 0.75 gives 1 − 4 ×
        // 0.25³ = 0.9375, hence 9.375, and OutBack passes beyond the target of 10.
        t.TweenPositionX(10, 1).SetEase(ease).Goto(time);
        Assert.Equal(expected, t.position.X, 3);
    }

    [Fact]
    public void Relative_targets_are_offsets_from_the_value_when_the_tween_begins()
    {
        var rt = NewRect();
        rt.anchoredPosition = new Vector2(0, 100);
        // With no delay the start is the current 100, so the relative 300 ends at 400.
        rt.TweenAnchorPosY(300, 1).SetRelative();
        var t = NewTransform();
        t.position = new Vector3(1, 2, 0);
        t.TweenPosition(new Vector3(0, 2000, 0), 1).SetRelative().SetDelay(0.5f);
        EngineLoop.RunFor(0.25f);
        t.position = new Vector3(5, 0, 0); // still waiting: the start is read when the delay ends

        EngineLoop.RunFor(1.5f);

        Assert.Equal(new Vector2(0, 400), rt.anchoredPosition);
        // The offset is added to (5, 0, 0), the position when the delay ended, and not to the (1,
        // 2, 0) that held when the tween was created.
        Assert.Equal(new Vector3(5, 2000, 0), t.position);
    }

    [Fact]
    public void A_delay_holds_the_value_then_the_tween_runs_its_full_length()
    {
        var t = NewTransform();
        var tween = t.TweenPositionX(1, 1).SetEase(Ease.Linear).SetDelay(0.5f);

        // At this point only the delay has passed. The delay adds to the length, so the whole
        // takes 0.5 + 1 s and the linear value is halfway at 1 s.
        EngineLoop.RunFor(0.5f);
        Assert.Equal(0f, t.position.X, 4);
        Assert.True(tween.IsPlaying);
        EngineLoop.RunFor(0.5f);
        Assert.Equal(0.5f, t.position.X, 3);
        EngineLoop.RunFor(0.5f);
        Assert.Equal(1f, t.position.X);
        Assert.False(tween.IsPlaying);
    }

    /// <summary>
    /// Shortest takes the smaller turn: from 350 to 10 it goes up 20, passing 360, and from 0 to
    /// 270 it goes down 90, passing −45. Beyond360 uses the plain difference, so 0 to 720 makes two
    /// full turns. In both modes the angle read at the end is the target as given, such as 270 and
    /// not −90.
    /// </summary>
    public static TheoryData<RotateMode, float, float, float, float> Rotations => new()
    {
        // mode, from, to, angle halfway (linear), angle read at the end
        { RotateMode.Shortest, 350, 10, 360, 10 },
        { RotateMode.Shortest, 10, 350, 0, 350 },
        { RotateMode.Shortest, 0, 360, 0, 360 },
        { RotateMode.Shortest, 0, 270, -45, 270 },
        { RotateMode.Beyond360, 0, 720, 360, 720 },
        { RotateMode.Beyond360, 0, -359, -179.5f, -359 },
        { RotateMode.Beyond360, 0, 270, 135, 270 },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Rotation_goes_the_shortest_way_or_makes_full_turns(RotateMode mode, float from, float to, float half, float end)
    {
        // Two objects take the same turn, one through the world angles and one through the local
        // ones, so both paths are checked against the same row.
        var world = NewTransform("world");
        var local = NewTransform("local");
        world.eulerAngles = new Vector3(0, 0, from);
        local.localEulerAngles = new Vector3(0, 0, from);
        world.TweenRotation(to, 1, mode).SetEase(Ease.Linear);
        local.TweenLocalRotation(new Vector3(0, 0, to), 1, mode).SetEase(Ease.Linear);

        EngineLoop.RunFor(0.5f);
        Assert.Equal(half, world.eulerAngles.Z, 2);
        Assert.Equal(half, local.localEulerAngles.Z, 2);
        EngineLoop.RunFor(0.5f);
        Assert.Equal(end, world.eulerAngles.Z);
        Assert.Equal(end, local.localEulerAngles.Z);
    }

    [Fact]
    public void Killing_leaves_the_value_where_it_is_and_skips_OnComplete_unless_asked_to_complete()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        int aDone = 0, bDone = 0;
        var ta = a.TweenPositionX(10, 1).SetEase(Ease.Linear).OnComplete(() => aDone++);
        var tb = b.TweenPositionX(10, 1).SetEase(Ease.Linear).OnComplete(() => bDone++);
        EngineLoop.RunFor(0.5f);

        // A plain kill leaves the value at 5 and calls nothing. Killing with complete set first
        // jumps to 10 and calls OnComplete once.
        ta.Kill();
        tb.Kill(complete: true);
        EngineLoop.RunFor(1f);

        Assert.Equal(5f, a.position.X, 3);
        Assert.Equal(10f, b.position.X);
        Assert.Equal((0, 1), (aDone, bDone));
        Assert.False(ta.IsPlaying);
        Assert.False(tb.IsPlaying);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_and_a_scene_object_covers_its_components()
    {
        var tractor = NewTransform("tractor");
        var tint = tractor.gameObject.AddComponent<Tint>();
        var other = NewTransform("other");
        tractor.TweenPositionX(10, 1);
        tractor.TweenScale(3f, 1);
        tint.TweenFade(0, 1);
        // The tractor leg would run from 1 to 2 s, so it is still waiting when the kill comes.
        var chain = new Sequence().Append(other.TweenPositionY(5, 1)).Append(tractor.TweenPositionY(5, 1));
        var keeps = other.TweenPositionX(10, 1);
        EngineLoop.RunFor(0.25f);
        Assert.True(Tweens.IsTweening(tractor));

        // The three are the X move, the scale and the waiting leg inside the sequence. The fade
        // survives because its target is the Tint component and not the transform.
        Assert.Equal(3, Tweens.Kill(tractor));
        Assert.False(Tweens.IsTweening(tractor));
        Assert.True(Tweens.IsTweening(tint));
        // Passing the scene object also reaches tweens aimed at its components, and only the fade
        // is left to count.
        Assert.Equal(1, Tweens.Kill(tractor.gameObject));
        Assert.False(Tweens.IsTweening(tint));

        var x = tractor.position.X;
        // Together with the first 0.25 s this passes the chain's 2 s, so the chain can finish
        // although one leg is dead.
        EngineLoop.RunFor(2f);
        Assert.Equal(new Vector3(x, 0, 0), tractor.position); // the sequence went on without its tractor leg
        Assert.Equal(new Vector2(10, 5), other.position.ToVector2());
        Assert.False(chain.IsPlaying);
        Assert.False(keeps.IsPlaying);
    }

    [Fact]
    public void Kill_all_stops_every_tween_with_or_without_completing()
    {
        var a = NewTransform("a");
        var b = NewTransform("b");
        int done = 0;
        a.TweenPositionX(10, 1).OnComplete(() => done++);
        new Sequence().Append(b.TweenPositionX(10, 1)).OnComplete(() => done++);
        EngineLoop.RunFor(0.25f);

        // A sequence counts as one and the tween inside it isn't counted separately, so the result
        // is 2.
        Assert.Equal(2, Tweens.KillAll());
        EngineLoop.RunFor(1f);
        Assert.Equal(0, done);
        Assert.True(a.position.X is > 0 and < 10);
        Assert.Equal(0, TweenManager.PlayingCount);

        a.TweenPositionX(-5, 1).OnComplete(() => done++);
        b.TweenPositionX(-5, 1).OnComplete(() => done++);
        // One frame gets both tweens under way before they are completed early.
        EngineLoop.Step(0.1f);
        // Completing sends both to −5 and fires both callbacks. The counter was still 0 after the
        // first kill, so it ends at 2.
        Tweens.KillAll(complete: true);
        Assert.Equal((-5f, -5f, 2), (a.position.X, b.position.X, done));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_dies_quietly()
    {
        using var log = Log.Capture();
        var later = NewTransform("later");
        var now = NewTransform("now");
        var tint = later.gameObject.AddComponent<Tint>();
        int callbacks = 0;
        // The update callback counts only when it runs on a destroyed target, so the final total
        // also proves that no update came after the destruction.
        var moves = later.TweenPositionX(10, 1).OnComplete(() => callbacks++).OnUpdate(() => { if (later.IsDestroyed) callbacks++; });
        var fades = tint.TweenFade(0, 1).OnComplete(() => callbacks++);
        var inSequence = new Sequence().Append(now.TweenPositionX(10, 1).OnComplete(() => callbacks++)).OnComplete(() => callbacks++);
        EngineLoop.RunFor(0.25f);

        // Destroy takes effect at the end of a frame and DestroyImmediate at once, so the tweens
        // meet both ways of losing a target.
        EngineObject.Destroy(later.gameObject);
        EngineObject.DestroyImmediate(now.gameObject);
        EngineLoop.RunFor(1.5f);

        Assert.Empty(log.Errors);
        Assert.False(moves.IsPlaying);
        Assert.False(fades.IsPlaying);
        Assert.False(inSequence.IsPlaying);
        Assert.Equal(1, callbacks); // only the sequence itself completes: it drives nothing destroyed
    }

    [Fact]
    public void Tweens_keep_running_on_inactive_objects()
    {
        var t = NewTransform();
        t.TweenPositionX(3, 1);
        // The object is switched off after the tween was created, and the tween must still reach
        // its end.
        t.gameObject.SetActive(false);
        EngineLoop.RunFor(1f);
        Assert.Equal(3f, t.position.X);
    }

    [Fact]
    public void A_zero_length_tween_applies_its_end_on_the_next_frame()
    {
        var t = NewTransform();
        bool done = false;
        t.TweenPositionX(5, 0).OnComplete(() => done = true);
        // Creating the tween writes nothing, even with a length of zero. The end value and the
        // callback both wait for the next frame.
        Assert.Equal(0f, t.position.X);

        EngineLoop.Step(1f / 60f);

        Assert.Equal(5f, t.position.X);
        Assert.True(done);
    }

    [Fact]
    public void Restart_loops_replay_from_the_start_and_complete_once_at_the_end()
    {
        var t = NewTransform();
        int done = 0;
        var tween = t.TweenPositionX(1, 1).SetEase(Ease.Linear).SetLoops(3).OnComplete(() => done++);

        // With rounds of 1 s, 1.5 is halfway through the second and 2.25 a quarter into the third.
        // The remaining 0.75 s ends the last round, and the value stays at 1 instead of snapping
        // back.
        tween.Goto(1.5f);
        Assert.Equal(0.5f, t.position.X, 4);
        tween.Goto(2.25f);
        Assert.Equal(0.25f, t.position.X, 4);
        Assert.Equal(0, done);
        EngineLoop.RunFor(0.75f);
        Assert.Equal((1f, 1), (t.position.X, done));
    }

    [Fact]
    public void Yoyo_loops_play_back_and_end_at_the_start_after_an_even_count()
    {
        var t = NewTransform();
        var tween = t.TweenPositionX(1, 1).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);

        // The first second goes up to 1 and the next 0.25 s comes back to 0.75. After two rounds
        // the value is exactly at its start.
        EngineLoop.RunFor(1.25f);
        Assert.Equal(0.75f, t.position.X, 3);
        EngineLoop.RunFor(0.75f);
        Assert.Equal(0f, t.position.X);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void Endless_loops_run_until_completed_which_ends_the_current_round()
    {
        var t = NewTransform();
        bool done = false;
        // A count of −1 repeats without end, so OnComplete can't fire through time alone.
        var tween = t.TweenPositionX(1, 1).SetLoops(-1).OnComplete(() => done = true);
        EngineLoop.RunFor(10.5f);
        Assert.True(tween.IsPlaying);

        // Complete needs no frame: it puts the value at the end of the current round, calls
        // OnComplete and stops the tween.
        tween.Complete();

        Assert.Equal((1f, true, false), (t.position.X, done, tween.IsPlaying));
    }

    [Fact]
    public void Of_two_tweens_on_one_property_the_newer_wins_each_frame_and_the_older_goes_on_after()
    {
        var t = NewTransform();
        // The older tween writes first in each frame. After one frame it stands at 10 × (1/60) / 2
        // = 0.083, which the newer reads as its start. Halfway from there to −10 is −4.958.
        var older = t.TweenPositionX(10, 2).SetEase(Ease.Linear);
        t.TweenPositionX(-10, 1).SetEase(Ease.Linear);

        for (int frame = 0; frame < 30; frame++)
        {
            EngineLoop.Step(1f / 60f);
            Assert.True(t.position.X < 0.1f, $"frame {frame}: {t.position.X}"); // the older alone would be above 0
        }
        // The newer read its start after the older's first write of the frame.
        Assert.Equal(-4.958f, t.position.X, 3);
        EngineLoop.RunFor(0.5f);
        Assert.Equal(-10f, t.position.X);
        // The older tween is only halfway through its 2 s. Once the newer has ended, nothing
        // overwrites it, and it carries on to 10 from its own values.
        Assert.True(older.IsPlaying);
        EngineLoop.RunFor(1f);
        Assert.Equal(10f, t.position.X);
    }

    [Fact]
    public void Unscaled_tweens_ignore_the_time_scale()
    {
        var scaled = NewTransform("scaled");
        var real = NewTransform("real");
        scaled.TweenPositionX(1, 1);
        real.TweenPositionX(1, 1).SetUpdate(unscaled: true);
        // Frames still pass at a scale of zero, but scaled time stands still, so only the unscaled
        // tween moves.
        Time.timeScale = 0f;

        EngineLoop.RunFor(1f);

        Assert.Equal((0f, 1f), (scaled.position.X, real.position.X));
    }

    [Fact]
    public void A_failing_setter_is_logged_and_stops_only_its_tween()
    {
        using var log = Log.Capture();
        var t = NewTransform();
        var broken = Tween.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        t.TweenPositionX(1, 1);

        EngineLoop.RunFor(1f);

        // Exactly one matching error in a second of frames shows that the tween is stopped at its
        // first failure and not retried each frame.
        Assert.Single(log.Errors, e => e.Contains("boom"));
        Assert.False(broken.IsPlaying);
        Assert.Equal(1f, t.position.X);
    }

    [Fact]
    public void A_generic_float_tween_drives_any_property_and_dies_with_its_target()
    {
        var owner = NewTransform().gameObject.AddComponent<Tint>();
        float fill = 0f, counted = 0f;
        // The closures only touch local variables, so SetTarget is what ties this tween to the
        // component and lets it die with it.
        var tween = Tween.To(() => fill, v => fill = v, 1f, 1f).SetTarget(owner);
        owner.TweenValue(10, 20, 1, v => counted = v);
        EngineLoop.RunFor(0.5f);
        // Both use the default OutQuad, which gives 0.75 at half time: 0.75 for the fill, and 10 +
        // 0.75 × 10 = 17.5 for the counted value.
        Assert.Equal(0.75f, fill, 3);
        Assert.Equal(17.5f, counted, 3);

        EngineObject.Destroy(owner);
        EngineLoop.Step(1f / 60f); // destruction takes effect at the end of this frame
        // Read after the frame of the destruction, as the tweens may still move during it. From
        // here on neither value may change.
        var (fillLeft, countLeft) = (fill, counted);
        EngineLoop.RunFor(1f);

        Assert.False(tween.IsPlaying);
        Assert.Equal((fillLeft, countLeft), (fill, counted));
    }
}
