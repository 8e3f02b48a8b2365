/*
 * Drives ParticleSystem on a stepped test engine and reads the results back through its live
 * count, particle positions and world bounds. A test builds its system with Make, advances engine
 * time in small fixed steps, then compares the count with rate, burst and lifetime arithmetic. The
 * cases cover direct emission and write-back, emission over time, expiry and the cap, play, pause
 * and stop, and the spawn shapes. Emission by hand fills the system without a step, so tests of
 * birth positions check straight after it, while those about time must step first.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Particles;

namespace Capeling.Tests.Particles;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestEngine _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds the system on a switched-off object, so setup has run before activation and
    /// PlayOnAwake or the bursts are read with the test's values. Setup comes after the lifetime of
    /// 10 s, so a test can override it; the others run too briefly for particles to expire and
    /// spoil their counts.
    /// </summary>
    private ParticleSystem Make(Action<ParticleSystem>? setup = null, string name = "Fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartLifetime = 10f;
        setup?.Invoke(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Particles_can_be_let_out_at_given_points_and_the_live_ones_written_back()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0f;
            p.PlayOnAwake = false;
            p.StartSpeed = 0f;
            p.SimulationSpace = ParticleSpace.World;
            p.MaxParticles = 3;
        });
        // Position alone leaves size, colour and lifetime to the system's own start values; the
        // next call overrides them for a single particle.
        ps.EmitAt(new Vector3(1f, 2f, 3f));
        ps.EmitAt(new Vector3(-4f, 0f, 0f), size: 0.5f, color: Color.White, lifetime: 2f);
        // A position that is not a number is dropped without throwing, so the count below is 2 and
        // not 3.
        ps.EmitAt(new Vector3(float.NaN, 0f, 0f));
        Assert.Equal(2, ps.AliveCount);
        Assert.Equal(new Vector3(1f, 2f, 3f), ps.Particles[0].Position);
        Assert.Equal(0.5f, ps.Particles[1].Size);
        Assert.Equal(2f, ps.Particles[1].Lifetime);
        Assert.True(ps.WorldBounds.Contains(new Vector3(-4f, 0f, 0f)));
        // Two are alive and five more are asked for, but MaxParticles is 3: one gets in and the
        // other four are ignored.
        for (int i = 0; i < 5; i++) ps.EmitAt(Vector3.Zero);
        Assert.Equal(3, ps.AliveCount);

        // Moved, and one fewer: what is written is what lives on.
        var live = ps.Particles.ToArray();
        // The edit is made in an array copied from the system, and SetParticles carries it back.
        live[0].Position = new Vector3(9f, 9f, 9f);
        // A span of the first two out of three also shortens the live list; the third particle is
        // gone because it was not written.
        ps.SetParticles(live.AsSpan(0, 2));
        Assert.Equal(2, ps.AliveCount);
        Assert.Equal(new Vector3(9f, 9f, 9f), ps.Particles[0].Position);
        Assert.True(ps.WorldBounds.Contains(new Vector3(9f, 9f, 9f)));
        // Ten entries against a cap of 3: writing back obeys MaxParticles just as emission does.
        ps.SetParticles(new Particle[10]);
        Assert.Equal(3, ps.AliveCount);
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(60f, 0.5f, 30)]
    public void Rate_over_time_lets_out_rate_times_seconds(float rate, float seconds, int expected)
    {
        var ps = Make(p => p.RateOverTime = rate);
        _t.Engine.StepSeconds(seconds, 0.01f);
        // The product is the upper bound, for example 10 per second for 2.5 s gives 25. One fewer
        // is accepted because many steps of 0.01 s may add up to slightly less than the full time
        // and leave the last particle due.
        Assert.InRange(ps.AliveCount, expected - 1, expected);
    }

    [Fact]
    public void Bursts_fire_at_their_time_once_per_cycle_and_with_their_cycles()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0f;
            p.Duration = 1f;
            p.Bursts.Add(new ParticleBurst(0.5f, 20));
            // Fires 5 at 0, 0.1 and 0.2 s, so it gives 15 in each run of the 1 s duration; with
            // the 20 at 0.5 s a whole run gives 35.
            p.Bursts.Add(new ParticleBurst(0f, 5, Cycles: 3, Interval: 0.1f));
        });
        // One step is enough for the burst at time zero, while its repeat at 0.1 s is still ahead.
        _t.Step(1, 0.05f);
        Assert.Equal(5, ps.AliveCount);
        _t.Engine.StepSeconds(0.4f, 0.05f); // t = 0.45
        Assert.Equal(15, ps.AliveCount);
        _t.Engine.StepSeconds(0.1f, 0.05f); // t = 0.55
        Assert.Equal(35, ps.AliveCount);
        _t.Engine.StepSeconds(1f, 0.05f); // the second cycle repeats all of it
        // By t = 1.55 the second run has passed its own 0.5 s burst, so 35 + 35 = 70. The 10 s
        // lifetime from Make keeps the first 35 in the count.
        Assert.Equal(70, ps.AliveCount);
    }

    [Fact]
    public void Particles_expire_after_their_lifetime_and_max_count_caps()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0f;
            p.StartLifetime = 0.5f;
            p.MaxParticles = 30;
            // Asks for 50 at once with room for 30; the surplus is lost and not held back for
            // later, or the count would not reach 0 below.
            p.Bursts.Add(new ParticleBurst(0f, 50));
        });
        _t.Step(1, 0.05f);
        Assert.Equal(30, ps.AliveCount);
        // Together with the first step 0.55 s have passed, which is beyond the 0.5 s lifetime.
        _t.Engine.StepSeconds(0.5f, 0.05f);
        Assert.Equal(0, ps.AliveCount);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_clear_removes_them_and_stopped_is_raised_once()
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 20f;
            p.StartLifetime = 1f;
        });
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        _t.Engine.StepSeconds(1f, 0.05f);
        int alive = ps.AliveCount;
        // At 20 per second with a 1 s lifetime about 20 should be alive; the loose bound just
        // makes sure there is something left to die out after Stop.
        Assert.True(alive > 10);
        ps.Stop();
        Assert.False(ps.IsEmitting);
        _t.Step(1, 0.05f);
        Assert.InRange(ps.AliveCount, 1, alive);
        // Stopped waits for the last live particle and not for the call to Stop, so one step later
        // it has not been raised.
        Assert.Equal(0, stopped);
        // The youngest particle was born just before Stop and lives 1 s, so 1.1 s outlasts it and
        // the event can come.
        _t.Engine.StepSeconds(1.1f, 0.05f);
        Assert.Equal(0, ps.AliveCount);
        Assert.True(ps.IsStopped);
        Assert.Equal(1, stopped);

        ps.Play();
        _t.Engine.StepSeconds(0.5f, 0.05f);
        // Clear removes the particles but leaves the system playing, unlike the stop with clearing
        // further down.
        ps.Clear();
        Assert.Equal(0, ps.AliveCount);
        Assert.True(ps.IsEmitting);
        ps.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.True(ps.IsStopped);
        // No step lies between the stop and this check: with nothing left alive the event comes
        // during the call, bringing the total to two.
        Assert.Equal(2, stopped);
    }

    [Fact]
    public void Unscaled_systems_run_at_time_scale_zero_and_scaled_ones_wait()
    {
        var scaled = Make(p => p.RateOverTime = 10f, "Scaled");
        var unscaled = Make(p => { p.RateOverTime = 10f; p.UseUnscaledTime = true; }, "Unscaled");
        // Time scale is set after both systems are made, so the one difference between them is
        // UseUnscaledTime.
        _t.Engine.Time.TimeScale = 0f;
        _t.Engine.StepSeconds(1f, 0.05f);
        Assert.Equal(0, scaled.AliveCount);
        // 10 per second for one real second, with one particle of slack for rounding in the steps.
        Assert.InRange(unscaled.AliveCount, 9, 10);
    }

    [Fact]
    public void Children_play_and_pause_with_their_parent_and_gravity_pulls_down()
    {
        var parent = Make(p => { p.PlayOnAwake = false; p.RateOverTime = 10f; });
        var child = Make(p => { p.PlayOnAwake = false; p.RateOverTime = 10f; p.GravityModifier = 1f; p.StartSpeed = 0f; }, "Child");
        // Parented after both exist and with PlayOnAwake off, so the child can start through the
        // parent's Play alone.
        child.Transform.SetParent(parent.Transform, false);
        _t.Step(2);
        Assert.Equal(0, child.AliveCount);
        parent.Play();
        _t.Engine.StepSeconds(0.5f, 0.05f);
        Assert.True(child.AliveCount > 0);
        // Start speed is 0, so the downward speed comes from gravity. The first particle is born
        // about 0.1 s in and has fallen for some 0.4 s, which takes it well past 1 unit per
        // second.
        Assert.True(child.Particles[0].Velocity.Y < -1f);
        parent.Pause();
        // Read after Pause, so a later change would mean that the child still emits or ages its
        // particles.
        int frozen = child.AliveCount;
        _t.Engine.StepSeconds(0.5f, 0.05f);
        Assert.Equal(frozen, child.AliveCount);
        Assert.True(child.IsPaused);
    }

    [Theory]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Hemisphere)]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Box)]
    [InlineData(ParticleShape.Circle)]
    public void Shapes_place_particles_inside_them(ParticleShape shape)
    {
        var ps = Make(p =>
        {
            p.RateOverTime = 0f;
            p.StartSpeed = 0f;
            p.Shape.Shape = shape;
            p.Shape.Radius = 2f;
            p.Shape.BoxSize = new Vector3(2f, 4f, 2f);
        });
        // Emitted without a step, so the positions checked are the birth positions, with the
        // system at the origin.
        ps.Emit(200);
        foreach (var p in ps.Particles.ToArray())
        {
            // The box has half sizes 1, 2 and 1, so its corner is √6 ≈ 2.45 from the centre; the
            // extra 1 makes room for that. The 0.0001 absorbs float rounding at the radius.
            Assert.True(p.Position.Length() <= 2.0001f + (shape == ParticleShape.Box ? 1f : 0f));
            if (shape == ParticleShape.Hemisphere) Assert.True(p.Position.Y >= 0f);
            // Both shapes give birth on a flat disc at height 0; a cone shows its height in the
            // direction of travel and not in the start position.
            if (shape is ParticleShape.Cone or ParticleShape.Circle) Assert.Equal(0f, p.Position.Y);
        }
    }

    [Fact]
    public void Particles_emitted_by_a_system_that_is_not_playing_still_move_and_expire()
    {
        var ps = Make(p => { p.PlayOnAwake = false; p.StartLifetime = 0.5f; p.StartSpeed = 2f; });
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        _t.Step();
        // The system has not been played, so these five are the whole population and rate emission
        // adds none.
        ps.Emit(5);
        var start = ps.Particles[0].Position;
        _t.Step(6);
        Assert.NotEqual(start, ps.Particles[0].Position);
        _t.Engine.StepSeconds(0.5f);
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsPlaying);
        // Stopped reports the end of playing; particles running out in a system that did not play
        // raise nothing.
        Assert.Equal(0, stopped);
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_system()
    {
        // The point shape and zero speed pin the birth to the origin, so a shift of the particle
        // could only come from the moving object.
        var ps = Make(p => { p.RateOverTime = 0f; p.StartSpeed = 0f; p.Shape.Shape = ParticleShape.Point; p.SimulationSpace = ParticleSpace.World; });
        ps.Emit(1);
        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        _t.Step();
        Assert.Equal(0f, ps.Particles[0].Position.X, 3);
        // The object now stands at x = 5, yet the bounds must still hold the particle left at the
        // origin; bounds taken from the object's place would miss it.
        Assert.True(ps.WorldBounds.Contains(Vector3.Zero));
    }
}
