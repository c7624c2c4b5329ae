/*
 * Measures the bytes allocated on the current thread while endless tweens, a looping particle
 * stream and pooled effects run together. The scene is built first, then 240 warm-up frames let
 * pools and buffers reach their working size, and only the next 100 frames are counted. The test
 * relies on this order, since building and warming up may allocate.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Tween;

namespace Engine.Tests.Particles;

/// <summary>Running tweens, particles and pooled effects must not allocate once warmed up.</summary>
public class SteadyStateAllocationTests
{
    sealed class Fader : Component, IFadeable
    {
        public float Alpha { get; set; } = 1f;
    }

    sealed class EffectSpawner : Component
    {
        int frame;

        protected internal override void Update()
        {
            // Spawning on every sixth frame gives ten effects a second, so effects keep starting
            // and ending during the measured frames too.
            if (++frame % 6 == 0) Effects.Spawn("Burst", new Vector3(frame % 5, 0, 0));
        }
    }

    [Fact]
    public void A_hundred_frames_of_tweens_particles_and_effects_allocate_nothing()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.CreateScene();
        Effects.Register("Burst", static () =>
        {
            var root = new SceneObject("Burst");
            var ps = root.AddComponent<ParticleSystem>();
            ps.Lifetime = new FloatRange(0.1f, 0.3f);
            ps.Duration = 0.1f;
            ps.Bursts.Add(new ParticleBurst(0f, 10, 20));
            ps.SizeOverLife = new FloatCurve((0f, 0.5f), (0.3f, 1f), (1f, 0f));
            ps.ColorOverLife = ColorGradient.Line(Color.White, Color.Clear);
            return root;
        });

        // Ten objects with four tweens each make the 40 active tweens expected at the end; a loop
        // count of -1 keeps them from finishing.
        for (int i = 0; i < 10; i++)
        {
            var t = new SceneObject("t" + i).Transform;
            t.TweenLocalMove(new Vector3(i, 1, 0), 0.3f + i * 0.05f).SetLoops(-1, LoopType.Yoyo).SetEase((Ease)(i % 30));
            t.TweenLocalRotateBy(new Vector3(0, 0, 90), 0.5f).SetLoops(-1, LoopType.Incremental);
            t.TweenPunchScale(new Vector3(0.2f), 0.4f, 6, 0.5f).SetLoops(-1);
            t.SceneObject.AddComponent<Fader>().TweenFade(0f, 0.7f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        }
        using (host.Runtime.BeginBuild())
        {
            var stream = new SceneObject("stream").AddComponent<ParticleSystem>();
            stream.Looping = true;
            stream.EmissionRate = 300f;
            stream.Lifetime = new FloatRange(0.2f, 0.6f);
            stream.GravityModifier = 1f;
            stream.CollideWithGround = true;
            stream.StartColor2 = Color.Red;
            stream.MaxParticles = 200;
            stream.SceneObject.AddComponent<EffectSpawner>();
        }

        host.StepFrames(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(100);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The byte difference is taken before the asserts, so their own allocations do not count.
        Assert.Equal(40, Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }
}
