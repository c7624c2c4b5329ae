/*
 * Checks the fighter's deadly combo: what a press does on a hit, on a miss and when it must be
 * ignored, and how the charge behind it empties and refills. Setup builds the fighter, the fight
 * UI and a detector, and a test then adds enemies, sets the detector's flag if the press is to
 * hit, presses, and steps time by the constants of PlayerDeadlyCombats. The charge lives in
 * PlayerDeadlyCombats, and the button and ring only show it. Haptics and
 * GenericVariables.combatVariety are static, so Setup's Dispose puts them back.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Combat;
using Game.FightScreens;
using Game.Combat.Controls;
using Game.Combat.Player;
using Game.Enemies;
using Game.Progression;
using Game.Services.Haptics;
using Game.Services.Screens;
using Game.Tests.Enemies;

namespace Game.Tests.Combat;

public class DeadlyComboTests
{
    /// <summary>The fighter with its deadly combo, its fight UI, and enemies beside it.</summary>
    sealed class Setup : IDisposable
    {
        public readonly EnemyWorld World = new();
        public readonly PlayerDeadlyCombats Deadly;
        public readonly ComboDetecter Detector;
        public readonly UIManager Ui;
        public readonly SceneObject Left, Right;

        public Setup()
        {
            // The last haptic pattern is static and is read by the tests, so one left by an
            // earlier test must not be there to satisfy them.
            Haptics.Reset();
            var fight = World.Fight;
            fight.Player.Transform.Position = Vector3.Zero;
            // combatVariety is the index into this list, so it needs an entry for both values the
            // first test uses, 0 and 1.
            fight.Combat.DeadCombo = [FightWorld.Attack("Deadly0", 4, 4.2f) with { combo = true }, FightWorld.Attack("Deadly1", 5, 4.2f) with { combo = true }];

            var ui = new SceneObject("FightUI");
            // Must stay the first child of the UI: the miss test counts the "missed" note under
            // GetChild(0).
            new SceneObject("Notes").Transform.SetParent(ui.Transform, false);
            Ui = ui.AddComponent<UIManager>();
            Ui.DeadCombat1Btn = new SceneObject("Deadly").AddComponent<Button>();
            Ui.ComboAttackBar = new SceneObject("Bar").AddComponent<Image>();
            Ui.ComboAttackBar.FillAmount = 1f;
            // The fight screen's ring and button show the fighter's charge.
            ui.AddComponent<DeadlyComboCharge>().ui = Ui;
            // Starts switched off, so finding it active after a press shows that the combo turned
            // it on.
            Ui.DamageEffect = new SceneObject("Flash");
            Ui.DamageEffect.SetActive(false);
            Ui.VibrationsManager = new SceneObject("Vibrations");
            Ui.VibrationsManager.AddComponent<VibrationsManager>();

            // No field is given these two, yet the combo switches them on and off, so keep their
            // names and their place under the fighter.
            Left = Side("Capsule left", 1.3f);
            Right = Side("Capsule right", -1.3f);
            var detector = new SceneObject("ComboDetector");
            detector.Transform.SetParent(fight.Player.Transform, false);
            Detector = detector.AddComponent<ComboDetecter>();

            // Added once the UI, the capsules and the detector exist, so whatever it looks for as
            // it starts is already there.
            Deadly = fight.Player.AddComponent<PlayerDeadlyCombats>();
            Deadly.comboDetector = detector;
            Deadly.missedTxt = new Template("Missed", () => new SceneObject("Missed"));
            fight.Settle();
            // Left is towards +x, the side on which the tests put their enemies.
            fight.Face(DIRECTION.Left);
        }

        SceneObject Side(string name, float x)
        {
            var s = new SceneObject(name);
            s.Transform.SetParent(World.Fight.Player.Transform, false);
            s.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            return s;
        }

        /// <summary>
        /// Calls the click handler on a fresh button, so the on-screen button being disabled cannot
        /// stop it. A refused press is therefore refused by the fighter's state or charge, which is
        /// what the tests are after.
        /// </summary>
        public void Press() => new SceneObject("Button").AddComponent<UIButton>().onClick_ComboAttack();

        public void Dispose()
        {
            World.Dispose();
            Haptics.Reset();
            // Set by the test that tries both varieties; left at 1 it would choose the second
            // combo in later tests.
            GenericVariables.combatVariety = 0;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_an_enemy_in_the_detector_the_deadly_combo_roots_the_fighter_freezes_everyone_and_lets_go_after_4_5_s(int variety)
    {
        using var s = new Setup();
        GenericVariables.combatVariety = variety;
        var victim = s.World.Enemy(new Vector3(1f, 0f, 0f), name: "Victim");
        var other = s.World.Enemy(new Vector3(4f, 0f, 0f), name: "Other");
        victim.SceneObject.AddComponent<HumanTag>();
        other.SceneObject.AddComponent<HumanTag>();
        s.World.StepFrames(2);
        // This flag makes the press a hit. It belongs to the detector object, unlike the flag of
        // the ordinary combo button, which is on PlayerCombat.
        s.Detector.isComboDetecting = true;

        s.Press();
        var fight = s.World.Fight;
        Assert.Equal(UNITSTATE.DEADCOMBO1, fight.Now);
        Assert.Equal(0f, fight.Movement.walkSpeed);
        Assert.Same(fight.Combat.DeadCombo[variety], fight.Combat.lastAttack);
        Assert.Equal(variety, fight.Animator.GetInteger("CombatVariety"));
        Assert.False(victim.enableAI || other.enableAI);
        Assert.True(s.Left.ActiveSelf && s.Right.ActiveSelf && s.Ui.DamageEffect!.ActiveSelf);
        Assert.Equal(HapticPattern.Default, Haptics.LastPattern);
        Assert.False(s.Deadly.IsReady);
        s.World.StepFrames(1); // the button shows it by the end of the frame
        Assert.False(s.Ui.DeadCombat1Btn!.Interactable);

        // Nothing lands on the fighter, and no enemy starts an attack, while it runs.
        int hp = fight.Hp;
        // The blow and the enemy's attack are tried one second into the run, while the fighter
        // must be out of reach and the enemies held.
        s.World.StepSeconds(1f);
        fight.Combat.Hit(EnemyWorld.From(1f, damage: 5));
        other.ATTACK();
        Assert.Equal(hp, fight.Hp);
        Assert.NotEqual(UNITSTATE.ATTACK, other.enemyState);

        // One second of the run is already spent, so this waits for the rest and a frame more. The
        // release then comes in order: walking speed back and capsules off, the fighter idle 0.12
        // s later, and the enemies' AI last, after StandUpDelay.
        s.World.StepSeconds(PlayerDeadlyCombats.RunSeconds - 1f + 0.02f);
        Assert.Equal(3f, fight.Movement.walkSpeed);
        Assert.False(s.Left.ActiveSelf || s.Right.ActiveSelf);
        Assert.True(EnemyWorld.Fired(other, "StandUp")); // its state is held idle again while its AI is still off
        s.World.StepSeconds(0.12f);
        Assert.Equal(UNITSTATE.IDLE, fight.Now);
        Assert.False(other.enableAI);
        s.World.StepSeconds(PlayerDeadlyCombats.StandUpDelay);
        Assert.True(victim.enableAI && other.enableAI);
    }

    [Fact]
    public void An_enemy_caught_in_its_fall_by_the_deadly_combo_takes_blows_again_once_it_stands()
    {
        using var s = new Setup();
        var victim = s.World.Enemy(new Vector3(1f, 0f, 0f), name: "Victim");
        victim.SceneObject.AddComponent<HumanTag>();
        s.World.StepFrames(2);
        victim.StartKnockDown(s.World.Fight.Player);
        // Five steps are 0.1 s, short enough for the fall to be unfinished when the combo freezes
        // the enemy.
        s.World.StepFrames(5);
        Assert.True(victim.knockingDown); // still in the air
        s.Detector.isComboDetecting = true;

        s.Press();
        // Covers the whole run, the delay before the AI returns and 0.2 s to spare.
        s.World.StepSeconds(PlayerDeadlyCombats.RunSeconds + PlayerDeadlyCombats.StandUpDelay + 0.2f);
        Assert.True(victim.enableAI);
        Assert.False(victim.knockingDown || victim.EnemyknockingDown);
        var health = victim.GetComponent<HealthSystem>()!;
        // The flags alone do not prove that the enemy can be hurt, so a real blow follows and its
        // health is compared.
        int hp = health.CurrentHp;
        victim.Hit(EnemyWorld.From(0f));
        Assert.True(health.CurrentHp < hp, "a fall the deadly combo cut short must not leave the enemy out of reach of every blow");
    }

    [Fact]
    public void A_miss_stumbles_shows_missed_releases_at_once_and_the_bar_refills_on_its_25th_step()
    {
        using var s = new Setup();
        // A miss needs an enemy in the fight but the detector's flag left false. With no enemy at
        // all the press does nothing and spends no charge.
        var enemy = s.World.Enemy(new Vector3(5f, 0f, 0f));
        enemy.SceneObject.AddComponent<HumanTag>();
        s.World.StepFrames(2);

        s.Press();
        var fight = s.World.Fight;
        Assert.True(fight.Fired("ComboFailed"));
        Assert.Equal(HapticPattern.Failure, Haptics.LastPattern);
        Assert.Equal(1, s.Ui.Transform.GetChild(0).ChildCount); // the "missed" note
        Assert.Equal(UNITSTATE.STANDUP, enemy.enemyState);
        Assert.False(s.Ui.DamageEffect!.ActiveSelf);

        s.World.StepSeconds(0.12f);
        Assert.Equal(UNITSTATE.IDLE, fight.Now);
        Assert.Equal(0f, s.Deadly.charge);
        Assert.Equal(0f, s.Ui.ComboAttackBar!.FillAmount);
        Assert.False(s.Ui.DeadCombat1Btn!.Interactable);
        // With the 0.12 s above, this is 24 steps and 0.22 s after the press: the 25th step is
        // still to come, so the bar is not full and the button stays off. One more step takes it
        // past the 25th.
        s.World.StepSeconds(24 * PlayerDeadlyCombats.RechargeStep + 0.1f);
        Assert.False(s.Ui.DeadCombat1Btn.Interactable);
        Assert.True(s.Ui.ComboAttackBar.FillAmount < 1f);
        s.World.StepSeconds(PlayerDeadlyCombats.RechargeStep);
        Assert.True(s.Deadly.IsReady);
        Assert.Equal(1f, s.Ui.ComboAttackBar.FillAmount);
        Assert.True(s.Ui.DeadCombat1Btn.Interactable);
    }

    [Fact]
    public void The_press_does_nothing_while_hit_knocked_down_or_with_no_enemy()
    {
        using var s = new Setup();
        var fight = s.World.Fight;
        s.Press();
        Assert.True(s.Ui.DeadCombat1Btn!.Interactable); // no enemy: nothing happens
        Assert.NotEqual(UNITSTATE.DEADCOMBO1, fight.Now);

        s.World.Enemy(new Vector3(1f, 0f, 0f)).SceneObject.AddComponent<HumanTag>();
        s.World.StepFrames(2);
        fight.Combat.Hit(EnemyWorld.From(2f));
        Assert.Equal(UNITSTATE.HIT, fight.Now);
        s.Press();
        Assert.Equal(UNITSTATE.HIT, fight.Now);

        // Gives the first hit time to pass, so the knockdown is a separate case and not a blow on
        // top of the first.
        s.World.StepSeconds(0.5f);
        fight.Combat.Hit(EnemyWorld.From(2f, knockDown: true));
        s.Press();
        Assert.True(fight.Combat.KnockingDown);
        Assert.NotEqual(UNITSTATE.DEADCOMBO1, fight.Now);
        Assert.True(s.Ui.DeadCombat1Btn.Interactable);
    }

    [Fact]
    public void The_nearest_enemy_is_one_still_there_never_one_that_was_removed_since_the_last_look()
    {
        using var s = new Setup();
        var near = s.World.Enemy(new Vector3(1f, 0f, 0f), name: "Near");
        var far = s.World.Enemy(new Vector3(4f, 0f, 0f), name: "Far");
        s.World.StepFrames(2);
        // Searching once before the removal gives a remembered result the chance to go stale,
        // which the second search must not return. Neither enemy has a HumanTag here, so the
        // search does not depend on it.
        Assert.Same(near.SceneObject, s.Deadly.FindClosestEnemy());

        SceneObject.Destroy(near.SceneObject);
        s.World.StepFrames(1);
        Assert.Same(far.SceneObject, s.Deadly.FindClosestEnemy());
    }

    [Fact]
    public void With_no_button_on_screen_the_charge_still_empties_and_fills_and_gates_the_press()
    {
        using var s = new Setup();
        // With both gone, only the charge itself can refuse the second press, and it has to refill
        // without anything to show it.
        s.Ui.DeadCombat1Btn = null;
        s.Ui.ComboAttackBar = null;
        var enemy = s.World.Enemy(new Vector3(1f, 0f, 0f));
        enemy.SceneObject.AddComponent<HumanTag>();
        s.World.StepFrames(2);

        s.Press(); // a miss or a hit, the charge is spent
        s.World.StepSeconds(PlayerDeadlyCombats.RunSeconds + 2f);
        Assert.False(s.Deadly.IsReady);
        Assert.True(s.Deadly.charge < 1f);
        var before = s.World.Fight.Now;
        s.Press();
        Assert.NotEqual(UNITSTATE.DEADCOMBO1, s.World.Fight.Now);

        // The refill has been running since the first press, and the refused one must not restart
        // or stop it. 25 full steps from here are enough even if it had only just begun.
        s.World.StepSeconds(25 * PlayerDeadlyCombats.RechargeStep + 0.1f);
        Assert.True(s.Deadly.IsReady);
        Assert.Equal(1f, s.Deadly.charge);
    }
}
