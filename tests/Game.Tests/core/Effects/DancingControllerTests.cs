/*
 * Drives DancingController frame by frame and checks the circle it traces, its tilt, and how a
 * dance ends. Dancer builds a UI element at Home with radius 10, and each test starts it with
 * Dance and advances time through EngineLoop. A dance that runs out glides back home, whereas Stop
 * freezes the element in place. The constructor resets the shared engine loop, so dancers from an
 * earlier test are not stepped along.
 */
using Game004_CollectTheFace;

namespace Playroom.Game.Tests.core.Effects;

public class DancingControllerTests
{
    /// <summary>
    /// Away from the origin, so a return to home can't be confused with a reset to zero.
    /// </summary>
    static readonly Vector2 Home = new(100, 50);

    public DancingControllerTests() => EngineLoop.Reset();

    static DancingController Dancer(Action<DancingController>? setup = null)
    {
        // The RectTransform is created with the object because the position is set through it
        // before the controller is added.
        var go = new GameObject("piece", typeof(RectTransform));
        ((RectTransform)go.transform).anchoredPosition = Home;
        var d = go.AddComponent<DancingController>();
        d.R = 10f;
        setup?.Invoke(d);
        return d;
    }

    static RectTransform Rect(DancingController d) => (RectTransform)d.transform;

    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void A_timed_dance_ends_after_the_first_frame_past_its_time_and_glides_home_in_0_3_s()
    {
        var d = Dancer(d => { d.slopeAngle = 20f; d.slopeSpeed = 1f; });
        d.Dance(2.5f);

        EngineLoop.Step(0.25f);
        // The circle's centre is R above home and the clock starts at angle 0.
        AssertNear(Home + new Vector2(10, 10), Rect(d).anchoredPosition);
        // The first frame shows clock 0, so these ten bring the clock to exactly 10 × 0.25 = 2.5
        // s. The limit is strict, so the dance ends on the next frame, at 2.75 s. Quarter seconds
        // add up without rounding error, which keeps this boundary exact.
        for (int i = 1; i < 11; i++) EngineLoop.Step(0.25f);
        Assert.True(d.isDancing, "2.5 s danced is not yet more than 2.5 s");
        EngineLoop.Step(0.25f);
        Assert.False(d.isDancing);

        Assert.NotEqual(Home, Rect(d).anchoredPosition);
        EngineLoop.RunFor(0.3f);
        AssertNear(Home, Rect(d).anchoredPosition);
        Assert.Equal(0f, d.transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void The_glide_home_turns_the_shortest_way()
    {
        // Dance without an argument takes its length from dancingTime. The first 0.2 s step shows
        // clock 0 and the second passes 0.1 s, so the glide starts from a tilt of 300°.
        var d = Dancer(d => { d.slopeAngle = 300f; d.dancingTime = 0.1f; });
        d.Dance();
        EngineLoop.Step(0.2f);
        EngineLoop.Step(0.2f);
        Assert.False(d.isDancing);
        // The check below measures each angle upwards from 300° in the range 0 to 360. The
        // remainder in C# keeps the sign, hence the added 360: z = 0 gives -300, then 60, which
        // passes, while z = 180 gives 240 and fails.
        var angles = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            EngineLoop.Step(1f / 60f);
            angles.Add(d.transform.localEulerAngles.Z);
        }
        // From 300° the short way to 0° is 60° up, never back down through 180°.
        Assert.All(angles, z => Assert.InRange(((z - 300f) % 360f + 360f) % 360f, 0f, 60f + 1e-3f));
        Assert.Equal(0f, angles[^1] % 360f, 3);
    }

    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(15f, 0f)]
    [InlineData(-40f, 0f)]
    public void Without_a_tilt_speed_the_tilt_holds_at_its_angle_and_without_an_angle_there_is_none(float slopeAngle, float slopeSpeed)
    {
        // The angle is read back unwrapped: a tilt of -40 is expected as -40, not 320.
        var d = Dancer(d => { d.slopeAngle = slopeAngle; d.slopeSpeed = slopeSpeed; });
        d.Dance(5f);
        for (int i = 0; i < 120; i++)
        {
            EngineLoop.Step(1f / 60f);
            Assert.Equal(slopeAngle, d.transform.eulerAngles.Z, 4);
        }
    }

    [Fact]
    public void Stop_leaves_the_element_where_it_is_and_tilted()
    {
        var d = Dancer(d => { d.slopeAngle = 20f; d.slopeSpeed = 2f; });
        d.Dance(10f);
        EngineLoop.RunFor(0.5f);
        d.Stop();
        var pos = Rect(d).anchoredPosition;
        float tilt = d.transform.eulerAngles.Z;

        // One second is longer than the 0.3 s glide, so a glide wrongly started by Stop would show
        // in the position and tilt.
        EngineLoop.RunFor(1f);

        Assert.False(d.isDancing);
        Assert.Equal(pos, Rect(d).anchoredPosition);
        Assert.NotEqual(Home, pos);
        Assert.Equal(tilt, d.transform.eulerAngles.Z);
        Assert.NotEqual(0f, tilt);
    }

    [Fact]
    public void Dancers_started_together_are_out_of_phase_by_asynchrony_times_speed()
    {
        // The expected lead is 0.4 × 2 = 0.8 radians.
        var a = Dancer(d => d.dancingSpeed = 2f);
        var b = Dancer(d => { d.dancingSpeed = 2f; d.asynchrony = 0.4f; });
        a.Dance(10f);
        b.Dance(10f);
        var centre = Home + new Vector2(0, 10);
        for (int i = 0; i < 90; i++)
        {
            EngineLoop.Step(1f / 60f);
            var pa = Rect(a).anchoredPosition - centre;
            var pb = Rect(b).anchoredPosition - centre;
            float diff = MathF.Atan2(pb.Y, pb.X) - MathF.Atan2(pa.Y, pa.X);
            // Atan2 jumps by a full turn at ±π, so the raw difference can be 0.8 - 2π; the
            // remainder brings it back to 0.8.
            float wrapped = MathF.IEEERemainder(diff, MathF.Tau);
            Assert.Equal(0.8f, wrapped, 3);
            Assert.Equal(10f, pb.Length(), 3);
        }
    }

    [Fact]
    public void A_new_dance_starts_from_where_the_element_is_even_while_it_glides_home()
    {
        var d = Dancer(d => d.dancingTime = 0.1f);
        d.Dance();
        EngineLoop.Step(0.2f);
        EngineLoop.Step(0.2f);
        // 0.05 s into a 0.3 s glide the element is still between the circle and home, so the new
        // centre must come from this position.
        EngineLoop.Step(0.05f);
        var start = Rect(d).anchoredPosition;
        Assert.NotEqual(Home, start);

        d.Dance(5f);
        var centre = start + new Vector2(0, 10);
        for (int i = 0; i < 30; i++)
        {
            EngineLoop.Step(1f / 60f);
            Assert.Equal(10f, Vector2.Distance(centre, Rect(d).anchoredPosition), 3);
        }
    }

    [Fact]
    public void An_object_that_is_not_a_UI_element_is_logged_once_and_does_not_dance()
    {
        // Created without a RectTransform. Two Dance calls must still leave a single error in the
        // log.
        var d = new GameObject("plain").AddComponent<DancingController>();
        using var log = Log.Capture();
        d.Dance();
        d.Dance(2f);
        EngineLoop.Step(1f / 60f);
        Assert.False(d.isDancing);
        Assert.Single(log.Errors);
    }
}
