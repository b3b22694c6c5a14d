/*
 * Checks particle emission, lifetime, playback state and motion by running a system at a fixed
 * frame length and inspecting its live particles. NewSystem configures the component while its
 * object is inactive and then activates it, so playback begins with the test's settings. The local
 * RunFor turns seconds into whole frames, which makes the expected counts simple products of rate
 * and time. Seeding the random generator in the constructor keeps drawn values the same from run
 * to run.
 */
using Playroom.Engine.Animation;
using Playroom.Engine.Particles;

namespace Playroom.Engine.Tests.Particles;

public class ParticleSystemTests
{
    const float Frame = 0.05f;

    public ParticleSystemTests()
    {
        EngineLoop.Reset();
        Random.InitState(7);
    }

    static ParticleSystem NewSystem(Action<ParticleSystem> setup)
    {
        var go = new GameObject("fx");
        // On an active object the system would wake inside AddComponent, before setup had run.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    static void RunFor(float seconds)
    {
        // Rounding guards against a quotient such as 8.9999, which truncation would turn into one
        // frame too few.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) EngineLoop.Step(Frame);
    }

    [Fact]
    public void Rate_and_bursts_emit_the_expected_counts()
    {
        var ps = NewSystem(p =>
        {
            p.rateOverTime = 20;
            // Longer than the 2 s simulated, so no particle dies and the live count equals the
            // number emitted.
            p.startLifetime = 10;
            p.duration = 1;
            p.bursts.Add(new ParticleBurst(0.5f, 7));
            p.bursts.Add(new ParticleBurst(0f, 2, cycles: 3, interval: 0.2f));
        });

        RunFor(0.45f);
        // 20 per second for 0.45 s gives 9, and the repeating burst has fired 2 particles at 0,
        // 0.2 and 0.4 s. The burst of 7 is not due until 0.5 s.
        Assert.Equal(9 + 2 * 3, ps.particleCount);
        RunFor(0.55f);
        Assert.Equal(20 + 7 + 6, ps.particleCount);
        RunFor(1f);
        // The system loops, so the second cycle repeats the bursts and doubles the total of 33 to
        // 66.
        Assert.Equal(2 * (20 + 7 + 6), ps.particleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_range_can_change()
    {
        var ps = NewSystem(p => { p.rateOverTime = 0; p.startLifetime = 0.5f; });
        ps.Emit(5);
        RunFor(0.45f);
        Assert.Equal(5, ps.particleCount);
        RunFor(0.1f);
        Assert.Equal(0, ps.particleCount);

        ps.startLifetime = MinMaxValue.Range(1f, 2f);
        ps.Emit(50);
        Assert.All(ps.particles.ToArray(), p => Assert.InRange(p.startLifetime, 1f, 2f));
        // Many distinct values show that the lifetime is drawn for each particle, not once per
        // Emit call.
        Assert.True(ps.particles.ToArray().Select(p => p.startLifetime).Distinct().Count() > 10);
        RunFor(1.5f);
        // At 1.5 s, within the 1 to 2 s range, some must have died and some must remain; by 2.05 s
        // all are gone.
        Assert.InRange(ps.particleCount, 1, 49);
        RunFor(0.55f);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Stop_lets_particles_finish_and_one_cycle_systems_end_when_empty()
    {
        var ps = NewSystem(p => { p.looping = false; p.duration = 0.5f; p.rateOverTime = 10; p.startLifetime = 1; });
        Assert.True(ps.isPlaying);
        RunFor(0.6f);
        Assert.False(ps.isEmitting);
        // After a single cycle ends by itself, the system still counts as playing while particles
        // live, although emission is over.
        Assert.True(ps.isPlaying);
        int left = ps.particleCount;
        // 10 per second over the 0.5 s cycle; with a lifetime of 1 s none has died by 0.6 s.
        Assert.Equal(5, left);
        RunFor(1f);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);

        ps.Play();
        RunFor(0.3f);
        ps.Stop();
        // An explicit Stop ends the playing state at once, unlike the natural end above, yet the
        // particles live on.
        Assert.False(ps.isPlaying);
        int n = ps.particleCount;
        RunFor(0.2f);
        // The oldest is about 0.5 s old against a lifetime of 1 s, so an unchanged count means
        // nothing was emitted.
        Assert.Equal(n, ps.particleCount);
        Assert.True(ps.IsAlive());
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Pause_freezes_and_max_particles_caps()
    {
        var ps = NewSystem(p => { p.rateOverTime = 100; p.maxParticles = 30; p.startLifetime = 5; });
        RunFor(0.2f);
        var before = ps.particles[0].position;
        ps.Pause();
        RunFor(0.5f);
        Assert.Equal(before, ps.particles[0].position);
        // 100 per second for 0.2 s; the 0.5 s spent paused adds none.
        Assert.Equal(20, ps.particleCount);
        ps.Play();
        RunFor(1f);
        // One more second would bring 100 particles, but the count stops at maxParticles.
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void Motion_gravity_colour_and_size_over_lifetime()
    {
        var ps = NewSystem(p =>
        {
            p.rateOverTime = 0;
            p.shape = ParticleShape.Cone;
            // Zero angle and zero radius leave no sideways spread, so X must stay at 0.
            p.shapeAngle = 0;
            p.shapeRadius = 0;
            p.startSpeed = 2;
            p.gravityModifier = 1;
            p.startLifetime = 1;
            p.startColor = new Color(1, 0.5f, 1, 1);
            p.colorOverLifetime = new Gradient(new GradientColorKey(Color.white, 0), new GradientColorKey(new Color(1, 1, 1, 0), 1));
            p.sizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0);
            p.startSize = 2;
        });
        ps.Emit(1);
        RunFor(0.5f);
        var q = ps.particles[0];
        Assert.Equal(0f, q.position.X, 4);
        // Full gravity over 0.5 s takes off about 4.9; the bound uses 0.45 s, which leaves one
        // frame of slack.
        Assert.True(q.velocity.Y < 2f - 9.81f * 0.45f);
        Assert.Equal(0.5f, q.normalizedAge, 3);
        // Start colour and gradient multiply: alpha is 1 × 0.5 halfway through life, and green is
        // 0.5 × 1.
        Assert.Equal(0.5f, q.color.a, 3);
        Assert.Equal(0.5f, q.color.g, 3);
        // The start size of 2 times the curve's 0.5 at half age.
        Assert.Equal(1f, q.size, 3);
    }

    [Fact]
    public void Inactive_systems_do_not_simulate()
    {
        var ps = NewSystem(p => p.rateOverTime = 10);
        RunFor(0.5f);
        int n = ps.particleCount;
        ps.gameObject.SetActive(false);
        RunFor(0.5f);
        // Deactivation freezes the particles without clearing them, so the count neither grows nor
        // falls.
        Assert.Equal(n, ps.particleCount);
    }
}
