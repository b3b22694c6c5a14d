/*
 * Checks how touch input turns into stamps, from whole strokes down to single formulas. The stroke
 * tests send lines through PaintRig's screen input into a filter chain from Brushes, where a Watch
 * node notes the positions of stamps and previews on each pass. Others fill a BrushContext by
 * hand, calling ResetBrushContext before adding points, to look at speed, quad size and duplicate
 * removal. The rest call the scaling, wrapping, colour and easing code directly.
 */
using Game010_VedudAvadized.Tools;
using Game010_VedudAvadized.Utils;

namespace Playroom.Game.Tests.Coloring;

/// <summary>How input points become brush points: spacing, the spline, speed and the colour record.</summary>
public class BrushPointTests
{
    static float[] Xs(IEnumerable<Vector2> points) => points.Select(p => MathF.Round(p.X, 3)).ToArray();

    [Fact]
    public void A_linear_brush_stamps_exactly_its_spacing_apart_and_goes_on_from_the_last_stamp()
    {
        var watch = new Watch();
        using var rig = new PaintRig(brush: Brushes.Linear(10, watch));
        var input = rig.Screen;

        input.BeginLine(rig.Tool, 0, new Vector2(0, 0), false);
        // The stroke reaches 35 but the last stamp sits at 30. The 5 left over is carried on, so
        // the next call starts with a stamp at 40, not 45.
        input.ContinueLine(0, new Vector2(35, 0), false);
        Assert.Equal(new[] { 0f, 10, 20, 30 }, Xs(watch.Stamps));

        input.ContinueLine(0, new Vector2(52, 0), false);
        Assert.Equal(new[] { 0f, 10, 20, 30, 40, 50 }, Xs(watch.Stamps));

        // A turn: still one spacing from stamp to stamp.
        input.ContinueLine(0, new Vector2(52, 40), false);
        // Spacing is the straight distance between stamps, not the length of the path. From (50,
        // 0), 2 along and 8 up would end at (52, 8), only about 8.25 away, and fail the check
        // below.
        input.EndLine(0, new Vector2(52, 40));
        for (int i = 1; i < watch.Stamps.Count; i++)
            Assert.Equal(10, Vector2.Distance(watch.Stamps[i - 1], watch.Stamps[i]), 3);
    }

    [Fact]
    public void A_spline_brush_previews_the_newest_segment_commits_it_later_and_passes_through_the_input()
    {
        var watch = new Watch();
        using var rig = new PaintRig(brush: Brushes.Spline(4, watch));
        var input = rig.Screen;
        var points = new[] { new Vector2(-100, 0), new Vector2(-50, 40), new Vector2(0, 0), new Vector2(50, -40), new Vector2(100, 0) };

        input.BeginLine(rig.Tool, 0, points[0], false);
        input.ContinueLine(0, points[1], false);
        // Two points: the whole stroke is still a preview.
        Assert.Empty(watch.Stamps);
        // The last entry of Previews belongs to the latest pass, since Watch adds one list per
        // pass, even an empty one.
        Assert.NotEmpty(watch.Previews[^1]);
        var firstPreview = watch.Previews[^1].ToArray();

        input.ContinueLine(0, points[2], false);
        // The segment shown before is now drawn for good, and a new preview shows the next one.
        Assert.NotEmpty(watch.Stamps);
        // The new preview starts near the second point, at X = -50; one spacing of 4 is allowed
        // before it.
        Assert.All(watch.Previews[^1], p => Assert.True(p.X > -50 - 4));
        Assert.NotEqual(firstPreview, watch.Previews[^1]);

        input.ContinueLine(0, points[3], false);
        input.ContinueLine(0, points[4], false);
        int before = watch.Stamps.Count;
        input.EndLine(0, points[4]);
        // Lifting the finger commits the last segment.
        Assert.True(watch.Stamps.Count > before);
        Assert.Empty(watch.Previews[^1]);
        // A remainder shorter than the spacing gets no stamp, so the stroke may stop up to 4 short
        // of the last point.
        Assert.InRange(Vector2.Distance(watch.Stamps[^1], points[4]), 0, 4.01f);

        for (int i = 1; i < watch.Stamps.Count; i++)
            Assert.Equal(4, Vector2.Distance(watch.Stamps[i - 1], watch.Stamps[i]), 2);
        // With stamps 4 apart, a point on the curve is at most about 2 from the nearest one; the
        // extra 0.01 allows for rounding.
        foreach (var p in points)
            Assert.True(watch.Stamps.Min(s => Vector2.Distance(s, p)) <= 2.01f, $"the stroke passes by {p}");
    }

    [Fact]
    public void Speed_is_distance_over_time_with_the_time_capped_and_points_of_one_moment_keep_the_speed_before()
    {
        using var rig = new PaintRig();
        var context = new BrushContext(rig.Canvas, rig.Tool, null);
        context.ResetBrushContext();
        context.AddPoint(Vector2.Zero);
        // The first point has nothing to measure from, so its speed is 0.
        Assert.Equal(0, context.BasePoints.Last!.Value.Velocity);

        // Twelve frames make 0.2 seconds. Without the cap the speed would be 10 / 0.2 = 50.
        PaintRig.Frames(12);
        context.AddPoint(new Vector2(10, 0));
        // 0.2 s counts as 0.05 s: 10 / 0.05.
        Assert.Equal(200, context.BasePoints.Last!.Value.Velocity, 2);

        // No frame has passed since the last point, so the elapsed time is zero. Dividing by it
        // would give infinity, hence the finite check below.
        context.AddPoint(new Vector2(20, 0));
        Assert.Equal(200, context.BasePoints.Last!.Value.Velocity, 2);
        Assert.True(float.IsFinite(context.BasePoints.Last!.Value.Velocity));
    }

