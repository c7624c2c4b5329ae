/*
 * Tests named particle effects and the pool that reuses them. Make registers a short Spark effect,
 * tests spawn it, step the host until it has burnt out, and look at which instance the next spawn
 * returns. A finished instance is switched off but kept alive, and the library's Built count tells
 * reuse from new building. These counts are absolute and several tests use the same name, so each
 * new host has to begin with an empty pool.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;

namespace Engine.Tests.Particles;

public class EffectTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so frame times add up to 0.25 s without rounding.
    /// </summary>
    const float Frame = 0.125f;

    static HeadlessHost Make()
    {
        var host = new HeadlessHost(Frame);
        host.CreateScene();
        Effects.Register("Spark", static () =>
        {
            var root = new SceneObject("Spark");
            var ps = root.AddComponent<ParticleSystem>();
            // Six particles burst at time zero and live for two frames, and emission lasts one.
            // The eight frames, or 1 s, that tests step afterwards are ample for the effect to
            // finish.
            ps.Lifetime = 0.25f;
            ps.Duration = 0.125f;
            ps.Bursts.Add(new ParticleBurst(0f, 6));
            return root;
        });
        return host;
    }

    [Fact]
    public void A_finished_effect_is_reused_by_the_next_spawn_instead_of_building_another()
    {
        using var host = Make();
        var first = Effects.Spawn("Spark", new Vector3(1, 2, 3))!;
        host.Step();
        Assert.Equal(6, first.Systems[0].ParticleCount);
        Assert.Equal(new Vector3(1, 2, 3), first.Transform.Position);
        Assert.True(host.StepUntil(() => !first.SceneObject.ActiveSelf, 2f));
        // Switched off yet not destroyed, which is what lets the next spawn take it.
        Assert.True(first.SceneObject.IsAlive);

        var second = Effects.Spawn("Spark", new Vector3(-4, 0, 0))!;
        Assert.Same(first, second);
        host.Step();
        Assert.Equal(6, second.Systems[0].ParticleCount);
        // Particles left from the first showing would be near X = 1; new ones are near -4, so this
        // also proves that the old ones were cleared.
        foreach (var p in second.Systems[0].Live) Assert.True(p.Position.X < -3f);
        Assert.Equal(1, Effects.Library.Built("Spark"));
    }

    [Fact]
    public void Overlapping_spawns_build_only_as_many_instances_as_are_busy_at_once()
    {
        using var host = Make();
        for (int round = 0; round < 5; round++)
        {
            Effects.Spawn("Spark", Vector3.Zero);
            Effects.Spawn("Spark", Vector3.UnitX);
            host.StepFrames(8);
        }
        // Ten spawns in five rounds, but never more than two busy together, so two instances serve
        // them all.
        Assert.Equal(2, Effects.Library.Built("Spark"));
    }

    [Fact]
    public void Prewarmed_instances_wait_unseen_and_serve_the_first_spawns_without_allocating()
    {
        using var host = Make();
        Effects.Library.Prewarm("Spark", 2);
        Effects.Library.Prewarm("Spark", 2); // already full: builds nothing more
        Assert.Equal(2, Effects.Library.Built("Spark"));
        // A frame is run before measuring, so first-time work in stepping is not counted against
        // the spawns.
        host.Step();

        long before = GC.GetAllocatedBytesForCurrentThread();
        var a = Effects.Spawn("Spark", Vector3.Zero)!;
        var b = Effects.Spawn("Spark", Vector3.UnitX)!;
        host.Step();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.NotSame(a, b);
        Assert.Equal(6, a.Systems[0].ParticleCount);
        // Both instances must really emit; an effect that failed to start would pass the
        // allocation check as well.
        Assert.Equal(6, b.Systems[0].ParticleCount);
        Assert.Equal(2, Effects.Library.Built("Spark"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_prewarm_asked_during_a_build_runs_when_the_next_frame_starts()
    {
        using var host = Make();
        // While a build block is open the request is only noted. Nothing is built until the next
        // step.
        using (host.Runtime.BeginBuild()) Effects.Library.Prewarm("Spark", 1);
        Assert.Equal(0, Effects.Library.Built("Spark"));
        host.Step();
        Assert.Equal(1, Effects.Library.Built("Spark"));
        Effects.Spawn("Spark", Vector3.Zero);
        // The spawn took the prewarmed instance, so the count did not rise.
        Assert.Equal(1, Effects.Library.Built("Spark"));

        // An unknown name is reported in the log and does not throw.
        Effects.Library.Prewarm("Nothing", 3);
        Assert.Single(host.LogLines.Lines, l => l.Line.Contains("\"Nothing\""));
    }

    [Fact]
    public void Loading_the_effect_as_a_resource_draws_from_the_same_pool()
    {
        using var host = Make();
        // Instantiate on this template draws from the effect pool, so the object is switched off
        // at its end and returned again by the next call.
        var obj = Resources.LoadTemplate("Spark")!.Instantiate(new Vector3(0, 1, 0));
        host.StepFrames(8);
        Assert.False(obj.ActiveSelf);
        var again = Resources.LoadTemplate("Spark")!.Instantiate(new Vector3(0, 5, 0));
        Assert.Same(obj, again);
        Assert.Equal(5f, again.Transform.Position.Y);
        host.Step();
        Assert.Equal(6, again.GetComponent<ParticleSystem>()!.ParticleCount);
    }

    [Fact]
    public void A_tint_lasts_for_one_showing_only()
    {
        using var host = Make();
        var e = Effects.Spawn("Spark", Vector3.Zero)!;
        // The tint is set after the spawn and before the first step, in time for the particles
        // that step emits.
        e.SetStartColor(Color.Red);
        host.Step();
        Assert.Equal(Color.Red, e.Systems[0].Live[0].StartColor);
        host.StepFrames(8);
        var again = Effects.Spawn("Spark", Vector3.Zero)!;
        host.Step();
        // The same pooled instance would still be red if its start colour were not restored
        // between showings.
        Assert.Equal(Color.White, again.Systems[0].Live[0].StartColor);
    }

    [Fact]
    public void A_destroyed_pooled_effect_is_never_handed_out_again()
    {
        using var host = Make();
        var e = Effects.Spawn("Spark", Vector3.Zero)!;
        host.StepFrames(8);
        // Destroyed while it waits in the pool, where the library could still hold it. The step
        // that follows lets the destruction take effect.
        SceneObject.Destroy(e.SceneObject);
        host.Step();
        var fresh = Effects.Spawn("Spark", Vector3.Zero)!;
        Assert.NotSame(e, fresh);
        Assert.True(fresh.SceneObject.IsAlive);
    }

    [Fact]
    public void An_unknown_effect_name_is_one_warning_not_a_crash()
    {
        using var host = Make();
        Assert.Null(Effects.Spawn("Nope", Vector3.Zero));
        // The second failure returns null again but adds no second warning.
        Assert.Null(Effects.Spawn("Nope", Vector3.Zero));
        Assert.Equal(1, host.LogLines.Count("No effect named \"Nope\"."));
    }

    [Fact]
    public void An_effect_made_outside_the_library_removes_itself_when_done()
    {
        using var host = Make();
        SceneObject obj;
        // The build block holds back waking until the particle system is configured and the Effect
        // has joined it.
        using (host.Runtime.BeginBuild())
        {
            obj = new SceneObject("loose");
            var ps = obj.AddComponent<ParticleSystem>();
            ps.Lifetime = 0.25f;
            ps.Duration = 0.125f;
            ps.Bursts.Add(new ParticleBurst(0f, 3));
            obj.AddComponent<Effect>();
        }
        host.StepFrames(8);
        // With no pool to go back to, the finished effect destroys its object instead of switching
        // it off.
        Assert.False(obj.IsAlive);
    }
}
