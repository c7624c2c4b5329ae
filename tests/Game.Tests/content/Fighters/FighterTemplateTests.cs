/*
 * Builds the fighter templates and checks that the parts which combat, animation and progression
 * look up are there and agree with each other. Most tests stand the fighter in a FighterWorld and
 * read its components; the tempo test builds each fighter straight from FighterTemplates in a
 * plain scene. AttackRecords gathers a fighter's attacks into one list, so the same checks run
 * over punches, kicks, jump, ground and running attacks alike.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Combat.Animation;
using Game.Combat.Player;
using Game.Content;
using Game.Content.Fighters;
using Game.Content.Roster;
using Game.Progression;

namespace Game.Tests.Content.Fighters;

public class FighterTemplateTests
{
    /// <summary>
    /// One row for the player template and one for each numbered fighter, so a fighter added to
    /// FighterTemplates is covered without a change here.
    /// </summary>
    public static TheoryData<string> Templates()
    {
        var data = new TheoryData<string> { FighterTemplates.PlayerTemplate };
        for (int i = 0; i < FighterTemplates.Count; i++) data.Add(FighterTemplates.TemplateName(i));
        return data;
    }

    [Theory]
    [MemberData(nameof(Templates))]
    public void A_fighter_starts_with_every_part_its_logic_looks_for_and_logs_nothing(string template)
    {
        using var world = new FighterWorld(template);
        world.Host.StepSeconds(0.5f);

        var f = world.Fighter;
        Assert.Equal("Player", f.Tag);
        Assert.Equal(Layers.Player, f.Layer);
        var rb = f.GetComponent<Rigidbody>()!;
        Assert.True(rb.FreezeRotation);
        var capsule = f.GetComponent<CapsuleCollider>()!;
        // A centre at half the height puts the capsule's bottom at the root: a height of 1.8 needs
        // a centre at 0.9. Any other centre would sink the fighter or leave it floating.
        Assert.Equal(capsule.Height / 2f, capsule.Center.Y, 3);
        Assert.InRange(capsule.Height, 1.6f, 2.1f);
        Assert.True(world.Combat.IsGrounded(), "the capsule stands on the ground with the root at the feet");
        Assert.True(f.GetComponent<PlayerMovement>()!.IsGrounded());

        var health = f.GetComponent<HealthSystem>()!;
        // The playerID is an index into the shipped roster, so the name check below fails if
        // templates and roster fall out of order.
        var roster = ShippedRoster.Fighters()[health.playerID];
        Assert.Equal(roster.name, health.PlayerName);
        Assert.Equal(health.MaxHp, health.CurrentHp);

        var combat = world.Combat;
        Assert.NotNull(combat.weaponBone);
        Assert.Equal(HumanBones.WeaponBone, combat.weaponBone!.SceneObject.Name);
        Assert.NotNull(combat.weaponBone.SceneObject.GetComponentInChildren<ProjectileSpawnPos>());
        // An attack with an empty trigger would have no animator state to name, so each record is
        // checked.
        Assert.All(AttackRecords(combat), d => Assert.False(string.IsNullOrEmpty(d.animTrigger)));
        Assert.Equal(3, combat.PunchCombo.Length);
        Assert.Equal(3, combat.KickCombo.Length);

        var detector = f.Transform.Find("ComboDetector")!.SceneObject;
        Assert.True(detector.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.NotNull(detector.GetComponent<ComboDetecter>()!.player);

        var unit = world.Model.GetComponent<UnitAnimator>()!;
        Assert.True(unit.isplayer);
        Assert.Same(world.Animator, unit.animator);
        Assert.All(new[] { unit.DustEffectLand, unit.DustEffectJump, unit.HitEffect, unit.DefendEffect, unit.BlackDustEffect, unit.ReviveEffect, unit.swordHitEffect },
            t => Assert.NotNull(t));
        Assert.NotNull(world.Model.GetComponent<BlobShadow>());

        Assert.Equal(UNITSTATE.IDLE, world.State);
        Assert.Equal("Idle", world.AnimatorState);
        // Any line that is not plain information fails the test, which catches a part that is
        // missing but only causes a warning.
        Assert.DoesNotContain(world.Host.LogLines.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void The_player_template_builds_the_fighter_chosen_in_the_menus()
    {
        // The selection is static and outlives the test, so it is put back in the finally block
        // even when an assertion fails.
        int saved = ConstantsManager.characterSelected;
        try
        {
            ConstantsManager.characterSelected = 2;
            using (var world = new FighterWorld())
                Assert.Equal(2, world.Fighter.GetComponent<HealthSystem>()!.playerID);
            // An index with no fighter behind it falls back to fighter 0. The first world is
            // disposed before this one is built, since both reset the same static state.
            ConstantsManager.characterSelected = 99;
            using (var world = new FighterWorld())
                Assert.Equal(0, world.Fighter.GetComponent<HealthSystem>()!.playerID);
        }
        finally
        {
            ConstantsManager.characterSelected = saved;
        }
    }

    /// <summary>
    /// Left means greater x here and Right smaller x, the reverse of what the names suggest on a
    /// usual x axis.
    /// </summary>
    [Theory]
    [InlineData(DIRECTION.Left, 1f)]
    [InlineData(DIRECTION.Right, -1f)]
    public void The_model_faces_along_x_the_way_the_fighter_faces(DIRECTION facing, float expectedX)
    {
        using var world = new FighterWorld();
        world.Combat.TurnToDir(facing);
        var forward = world.Model.Transform.Forward;
        Assert.Equal(expectedX, forward.X, 3);
        Assert.Equal(0f, forward.Z, 3);

        // The combo detector sits on the side the fighter faces.
        var detector = world.Fighter.Transform.Find("ComboDetector")!;
        // Only the side is compared, not the distance, so the detector's reach can change freely.
        Assert.Equal(MathF.Sign(expectedX), MathF.Sign(detector.Position.X - world.Fighter.Transform.Position.X));
    }

    [Fact]
    public void Fighters_differ_in_tempo_and_reach_and_their_durations_follow_their_clips()
    {
        using var host = new HeadlessHost();
        GameContent.Install(host.Runtime);
        host.CreateScene();
        // A set keeps one entry per distinct duration, so its count tells how many different jab
        // tempos there are.
        var jabs = new HashSet<float>();
        for (int i = 0; i < FighterTemplates.Count; i++)
        {
            var combat = FighterTemplates.Build(i).GetComponent<PlayerCombat>()!;
            var style = FighterDefinitions.All[i];
            foreach (var d in AttackRecords(combat))
            {
                Assert.NotNull(d.animationClip);
                // Tempo stretches the clip, so a larger value means a slower attack: a clip of 0.5
                // seconds at tempo 1.2 has to give a duration of 0.6.
                Assert.Equal(d.animationClip!.Length * style.Tempo, d.duration, 4);
                Assert.True(d.CollSize > 0f && d.collDistance > 0f && d.collHeight > 0f, d.animTrigger);
            }
            jabs.Add(combat.PunchCombo[0].duration);
        }
        Assert.True(jabs.Count >= 4, "the fighters do not all swing at one tempo");
    }

    /// <summary>
    /// Optional attacks are added without a null check, so a fighter that lacks one fails in the
    /// caller's loop. A new kind of attack has to be added here to be covered.
    /// </summary>
    internal static List<DamageObject> AttackRecords(PlayerCombat c)
    {
        var list = new List<DamageObject>();
        list.AddRange(c.PunchCombo);
        list.AddRange(c.KickCombo);
        list.Add(c.PlayerCombos[0]);
        list.Add(c.JumpKickData!);
        list.Add(c.jumpPunchData!);
        list.Add(c.GroundPunchData!);
        list.Add(c.GroundKickData!);
        list.Add(c.RunningPunch!);
        list.Add(c.RunningKick!);
        return list;
    }
}
