/*
 * Plays through the training arena in a headless host and checks what a player would meet there:
 * the fighter, the dummy, the crates, the health orbs, the walls and the camera. Each test builds
 * its own ArenaWorld, acts by pressing keys or by calling Hit on an object, then steps the clock
 * and reads the scene. Most waits are in seconds of game time, so changes to animation lengths or
 * speeds can call for new waits. Left on the keyboard raises x, because the fight camera sees +x
 * on its left.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Storage;
using Xunit.Abstractions;
using Game.FightScreens;
using Game.Combat;
using Game.Combat.Controls;
using Game.Combat.Player;
using Game.Content;
using Game.Content.Training;
using Game.Progression;
using static Game.Content.Training.ArenaLayout;

namespace Game.Tests.Content.Training;

public class TrainingArenaTests(ITestOutputHelper output)
{
    [Fact]
    public void The_arena_builds_from_the_content_with_no_fault_and_runs_quietly()
    {
        using var world = new ArenaWorld();
        Assert.Empty(world.Faults);
        world.Host.StepSeconds(2f);

        // Any line above information level fails the test, so a warning logged while the scene
        // loads or runs counts as a fault.
        Assert.DoesNotContain(world.Host.LogLines.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(Layers.Environment, SceneObject.Find("Ground")!.Layer);
        Assert.Equal(Layers.Enemy, world.Dummy.Layer);
        Assert.Equal(CrateX.Length, world.Crates.Remaining);
        for (int i = 0; i < CrateX.Length; i++) Assert.Equal(Layers.DestroyableObject, world.Crates.At(i)!.Layer);
        // The fighter starts facing the dummy, on the ground, and the music has begun.
        Assert.Equal(DIRECTION.Left, world.Player.GetComponent<PlayerMovement>()!.currentDirection);
        Assert.InRange(world.Player.Transform.Position.Y, -0.05f, 0.05f);
        Assert.NotNull(SceneObject.FindWithTag("Music"));
        foreach (var layout in FightControls.Buttons)
            Assert.NotNull(SceneObject.Find(FightControls.CanvasName)!.Transform.Find(layout.Name)?.SceneObject.GetComponent<UIButton>());
    }

    [Fact]
    public void The_fighter_in_the_arena_is_the_one_the_store_names()
    {
        // The preference store is shared by the whole process, so it is kept here and put back in
        // the finally block, even if an assertion fails.
        var previous = Prefs.Current;
        Progression.GameStateWorld.ResetStatics();
        Prefs.Current = new PreferenceStore(null);
        // Must be set before the world is built, since the arena picks its fighter while loading.
        Prefs.SetInt(PrefKeys.characterSelected, 2);
        try
        {
            // Scoped to the try block, so the world is disposed before the earlier store returns.
            using var world = new ArenaWorld();
            Assert.Equal(2, world.Player.GetComponent<HealthSystem>()!.playerID);
            Assert.Equal(2, ConstantsManager.characterSelected);
        }
        finally
        {
            Prefs.Current = previous;
            Progression.GameStateWorld.ResetStatics();
        }
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    public void The_dummy_wobbles_and_is_pushed_away_from_whoever_hits_it(float inflictorSide, float pushedToward)
    {
        using var world = new ArenaWorld();
        var dummy = world.Dummy;
        var inflictor = new SceneObject("Inflictor");
        inflictor.Transform.Position = dummy.Transform.Position + Vector3.UnitX * inflictorSide;
        float startX = dummy.Transform.Position.X;

        // Both cases pass DIRECTION.Right, yet expect opposite pushes: the push has to come from
        // where the inflictor stands, not from the direction in the hit.
        dummy.GetComponent<TrainingDummy>()!.Hit(new AttackHit(new DamageObject(1) { knockBackForce = 3f }, inflictor, DIRECTION.Right));
        world.Host.StepFrames(3);

        var animator = dummy.GetComponent<Animator>()!;
        // Three frames in, the animator may still be blending, and then Hit is the next state and
        // not yet the current one.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Hit") || animator.GetNextStateInfo(0).IsName("Hit"));
        Assert.Equal(1, dummy.GetComponent<DummyHits>()!.hits);
        Assert.True(dummy.GetComponent<TrainingDummy>()!.Particles[0].IsPlaying);
        world.Host.StepSeconds(0.3f);
        // Multiplying by the expected sign lets one check serve both sides: a move of −0.5 with −1
        // gives 0.5 and passes.
        Assert.True((dummy.Transform.Position.X - startX) * pushedToward > 0.2f, $"pushed toward {pushedToward}: x went {startX} → {dummy.Transform.Position.X}");
        // The weighted base brings it back to its spot.
        world.Host.StepSeconds(4f);
        Assert.InRange(dummy.Transform.Position.X, startX - 0.1f, startX + 0.1f);
    }

    [Fact]
    public void The_fighter_walks_up_to_the_dummy_and_its_punch_and_kick_chains_land()
    {
        using var world = new ArenaWorld();
        var hits = world.Dummy.GetComponent<DummyHits>()!;
        // The fighter starts at a smaller x than the dummy and stops about 1 short of it, within
        // reach of a punch.
        float reach = world.Dummy.Transform.Position.X - 1f;
        world.Hold(Key.Left, true);
        Assert.True(world.Host.StepUntil(() => world.Player.Transform.Position.X >= reach, 3f), "the fighter walks toward the dummy");
        world.Hold(Key.Left, false);
        world.Host.StepSeconds(0.3f);

        // The taps are spaced 0.3 s apart to carry the chain on. Two hits of the three are enough,
        // as the push from one blow may take the dummy out of reach of another.
        for (int i = 0; i < 3; i++)
        {
            world.Tap(Key.J);
            world.Host.StepSeconds(0.3f);
        }
        world.Host.StepSeconds(1.5f);
        // Taken as the baseline so that the kick has to add a hit of its own.
        int afterPunches = hits.hits;
        Assert.True(afterPunches >= 2, $"the punch chain landed {afterPunches} times");

        // Once the dummy has rocked back, a kick lands too.
        world.Host.StepSeconds(3f);
        world.Tap(Key.K);
        world.Host.StepSeconds(0.8f);
        Assert.True(hits.hits > afterPunches, "the kick landed");
    }

    [Fact]
    public void A_broken_crate_shows_the_break_effect_leaves_the_row_and_comes_back_later()
    {
        using var world = new ArenaWorld();
        var row = world.Crates;
        var crate = row.At(0)!;
        // Vector3 is a value, so this keeps the spot even after the crate goes back to its pool.
        var at = crate.Transform.Position;

        crate.GetComponent<BreakableObject>()!.Hit(new AttackHit(new DamageObject(1), world.Player, DIRECTION.Right));
        world.Host.Step();

        Assert.False(crate.ActiveInHierarchy); // back in its pool
        Assert.Equal(CrateX.Length - 1, row.Remaining);
        Assert.Equal(1, row.broken);
        // Matched by place as well as by template, so an effect in the wrong spot does not pass.
        Assert.Contains(world.Host.Runtime.FindObjectsOfType<Effect>(), e => e.Template == "DestroyBox" && System.Numerics.Vector3.Distance(e.Transform.Position, at) < 0.01f);
        Assert.Null(row.At(0));

        // Reads the delay from the row itself, so tuning it does not break the test.
        world.Host.StepSeconds(row.respawnDelay + 0.5f);
        Assert.Same(crate, row.At(0)); // the same crate, taken from the pool again
        Assert.Equal(at, row.At(0)!.Transform.Position);
        // The count of broken crates stays when the crate returns; it is a tally, unlike
        // Remaining.
        Assert.Equal(1, row.broken);
    }

    [Fact]
    public void Crates_drop_a_health_orb_about_one_time_in_two_the_same_way_for_the_same_seed()
    {
        // Breaks 40 crates in a new world with the given seed and returns how many dropped an orb.
        // Building the world anew restarts the random sequence, which is what makes two runs
        // comparable.
        int Drops(int seed)
        {
            using var world = new ArenaWorld(seed);
            var crate = Resources.LoadTemplate(CrateBuilder.TemplateName)!;
            int drops = 0;
            for (int i = 0; i < 40; i++)
            {
                // Made from the template, not taken from the row, so there is no respawn delay to
                // wait for.
                var c = crate.Instantiate(new Vector3(-8f, 0.45f, 0f), Quaternion.Identity);
                world.Host.Step();
                c.GetComponent<BreakableObject>()!.Hit(new AttackHit(new DamageObject(1), world.Player, DIRECTION.Right));
                var orbs = world.Host.Runtime.FindObjectsOfType<HealthOrb>();
                foreach (var orb in orbs)
                {
                    // An orb stays in the scene over several rounds, so its name is changed once
                    // it is counted to keep it from being counted again.
                    if (orb.SceneObject.Name == "Counted") continue;
                    orb.SceneObject.Name = "Counted";
                    // Read before the next step, while the launch speed is still untouched by
                    // gravity.
                    Assert.Equal(8f, orb.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Y, 3);
                    drops++;
                }
                world.Host.Step();
            }
            return drops;
        }

        int a = Drops(7);
        // An even chance gives about 20 of 40; the wide range allows for luck, and the second run
        // with the same seed must match exactly.
        Assert.InRange(a, 10, 30);
        Assert.Equal(a, Drops(7));
    }

    [Fact]
    public void A_health_orb_heals_the_fighter_who_reaches_it_and_fades_when_left()
    {
        using var world = new ArenaWorld();
        var health = world.Player.GetComponent<HealthSystem>()!;
        // Starting 8 short of full leaves room for the heal to show; an orb that heals more could
        // run into the maximum and break the sum below.
        health.CurrentHp = health.MaxHp - 8;
        var orbTemplate = Resources.LoadTemplate(HealthOrb.TemplateName)!;
        var taken = orbTemplate.Instantiate(world.Player.Transform.Position + new Vector3(0.2f, 0.5f, 0f), Quaternion.Identity);
        var left = orbTemplate.Instantiate(new Vector3(-9f, 0.5f, 0f), Quaternion.Identity);
        int heal = taken.GetComponent<HealthOrb>()!.heal;

        world.Host.StepSeconds(1f);
        Assert.False(taken.ActiveInHierarchy);
        Assert.Equal(health.MaxHp - 8 + heal, health.CurrentHp);
        Assert.True(left.IsAlive);
        // It was made at height 0.5 and must have dropped to the ground without falling through.
        Assert.InRange(left.Transform.Position.Y, 0f, 0.3f);

        // Eight seconds in all since the orbs were made, by when the one nobody took must be gone.
        world.Host.StepSeconds(7f);
        Assert.False(left.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(Key.Left, 1f)]
    [InlineData(Key.Right, -1f)]
    public void Walking_to_an_end_wall_the_fighter_stops_at_it_and_the_camera_stays_inside_the_lane(Key key, float side)
    {
        using var world = new ArenaWorld();
        var follow = world.Follow;
        // The names go by screen side: left on screen is larger x, so MinLeft is the upper bound
        // of the camera's x and MaxRight the lower.
        Assert.True(follow.MinLeft > 0f && follow.MaxRight < 0f);
        float camMin = float.MaxValue, camMax = float.MinValue;
        // Along the front of the lane, clear of the dummy and the crates on the middle line.
        world.Hold(Key.Down, true);
        world.Hold(key, true);
        // Fourteen seconds at 60 frames a second. Down is let go after 30 frames, enough to leave
        // the middle line, and the walk then goes straight along the lane.
        for (int i = 0; i < 60 * 14; i++)
        {
            if (i == 30) world.Hold(Key.Down, false);
            world.Host.Step();
            float x = world.CameraRig.Transform.Position.X;
            camMin = MathF.Min(camMin, x);
            camMax = MathF.Max(camMax, x);
        }
        world.Hold(key, false);
        world.Host.StepSeconds(2f);

        float px = world.Player.Transform.Position.X;
        // Multiplying by side folds both walls onto the positive one, so one range serves both
        // cases.
        Assert.InRange(px * side, LaneHalfLength - 1.2f, LaneHalfLength);
        // Uses the extremes of the whole walk, so a camera that overshoots and comes back still
        // fails.
        Assert.True(camMin >= follow.MaxRight - 1e-3f && camMax <= follow.MinLeft + 1e-3f, $"camera x ran {camMin}..{camMax}");
        Assert.Equal(side > 0 ? follow.MinLeft : follow.MaxRight, world.CameraRig.Transform.Position.X, 2);
    }

    [Fact]
    public void A_steady_run_of_the_arena_allocates_nothing_per_frame()
    {
        using var world = new ArenaWorld();
        // Walk left and right past the dummy, punching now and then: the usual training loop.
        void Cycle(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                // The direction changes every 120 frames: left for frames 0 to 119, right for 120
                // to 239, and so on. J is down for a single frame in 90, at 0, 90, 180, so every
                // punch is a fresh press.
                int phase = (f / 120) % 2;
                world.Hold(Key.Left, phase == 0);
                world.Hold(Key.Right, phase == 1);
                world.Hold(Key.J, f % 90 == 0);
                world.Host.Step();
            }
        }
        // A warm-up that is not measured: first-use work such as compiling methods and filling
        // pools allocates once and would spoil the count.
        Cycle(600);
        const int frames = 1200;
        // Counts this thread's allocations only, and the difference is taken before the report
        // line below builds its string.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Cycle(frames);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"TrainingArena, steady walking and punching: {allocated} bytes allocated over {frames} frames");
        Assert.Equal(0, allocated);
    }
}