    /// <summary>
    /// A slow stroke keeps its full size and a very fast one shrinks to a tenth; 5250 gives 0.55,
    /// halfway between those two scales.
    /// </summary>
    [Theory]
    [InlineData(400, 1)]
    [InlineData(5250, 0.55f)]
    [InlineData(20000, 0.1f)]
    public void A_marker_that_follows_speed_scales_its_stamps_by_it(float velocity, float scale) =>
        Assert.Equal(scale, new BindScaleToVelocity().ScaleFor(velocity), 4);

    /// <summary>
    /// Values outside come back in from the other end: 1.05 - 1 = 0.05 and -0.25 + 1 = 0.75. From 2
    /// to 2 the width is zero and cannot serve as a divisor, so the answer is 2.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 0, 1, 0.05f)]
    [InlineData(-0.25f, 0, 1, 0.75f)]
    [InlineData(0.5f, 0, 1, 0.5f)]
    [InlineData(7.5f, 2, 2, 2)]
    public void Values_wrap_into_their_range_and_a_range_of_nothing_gives_its_one_value(float value, float min, float max, float wrapped) =>
        Assert.Equal(wrapped, BindHueOffsetToVelocity.Wrap(value, min, max), 4);

    [Fact]
    public void The_colour_record_keeps_rgb_and_hsv_together()
    {
        var c = new PointColor(Color.red);
        // Setting the hue recomputes the colour with saturation and value kept: red at hue 0.5
        // becomes cyan.
        c.H = 0.5f;
        Assert.Equal(new Color(0, 1, 1, 1), c.Color);

        // A hue of exactly 1 is red again, not black.
        c.H = 1f;
        Assert.Equal(new Color(1, 0, 0, 1), c.Color);

        var grey = new PointColor(new Color(0.5f, 0.5f, 0.5f));
        Assert.Equal(0, grey.H);
        Assert.Equal(0, grey.S);
        // Black reports a hue of -1, while grey reports 0, so code that shifts a hue may meet a
        // negative one.
        Assert.Equal(-1, new PointColor(Color.black).H);

        var hue = new PointColor(Color.red) { H = 0.95f };
        // 0.95 + 0.1 = 1.05, which wraps to 0.05.
        hue.H = BindHueOffsetToVelocity.Wrap(hue.H + 0.1f, 0, 1);
        Assert.Equal(0.05f, hue.H, 4);
    }

    [Fact]
    public void A_stamp_quad_is_never_smaller_than_the_brush_allows()
    {
        using var rig = new PaintRig(brush: new Brush { MinSize = new Vector2(0.5f, 0.5f), BaseSize = Vector2.One });
        var context = new BrushContext(rig.Canvas, rig.Tool, null);
        context.ResetBrushContext();
        // Size 1 times scale 0.1 would give a quad 0.1 wide; MinSize lifts it to 0.5 on both axes.
        var point = new Point { Size = Vector2.One, Scale = 0.1f };
        var mesh = MeshPool.Instance!.GetMesh(context, point, Vector2.Zero);
        var v = mesh.vertices;
        Assert.Equal(0.5f, v.Max(p => p.X) - v.Min(p => p.X), 4);
        Assert.Equal(0.5f, v.Max(p => p.Y) - v.Min(p => p.Y), 4);
    }

    [Fact]
    public void A_repeated_input_position_is_dropped_and_ends_the_pass()
    {
        var watch = new Watch();
        // The duplicate filter comes first, so when it ends a pass the Watch behind it is never
        // reached. Two passes therefore leave a single entry in Previews.
        using var rig = new PaintRig(brush: Brushes.Chain(new Vector2(4), new RemoveDuplicateLastInputPositions(), new CloneLastBasePointToPoints(), watch));
        var context = new BrushContext(rig.Canvas, rig.Tool, null);
        context.ResetBrushContext();
        context.AddPoint(new Vector2(5, 5));
        context.ApplyFilters(false);
        context.AddPoint(new Vector2(5, 5));
        context.ApplyFilters(false);
        Assert.Single(context.BasePoints);
        Assert.Single(watch.Previews);
    }

    [Fact]
    public void The_easing_table_has_every_equation_in_its_place()
    {
        Assert.Equal(41, Tween.Equations.Count);
        // Time 0.5 of 1 over a change of 10. The midpoint tells the curves apart: 5 for linear,
        // 0.25 × 10 = 2.5 easing in and 7.5 easing out.
        Assert.Equal(5f, Tween.ChangeFloat(0.5f, 0, 10, 1, TweenType.Linear), 4);
        Assert.Equal(2.5f, Tween.ChangeFloat(0.5f, 0, 10, 1, TweenType.EaseInQuad), 4);
        Assert.Equal(7.5f, Tween.ChangeFloat(0.5f, 0, 10, 1, TweenType.EaseOutQuad), 4);
        // Out to the middle, then in: a quarter of the way takes three eighths of the change.
        Assert.Equal(3.75f, Tween.ChangeFloat(0.25f, 0, 10, 1, TweenType.EaseOutInQuad), 4);
        // At the full duration each type must land on the end value. This finds a missing or
        // broken equation but not two swapped ones, which the midpoint checks are for.
        foreach (TweenType type in Enum.GetValues<TweenType>())
            Assert.Equal(10f, Tween.ChangeFloat(1, 0, 10, 1, type), 3);
    }
}
