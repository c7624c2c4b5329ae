/*
 * Plays the effect templates in a headless scene and checks that they show particles at once, end
 * in time and return to their pool in a clean state. Make has to run before Effects.Spawn, because
 * it installs the templates into the host that the test then steps.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Game.Content.VisualEffects;

namespace Game.Tests.Content.VisualEffects;

public class EffectTemplatesTests
{
    /// <summary>
    /// A fault in validation fails the calling test here, before any effect is spawned. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    static HeadlessHost Make()
    {
        var host = new HeadlessHost();
        host.CreateScene();
        var installer = new EffectsInstaller();
        installer.Install(host.Runtime);
        var faults = new List<string>();
        installer.Validate(host.Runtime, faults);
        Assert.Empty(faults);
        return host;
    }

    /// <summary>
    /// Read from the installer's own table, so a new template is tested without a change here.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var (name, _) in EffectsInstaller.Templates) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_effect_shows_at_once_plays_out_and_goes_back_to_its_pool(string name)
    {
        using var host = Make();
        var effect = Effects.Spawn(name, new Vector3(2, 1, 0))!;
        host.Step();
        int shown = 0;
        foreach (var ps in effect.Systems) shown += ps.ParticleCount;
        Assert.True(shown > 0, $"{name} showed nothing in its first frame");

        Assert.True(host.StepUntil(() => !effect.SceneObject.ActiveSelf, 3f), $"{name} did not end within 3 s");
        foreach (var ps in effect.Systems)
            Assert.True(ps.MaxParticles >= ps.ParticleCount);

        // The effect has gone inactive, so the next spawn of that name must hand back the same
        // instance instead of building another.
        Assert.Same(effect, Effects.Spawn(name, Vector3.Zero));
        Assert.Empty(host.LogLines.Lines);
    }

    [Fact]
    public void Box_debris_bounces_on_the_ground_and_never_sinks_below_it()
    {
        using var host = Make();
        var effect = Effects.Spawn("DestroyBox", new Vector3(0, 0.1f, 0))!;
        // Checked on every frame, since a particle that dips below the ground and comes back would
        // pass a check at the end. Systems that do not collide are left out.
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            foreach (var ps in effect.Systems)
                if (ps.CollideWithGround)
                    foreach (var p in ps.Live) Assert.True(p.Position.Y >= 0f);
        }
    }

    [Fact]
    public void A_poof_takes_the_loot_tier_colour_and_loses_it_when_reused()
    {
        using var host = Make();
        var tier = new Color(0.6f, 0.2f, 1f);
        var poof = Effects.Spawn("Poof", Vector3.Zero)!;
        poof.SetStartColor(tier);
        host.Step();
        Assert.Equal(tier, poof.Systems[0].Live[0].StartColor);
        // Waiting for the end lets the second spawn reuse this instance, so poof still points at
        // the effect being checked and its tint must be white again.
        Assert.True(host.StepUntil(() => !poof.SceneObject.ActiveSelf, 3f));
        Effects.Spawn("Poof", Vector3.Zero);
        host.Step();
        Assert.Equal(Color.White, poof.Systems[0].Live[0].StartColor);
    }
}
