/*
 * Checks the easing curves through Easing.Evaluate alone, with no engine loop or shared state.
 * Fixed points pin down the shape of chosen curves, a loop over the enum checks both ends, and
 * symmetry tests tie the In, Out and InOut forms of a family together.
 */
using Playroom.Engine.Tweening;

namespace Playroom.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Each row holds the ease, the input time and the expected value. InOutQuad, for example,
    /// gives 2 × 0.25² = 0.125 at 0.25 and 1 − 2 × 0.25² = 0.875 at 0.75.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.3f, 0.3f },
        { Ease.InSine, 0.5f, 0.2928932f },
        { Ease.OutSine, 0.5f, 0.7071068f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InQuart, 0.5f, 0.0625f },
        { Ease.InOutQuart, 0.25f, 0.03125f },
        { Ease.OutQuint, 0.5f, 0.96875f },
        { Ease.InExpo, 0.5f, 0.03125f },
        { Ease.OutExpo, 0.5f, 0.96875f },
        { Ease.InCirc, 0.5f, 0.1339746f },
        { Ease.InBack, 0.5f, -0.0876975f },
        { Ease.OutBack, 0.5f, 1.0876975f },
        { Ease.OutElastic, 0.5f, 1.015625f },
        { Ease.OutBounce, 0.2f, 0.3025f },
        { Ease.OutBounce, 0.5f, 0.765625f },
        { Ease.InBounce, 0.5f, 0.234375f },
        { Ease.InOutBounce, 0.25f, 0.1171875f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Curves_pass_through_known_points(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void Every_curve_starts_at_0_and_ends_at_1()
    {
        // Walking the enum means a newly added ease is checked here without a new row.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 0f)) < 1e-5f, $"{ease}(0)");
            Assert.True(MathF.Abs(Easing.Evaluate(ease, 1f) - 1f) < 1e-5f, $"{ease}(1)");
        }
    }

    [Theory]
    [InlineData("Sine")]
    [InlineData("Quad")]
    [InlineData("Cubic")]
    [InlineData("Quart")]
    [InlineData("Quint")]
    [InlineData("Expo")]
    [InlineData("Circ")]
    [InlineData("Back")]
    [InlineData("Elastic")]
    [InlineData("Bounce")]
    public void Out_mirrors_In_and_InOut_is_point_symmetric(string family)
    {
        // The names are built from the family, so Enum.Parse throws if one of the three forms is
        // missing.
        var (inEase, outEase, inOut) = (Enum.Parse<Ease>("In" + family), Enum.Parse<Ease>("Out" + family), Enum.Parse<Ease>("InOut" + family));
        foreach (var t in new[] { 0.1f, 0.3f, 0.45f, 0.7f, 0.9f })
        {
            // Out is In turned by half a circle. For Quad at 0.3 both sides are 1 − 0.7² = 0.51.
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
            Assert.Equal(1f - Easing.Evaluate(inOut, 1f - t), Easing.Evaluate(inOut, t), 4);
        }
        Assert.Equal(0.5f, Easing.Evaluate(inOut, 0.5f), 5);
    }
}
