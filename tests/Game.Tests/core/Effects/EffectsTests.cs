/*
 * Tests the small scene effects by running them in the simulated engine and comparing transforms
 * with values worked out by hand. Make builds each component on an inactive object, so its
 * settings are in place before it wakes, and the tests then step EngineLoop and read position,
 * angle or scale. Tests with random behaviour seed the shared Random first, which makes their runs
 * repeatable. ToyBurst is a static call, so its tests need no stepping and look at the scene
 * directly afterwards.
 */
using Scripts.Core.Common;
using Scripts.Core.Common.UI.Effects;

namespace Playroom.Game.Tests.core.Effects;

public class EffectsTests
{
    public EffectsTests() => EngineLoop.Reset();

    /// <summary>An object that wakes only after <paramref name="setup"/> has filled the settings, as a template's would.</summary>
    static T Make<T>(Action<T> setup) where T : Behaviour, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var c = go.AddComponent<T>();
        setup(c);
        go.SetActive(true);
        return c;
    }

    /// <summary>
    /// 1024×768 is 4:3 and 1280×720 is 16:9. A false flag does not mean "do nothing": it reverses
    /// the choice, so the object goes off on the wide screen and stays on the 4:3 one.
    /// </summary>
    [Theory]
    [InlineData(true, 1024, 768, false)]
    [InlineData(true, 1280, 720, true)]
    [InlineData(false, 1024, 768, true)]
    [InlineData(false, 1280, 720, false)]
    public void The_deactivator_keeps_its_object_only_on_the_screen_shape_it_is_for(bool disableIfIPad, int w, int h, bool staysOn)
    {
        Screen.SetSize(w, h);
        var d = Make<AspectRatioDeactivator>(d => d.disableIfIPad = disableIfIPad);
        EngineLoop.Step(1f / 60f);
        Assert.Equal(staysOn, d.gameObject.activeSelf);
    }

    /// <summary>The tilt away from <paramref name="rest"/> every frame, in degrees.</summary>
    static List<float> Tilts(Transform t, float rest, float seconds)
    {
        // Steps the engine itself, so each call continues from where the last one left the scene.
        // The frame count is cut to a whole number: 3.4 s gives 204 frames.
        var seen = new List<float>();
        for (int i = 0; i < (int)(seconds * 60); i++)
        {
            EngineLoop.Step(1f / 60f);
            seen.Add(t.localEulerAngles.Z - rest);
        }
        return seen;
    }

    [Fact]
    public void The_random_shake_comes_back_after_every_pause()
    {
        Random.InitState(3);
        // Equal bounds fix the interval at 1 s, leaving the moments of the shakes independent of
        // the seed.
        var shake = Make<EffectRandomShake>(s => s.timeIntervalFromTo = new Vector2(1f, 1f));

        // The interval runs from one start to the next: shakes begin near 1, 2 and 3 s, so three
        // fit in 3.4 s. Counted from the end of each 0.5 s shake, they would begin near 1, 2.5 and
        // 4 s and only two would fit. A burst is counted at each non-zero tilt that is first or
        // follows a zero.
        var tilts = Tilts(shake.transform, 0f, 3.4f);

        // Shakes of 0.5 s after pauses of 1 s: three separate bursts, each within the strength.
        int bursts = tilts.Where((z, i) => z != 0 && (i == 0 || tilts[i - 1] == 0)).Count();
        Assert.Equal(3, bursts);
        Assert.All(tilts.Take(59), z => Assert.Equal(0f, z));
        Assert.All(tilts, z => Assert.InRange(z, -90f, 90f));
    }

    [Theory]
    [InlineData(5, 0.1f, 0.3f)]
    [InlineData(6, 0.05f, 0.6f)]
    public void Shakes_closer_than_their_length_still_swing_about_the_rest_angle(int seed, float min, float max)
    {
        Random.InitState(seed);
        // Both intervals can be shorter than the 0.5 s shake, so a new one may begin while the
        // object is tilted. If it took that tilt for the rest angle, the error would build up over
        // the 8 s.
        var shake = Make<EffectRandomShake>(s => s.timeIntervalFromTo = new Vector2(min, max));
        // Set after waking but before the first step, so the rest angle has to be picked up later
        // than activation.
        shake.transform.localEulerAngles = new Vector3(0, 0, 30);

        Assert.All(Tilts(shake.transform, 30f, 8f), z => Assert.InRange(z, -90f, 90f));

        // Without the component no new shake starts; the last one settles where every shake began.
        EngineObject.Destroy(shake);
        Assert.Equal(30f, Tilts(shake.transform, 0f, 1f)[^1], 3);
    }

    [Fact]
    public void The_scale_without_random_start_begins_at_its_own_scale_grows_first_and_swings_between_the_bounds()
    {
        // X alone serves as the middle of the swing and Y and Z are overwritten with it. With X =
        // 2 and an upper bound of 2.5, the lower bound mirrors it: 2 - 0.5 = 1.5.
        var anim = Make<ScaleAnimator>(a =>
        {
            a.randomInitTime = false;
            a.transform.localScale = new Vector3(2f, 3f, 4f);
            a.toScale = 2.5f;
        });
        var scales = new List<Vector3>();
        for (int i = 0; i < 7 * 60; i++)
        {
            EngineLoop.Step(1f / 60f);
            scales.Add(anim.transform.localScale);
        }

        Assert.InRange(scales[0].X, 2f, 2.01f);
        Assert.True(scales[1].X > scales[0].X, "the first move should be growth");
        Assert.All(scales, s => Assert.True(s.X == s.Y && s.Y == s.Z, "the scale should be uniform"));
        Assert.Equal(2.5f, scales.Max(s => s.X), 3);
        Assert.Equal(1.5f, scales.Min(s => s.X), 3);
    }

    [Fact]
    public void The_random_start_puts_each_object_at_the_top_or_the_bottom_of_the_swing()
    {
        Random.InitState(11);
        var firstScales = new List<float>();
        // Twenty objects give both ends a chance to turn up, and the seed keeps the mix the same
        // on every run. With default settings the ends are 1.2 and 0.8.
        for (int i = 0; i < 20; i++)
        {
            var anim = Make<ScaleAnimator>(_ => { });
            EngineLoop.Step(1f / 60f);
            firstScales.Add(anim.transform.localScale.X);
        }
        Assert.All(firstScales, s => Assert.True(MathF.Abs(s - 1.2f) < 1e-3f || MathF.Abs(s - 0.8f) < 1e-3f, $"{s} is mid-swing"));
        Assert.Contains(firstScales, s => s > 1f);
        Assert.Contains(firstScales, s => s < 1f);
    }

    /// <summary>
    /// Row one: 0 + 4 = 4 is short of 5 and stays; 8 is past it and becomes -2; then 2. Row three
    /// sits under a parent at -50: 4 is -46 in the world, below 0, so it becomes 12, and the same
    /// happens each frame. Row four: -4 becomes 4, then 0 stays because the mark itself is not
    /// below the mark, then -4 becomes 4 again.
    /// </summary>
    public static TheoryData<bool, float, float, float, float, float, float[]> GroundRows => new()
    {
        // local?, speed y, parent y, mark, jump, start y, local y after frames 1..3 (4 units a frame at 0.25 s)
        // Local marks count in the direction of travel; the parent's place does not matter.
        { true, 16f, -50f, 5f, -10f, 0f, [4f, -2f, 2f] },
        { true, -16f, 0f, -5f, 10f, 0f, [-4f, 2f, -2f] },
        // World marks: below the mark jumps, once a frame, whichever way the row moves.
        { false, 16f, -50f, 0f, 8f, 0f, [12f, 24f, 36f] },
        { false, -16f, 0f, 0f, 8f, 0f, [4f, 0f, 4f] },
    };

    [Theory]
    [MemberData(nameof(GroundRows))]
    public void The_ground_row_jumps_back_past_its_mark(bool local, float speed, float parentY, float mark, float jump, float startY, float[] expected)
    {
        var parent = new GameObject("ground");
        parent.transform.position = new Vector3(0, parentY, 0);
        var row = Make<GroundRowMover>(r =>
        {
            r.offsetForLocalPos = local;
            r.offsetSpeed = new Vector2(0, speed);
            r.afterPosY = mark;
            r.translateForY = jump;
        });
        // Parenting comes after Make, so the local position is set explicitly before the first
        // step to give a known start.
        row.transform.SetParent(parent.transform, worldPositionStays: false);
        row.transform.localPosition = new Vector3(0, startY, 0);

        var seen = new List<float>();
        for (int i = 0; i < expected.Length; i++)
        {
            EngineLoop.Step(0.25f);
            seen.Add(row.transform.localPosition.Y);
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Both_axes_jump_in_the_same_frame_and_an_axis_that_is_off_never_does()
    {
        // The mode is left at its default, and the result shows it is the local one: 4, then 8 -
        // 10 = -2. Under the world rule 4 would already be below 5 and jump in the first frame.
        var both = Make<GroundRowMover>(r =>
        {
            r.offsetSpeed = new Vector2(16, 16);
            r.forX = true;
            r.afterPosX = r.afterPosY = 5f;
            r.translateForX = r.translateForY = -10f;
        });
        var xOnly = Make<GroundRowMover>(r =>
        {
            r.offsetSpeed = new Vector2(16, 16);
            r.forX = true;
            r.forY = false;
            r.afterPosX = r.afterPosY = 5f;
            r.translateForX = r.translateForY = -10f;
        });
        EngineLoop.Step(0.25f);
        EngineLoop.Step(0.25f);
        Assert.Equal(new Vector3(-2, -2, 0), both.transform.localPosition);
        Assert.Equal(new Vector3(-2, 8, 0), xOnly.transform.localPosition);
    }

    [Fact]
    public void The_ground_row_scrolls_along_its_own_axes()
    {
        var row = Make<GroundRowMover>(r =>
        {
            r.offsetSpeed = new Vector2(0, 16);
            r.afterPosY = 5f;
            r.translateForY = -10f;
        });
        // Turned by 90°, the row's up points along the parent's -X, so two frames of 4 units end
        // at X = -8.
        row.transform.localEulerAngles = new Vector3(0, 0, 90);
        EngineLoop.Step(0.25f);
        EngineLoop.Step(0.25f);
        // Its own up is the parent's left, so its y never reaches the mark.
        Assert.Equal(-8f, row.transform.localPosition.X, 4);
        Assert.Equal(0f, row.transform.localPosition.Y, 4);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 30f)]
    public void A_toy_burst_puts_ten_toys_under_Final_at_the_point_turned_only_when_asked(bool turned, float toyTurn)
    {
        var final = new GameObject("Final");
        var toy = new GameObject("Toy");
        // The template is inactive, yet each copy must come out active.
        toy.SetActive(false);
        var point = new GameObject("Point").transform;
        point.position = new Vector3(3, 4, 0);
        point.localEulerAngles = new Vector3(0, 0, 30);

        ToyBurst.At(toy, point, turned);

        Assert.Equal(ToyBurst.ToysPerBurst, final.transform.childCount);
        foreach (Transform copy in final.transform)
        {
            Assert.True(copy.gameObject.activeSelf);
            Assert.Equal(new Vector3(3, 4, 0), copy.position);
            Assert.Equal(toyTurn, copy.localEulerAngles.Z, 3);
        }
    }

    [Fact]
    public void A_toy_burst_with_no_Final_in_the_scene_is_logged_and_makes_nothing()
    {
        using var log = Log.Capture();
        var toy = new GameObject("Toy");
        toy.SetActive(false);

        ToyBurst.At(toy, new GameObject("Point").transform);

        Assert.Contains(log.Errors, e => e.Contains("\"Final\""));
        // The inactive template also bears this name and Find passes over it, so null means that
        // no active toy was made.
        Assert.Null(GameObject.Find("Toy"));
    }
}
