/*
 * Checks how particle systems emit, age, move, stop and clear. Most tests take a one-shot system
 * from the Burst helper, call Play, advance the host a known number of frames and then read the
 * particle count or the particles themselves. Where timing matters the frame time is fixed at 0.02
 * s, so step counts translate directly into seconds. Settings that shape a burst must be in place
 * before Play, because the burst is emitted inside that call.
 */
using System.Numerics;
using Whirlguard.Engine.Tests.Core;

namespace Whirlguard.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Builds a system whose only source of particles is a single burst at time 0 of a 0.1 s cycle.
    /// With the rate at 0 and play on awake off, nothing appears until the test calls Play, so
    /// counts are exact.
    /// </summary>
    private static ParticleSystem Burst(Runtime rt, string name = "hit", int count = 12, float lifetime = 0.5f)
    {
        var go = rt.CreateObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.EmissionRate = 0f;
        ps.StartLifetime = lifetime;
        ps.Bursts.Add(new ParticleBurst(0f, count));
        return ps;
    }

    [Fact]
    public void A_burst_appears_at_once_and_expires_after_its_lifetime()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.02f);
        var ps = Burst(rt);
        ps.Play();
        // No step has run yet, so Play itself has to emit.
        Assert.Equal(12, ps.ParticleCount);
        Assert.True(ps.IsPlaying);

        host.Step(25); // 0.5 s of ageing counted from the frame after the burst
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive());
    }

    [Fact]
    public void Particles_live_until_the_last_frame_of_their_lifetime_on_scaled_time()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.02f);
        var ps = Burst(rt);
        ps.Play();
        // 24 frames × 0.02 s = 0.48 s, one frame short of the 0.5 s lifetime.
        host.Step(24);
        Assert.Equal(12, ps.ParticleCount);

        // With scaled time stopped, a hundred frames must not age the particles. The single frame
        // after the scale is restored then brings them to 0.5 s and removes them.
        rt.Time.TimeScale = 0f;
        host.Step(100);
        Assert.Equal(12, ps.ParticleCount);

        rt.Time.TimeScale = 1f;
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Playing_again_after_the_burst_bursts_again_and_stop_ends_emission_only()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.02f);
        var ps = Burst(rt, count: 5, lifetime: 1f);
        ps.Play();
        host.Step(10); // the 0.1 s cycle is over, the particles still live
        Assert.False(ps.IsEmitting);
        // The first five are 0.2 s into a 1 s lifetime, so the second burst adds to them: 5 + 5 =
        // 10.
        ps.Play();
        Assert.Equal(10, ps.ParticleCount);

        // This system keeps its own play-on-awake setting and starts without a Play call. The 10 s
        // lifetime keeps particles from expiring during the test, so the count measures emission
        // alone.
        var stream = rt.CreateObject("fire").AddComponent<ParticleSystem>();
        stream.EmissionRate = 50f;
        stream.StartLifetime = 10f;
        host.Step(50); // one second at 50 per second
        // One particle of slack either way allows for rounding in the accumulated time.
        Assert.InRange(stream.ParticleCount, 49, 51);
        stream.Stop();
        Assert.False(stream.IsPlaying);
        int left = stream.ParticleCount;
        host.Step(10);
        Assert.Equal(left, stream.ParticleCount);
        stream.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, stream.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_and_deactivation_clears()
    {
        var (rt, host) = TestRuntime.Create();
        var parent = Burst(rt, "burn", count: 3);
        var child = Burst(rt, "smoke", count: 4);
        child.Transform.SetParent(parent.Transform);
        parent.Play();
        Assert.Equal(3, parent.ParticleCount);
        Assert.Equal(4, child.ParticleCount);
        // Were the child reached here, its count would rise to 8.
        parent.Play(withChildren: false);
        Assert.Equal(4, child.ParticleCount);

        // Only the parent is switched off; the child is cleared because it becomes inactive
        // through the hierarchy.
        parent.GameObject.SetActive(false);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(child.IsPlaying);

        // Active again: play-on-awake systems burst by themselves at the next step.
        child.PlayOnAwake = true;
        parent.GameObject.SetActive(true);
        // Activation alone emits nothing; the burst waits for the step. The parent still has play
        // on awake off, so it stays empty even then.
        Assert.Equal(0, child.ParticleCount);
        host.Step();
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(4, child.ParticleCount);
    }

    [Fact]
    public void Particles_fly_along_the_objects_up_within_the_spread_and_fall_with_gravity()
    {
        var (rt, host) = TestRuntime.Create(frameTime: 0.02f);
        var ps = Burst(rt, count: 50, lifetime: 2f);
        ps.StartSpeed = 10f;
        ps.SpreadAngle = 10f;
        ps.Transform.Rotation = -90f; // up now points along +x
        ps.Play();
        host.Step(10);
        foreach (var p in ps.Particles)
        {
            var dir = MathUtil.Normalized(p.Velocity);
            // The extra 0.01 degree absorbs rounding for a particle right at the edge of the cone.
            Assert.True(dir.X > MathF.Cos(10.01f * MathUtil.Deg2Rad), $"direction {dir} outside the cone");
            // Straight ahead gives 2 units; 10 degrees off the axis gives 2 × cos 10° ≈ 1.97,
            // still above the lower limit.
            Assert.InRange(p.Position.X, 1.9f, 2.01f); // 0.2 s at 10 units/s
        }

        var falling = Burst(rt, "drop", count: 1, lifetime: 5f);
        falling.StartSpeed = 0f;
        falling.GravityModifier = 1f;
        falling.Play();
        host.Step(50);
        // With no start speed, 50 frames of 0.02 s leave one second of gravity as the whole
        // velocity.
        Assert.Equal(-9.81f, falling.Particles[0].Velocity.Y, 0.01f);
    }

    [Fact]
    public void Two_runs_built_the_same_way_emit_the_same_particles()
    {
        // Each run gets a fresh runtime, and another system emits before the measured one. Random
        // speed and direction must therefore repeat for the same sequence of creation and play
        // calls.
        Vector2[] Run()
        {
            var (rt, host) = TestRuntime.Create();
            Burst(rt, "first", count: 3).Play();
            var ps = Burst(rt, "second", count: 8);
            ps.SpreadAngle = 180f;
            ps.StartSpeed = new FloatRange(1f, 4f);
            ps.Play();
            host.Step(3);
            return ps.Particles.ToArray().Select(p => p.Position).ToArray();
        }
        var a = Run();
        Assert.Equal(a, Run());
        // Guards against a hollow pass: identical runs prove little if the particles all sit at
        // one point.
        Assert.True(a.Distinct().Count() > 1);
    }
}
