/*
 * Checks shakes and punches frame by frame: they must stay in range, move visibly and end exactly
 * where they began. Record steps the loop until the tween stops and collects the value after each
 * frame, and the tests then examine that list. The random shakes are seeded first, which makes
 * each run repeatable.
 */
using Playroom.Engine.Tweening;

namespace Playroom.Engine.Tests.Tweening;

public class ShakeTests
{
    public ShakeTests() => EngineLoop.Reset();

    /// <summary>Runs the tween to its end, recording the value every frame.</summary>
    static List<Vector3> Record(Tween tween, Func<Vector3> read)
    {
        var seen = new List<Vector3>();
        // Stepping comes before reading, so the last entry is the final resting value. An endless
        // tween would never leave this loop.
        while (tween.IsPlaying)
        {
            EngineLoop.Step(1f / 60f);
            seen.Add(read());
        }
        return seen;
    }

    public static TheoryData<int, float, float> ShakeSettings => new()
    {
        // seed, randomness, strength
        { 1, 90f, 90f },
        { 2, 90f, 45f },
        { 3, 0f, 30f },
        { 4, 180f, 10f },
    };

    [Theory]
    [MemberData(nameof(ShakeSettings))]
    public void A_rotation_shake_stays_within_its_strength_fades_and_ends_at_the_start(int seed, float randomness, float strength)
    {
        Random.InitState(seed);
        var t = new GameObject("tooth").transform;
        // Starting at 30 tells a return to the start apart from a return to zero.
        t.localEulerAngles = new Vector3(0, 0, 30);

        var seen = Record(t.ShakeRotation(1f, strength, 10, randomness), () => t.localEulerAngles);

        var swing = seen.Select(v => MathF.Abs(v.Z - 30)).ToList();
        Assert.All(swing, s => Assert.True(s <= strength + 1e-3f, $"{s} beyond {strength}"));
        // Peaks over a stretch of frames are compared because a single frame may catch the shake
        // crossing its centre. The first 15 frames are a quarter of a second, and those from 50 on
        // are the faded tail.
        Assert.True(swing.Take(15).Max() > strength * 0.5f, "the shake barely moved");
        Assert.True(swing.Skip(50).Max() < swing.Take(15).Max(), "the shake did not fade");
        Assert.All(seen, v => Assert.Equal((0f, 0f), (v.X, v.Y)));
        Assert.Equal(new Vector3(0, 0, 30), seen[^1]);
    }

    [Fact]
    public void A_position_shake_keeps_each_axis_within_its_strength_and_returns_exactly()
    {
        Random.InitState(7);
        var t = new GameObject("box").transform;
        var start = new Vector3(3, -2, 1);
        t.localPosition = start;
        // With no strength on Z, that axis must not move at all, hence the exact zero below.
        // Fading is off, so the exact return has to come from the final write.
        var strength = new Vector3(5, 2, 0);

        var seen = Record(t.ShakePosition(0.5f, strength, vibrato: 20, fadeOut: false), () => t.localPosition);

        foreach (var v in seen)
        {
            var d = Vector3.Abs(v - start);
            Assert.True(d.X <= 5 + 1e-3f && d.Y <= 2 + 1e-3f && d.Z == 0, $"{v}");
        }
        Assert.Contains(seen, v => MathF.Abs(v.X - start.X) > 2.5f || MathF.Abs(v.Y - start.Y) > 1f);
        Assert.Equal(start, seen[^1]);
    }

    [Fact]
    public void A_punch_overshoots_along_its_vector_and_settles_back()
    {
        var t = new GameObject("button").transform;

        var seen = Record(t.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.5f), () => t.localScale);

        // A punch of 0.3 on a scale of 1 must pass 1.2, swing back below 0.9 and stay between 0.7
        // and 1.3.
        Assert.Contains(seen, v => v.X > 1.2f);
        Assert.Contains(seen, v => v.X < 0.9f);
        Assert.All(seen, v => Assert.True(v.X <= 1.3f + 1e-4f && v.X >= 0.7f - 1e-4f && v.Z == 1f));
        Assert.Equal(Vector3.One, seen[^1]);
    }
}
