/*
 * Checks ParticleSystem's visible state by running it on a headless host with a fixed step of an
 * eighth of a second. Make builds a scene with one configured system, the test advances the host
 * by whole steps, then reads counts, flags or live particles. The expected numbers follow from
 * rate, lifetime and step count, so they depend on Frame. Each test owns the host it gets and
 * disposes it through a using variable.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;

namespace Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>
    /// 0.125 is exact in binary, so eight steps add up to one second without drift and counts can
    /// be compared right at cycle boundaries.
    /// </summary>
    const float Frame = 0.125f;

    static (HeadlessHost Host, ParticleSystem Ps) Make(Action<ParticleSystem> setUp, int seed = 1)
    {
        var host = new HeadlessHost(Frame, seed);
        host.CreateScene();
        ParticleSystem ps;
        // setUp runs inside the build scope, so the settings are in place before the scope closes
        // and before the first step.
        using (host.Runtime.BeginBuild())
        {
            ps = new SceneObject("fx").AddComponent<ParticleSystem>();
            setUp(ps);
        }
        return (host, ps);
    }

    [Fact]
    public void A_burst_fills_the_system_to_its_maximum_and_never_past_it()
    {
        var (host, ps) = Make(p =>
        {
            p.MaxParticles = 50;
            p.Bursts.Add(new ParticleBurst(0f, 80));
            p.Bursts.Add(new ParticleBurst(0.25f, 30));
            p.EmissionRate = 200f;
            p.Lifetime = new FloatRange(0.3f, 0.6f);
            p.Duration = 0.5f;
            p.Looping = true;
        });
        using var _ = host;
        host.Step();
        Assert.Equal(50, ps.ParticleCount);
        // Forty steps are ten half-second cycles, so repeated bursts and 25 new particles per step
        // keep pushing against the cap as old ones die.
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            Assert.InRange(ps.ParticleCount, 0, 50);
            Assert.Equal(ps.ParticleCount, ps.Live.Length);
        }
    }

    [Fact]
    public void Continuous_emission_gives_the_rate_per_second()
    {
        var (host, ps) = Make(p =>
        {
            p.EmissionRate = 40f;
            p.Lifetime = 10f;
            p.Duration = 5f;
            p.Looping = true;
        });
        using var _ = host;
        // Each step emits 40 × 0.125 = 5 particles, so 8 steps give 40 and 20 give 100; the
        // ten-second lifetime keeps deaths out of the count.
        host.StepFrames(8);
        Assert.Equal(40, ps.ParticleCount);
        host.StepFrames(12);
        Assert.Equal(100, ps.ParticleCount);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_at_their_times()
    {
        var (host, ps) = Make(p =>
        {
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 10));
            p.Lifetime = 10f;
            p.Duration = 1f;
            p.Looping = true;
        });
        using var _ = host;
        // After four steps the clock is at 0.5, yet the second burst is still pending, because a
        // burst fires in the step that begins at its time. The fifth step brings 15, and the
        // ninth, the first of the next cycle, adds 5 again.
        host.StepFrames(4);
        Assert.Equal(5, ps.ParticleCount);
        host.StepFrames(1);
        Assert.Equal(15, ps.ParticleCount);
        host.StepFrames(3);
        Assert.Equal(15, ps.ParticleCount);
        host.StepFrames(1);
        Assert.Equal(20, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_stops_emitting_after_its_duration_and_ends_when_its_particles_die()
    {
        var (host, ps) = Make(p =>
        {
            p.EmissionRate = 16f;
            p.Lifetime = 0.5f;
            p.Duration = 0.5f;
        });
        using var _ = host;
        // Four steps use up the duration, so emission is over, but IsPlaying stays true while
        // particles live. The last ones are born in the fourth step and live for four, so none is
        // left after nine.
        host.StepFrames(4);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        int count = ps.ParticleCount;
        host.StepFrames(2);
        Assert.True(ps.ParticleCount < count);
        host.StepFrames(3);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Gravity_pulls_particles_and_size_and_colour_follow_their_life()
    {
        var (host, ps) = Make(p =>
        {
            p.Emitter = EmitterShape.Point;
            p.StartSpeed = 0f;
            p.StartSize = 2f;
            p.GravityModifier = 1f;
            p.Lifetime = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 1));
            p.SizeOverLife = FloatCurve.Line(1f, 0f);
            p.ColorOverLife = ColorGradient.Line(Color.White, new Color(1, 1, 1, 0));
            p.StartColor = new Color(1, 0, 0);
        });
        using var _ = host;
        // Eight steps bring the particle to one second, half its life. Size is then 2 × 0.5 = 1,
        // and colour is the start colour times the gradient, which keeps green at 0 and gives
        // alpha 0.5.
        host.StepFrames(8);
        var p0 = ps.Live[0];
        Assert.Equal(-ParticleSystem.Gravity, p0.Velocity.Y, 3);
        Assert.Equal(1f, p0.Size, 4);
        Assert.Equal(0.5f, p0.Color.A, 4);
        Assert.Equal(1f, p0.Color.R);
        Assert.Equal(0f, p0.Color.G);
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay_behind()
    {
        var (host, local) = Make(p =>
        {
            p.Space = SimulationSpace.Local;
            p.StartSpeed = 0f;
            p.Lifetime = 5f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
        });
        using var _ = host;
        ParticleSystem world;
        using (host.Runtime.BeginBuild())
        {
            world = new SceneObject("world").AddComponent<ParticleSystem>();
            world.StartSpeed = 0f;
            world.Lifetime = 5f;
            // With zero radius the particles start exactly at the emitter, so the final check can
            // expect X to stay 0 after the emitter moves to 5.
            world.Radius = 0f;
            world.Bursts.Add(new ParticleBurst(0f, 3));
        }
        host.Step();
        local.Transform.Position = new Vector3(5, 0, 0);
        world.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        var seen = Vector3.Transform(local.Live[0].Position, local.SimulationToWorld);
        Assert.True(seen.X > 4.5f);
        Assert.Equal(0f, Vector3.Transform(world.Live[0].Position, world.SimulationToWorld).X, 4);
    }

    [Fact]
    public void Stop_lets_particles_play_out_and_clear_removes_them()
    {
        var (host, ps) = Make(p =>
        {
            p.Looping = true;
            p.EmissionRate = 80f;
            p.Lifetime = 1f;
        });
        using var _ = host;
        host.StepFrames(4);
        ps.Stop();
        int n = ps.ParticleCount;
        Assert.True(n > 0);
        host.Step();
        // Five steps are shorter than the one-second life, so an unchanged count shows that
        // emission ended. Unlike a one-shot running out, Stop makes IsPlaying false while
        // particles still live.
        Assert.Equal(n, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.True(ps.IsAlive);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        ps.Play();
        host.Step();
        Assert.Equal(10, ps.ParticleCount);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each run builds its own host from seed 77. Three steps are far below the three-second
        // life, so all 20 particles remain and index 13 is valid.
        static Vector3 Run()
        {
            var (host, ps) = Make(p =>
            {
                p.StartSpeed = new FloatRange(1f, 5f);
                p.Lifetime = 3f;
                p.Bursts.Add(new ParticleBurst(0f, 20));
            }, seed: 77);
            using var _ = host;
            host.StepFrames(3);
            return ps.Live[13].Position;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void Particles_bounce_on_the_ground_instead_of_falling_through()
    {
        var (host, ps) = Make(p =>
        {
            p.Emitter = EmitterShape.Sphere;
            p.StartSpeed = new FloatRange(2f, 6f);
            p.GravityModifier = 2f;
            p.Lifetime = 3f;
            p.CollideWithGround = true;
            p.GroundHeight = -0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 40));
        });
        using var _ = host;
        for (int i = 0; i < 20; i++)
        {
            host.Step();
            // No tolerance is given, so a particle that crosses the ground must be back at -0.5 or
            // above within the same step.
            foreach (var p in ps.Live) Assert.True(p.Position.Y >= -0.5f);
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_and_clears_and_enabling_it_plays_again()
    {
        var (host, ps) = Make(p =>
        {
            p.Lifetime = 2f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
        });
        using var _ = host;
        host.Step();
        Assert.Equal(12, ps.ParticleCount);
        ps.SceneObject.SetActive(false);
        host.Step();
        Assert.Equal(0, ps.ParticleCount);
        ps.SceneObject.SetActive(true);
        // The count was 0, so these 12 come from the burst at time 0 firing again: enabling
        // restarts the emission clock.
        host.Step();
        Assert.Equal(12, ps.ParticleCount);
    }
}
