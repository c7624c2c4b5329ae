/*
 * Checks the combo button end to end in a headless fight: a press sets comboApplied on the fighter
 * and stopEverything on the enemies, and both must clear 4 s later. The tests place enemies by
 * hand, press through the input hub and step the clock to either side of that limit. Whether a
 * press also strikes hangs on isComboDetecting, which must be set before the press. The bot test
 * runs a whole level on its own Runtime instead of an EnemyWorld, so it resets the fight's statics
 * itself.
 */
using System.Numerics;
using Bench;
using Engine.Core;
using Engine.UI;
using Game.Combat;
using Game.Combat.Controls;
using Game.Combat.Player;
using Game.Enemies;
using Game.Services.Screens;
using Game.Tests.Enemies;

namespace Game.Tests.Combat;

public class ComboButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_combo_button_freezes_the_enemies_for_4_s_and_with_one_in_the_detector_pulls_it_in_for_the_combo(bool detected)
    {
        using var world = new EnemyWorld();
        var fight = world.Fight;
        fight.Player.Transform.Position = Vector3.Zero;
        fight.Combat.PlayerCombos = [FightWorld.Attack("Combo1", 3, 1.8f) with { combo = true }];
        // Both enemies start away from where the pull should leave one: the near enemy has to move
        // from x 1.4 to 0.5 and from z 0.3 to 0, so the offsets checked below cannot hold by
        // accident.
        var far = world.Enemy(new Vector3(5f, 0f, 0f), name: "Far");
        var near = world.Enemy(new Vector3(1.4f, 0f, 0.3f), name: "Near");
        fight.Settle();
        fight.Face(DIRECTION.Left);
        // The enemies stand in the same places in both cases, so this flag alone decides between a
        // press that strikes and one that only freezes.
        fight.Combat.isComboDetecting = detected;

        fight.Press("Combo");
        Assert.True(near.stopEverything && far.stopEverything);
        Assert.True(fight.Combat.comboApplied);
        if (detected)
        {
            var offset = near.Transform.Position - fight.Player.Transform.Position;
            Assert.Equal(0.5f, offset.X, 3); // half a metre in front, on the fighter's line
            Assert.Equal(0f, offset.Z, 3);
            Assert.False(far.Enabled); // the others stand still for the whole combo
        }
        // The strike comes later than the press: the freeze and the pull show at once, while the
        // COMBO state is looked for only after 51 steps of 0.02 s.
        world.StepSeconds(1.02f);
        if (detected)
        {
            Assert.Equal(UNITSTATE.COMBO, fight.Now);
            Assert.Same(fight.Combat.PlayerCombos[0], fight.Combat.lastAttack);
            // The hit check is called directly, in place of a swing's impact frame, so the blow
            // lands at a known moment.
            fight.Combat.CheckForHit();
            Assert.True(EnemyWorld.Fired(near, "AttackCombo1"));
            Assert.Equal(UNITSTATE.HIT, near.enemyState);
        }
        else Assert.NotEqual(UNITSTATE.COMBO, fight.Now);

        // 1.02 + 2.9 puts this 3.92 s after the press, just inside the lock. The next 0.2 s reach
        // 4.12 s, just past it.
        world.StepSeconds(2.9f);
        Assert.True(near.stopEverything);
        world.StepSeconds(0.2f);
        Assert.False(near.stopEverything || far.stopEverything);
        Assert.True(near.Enabled && far.Enabled);
        Assert.False(fight.Combat.comboApplied);
    }

    [Fact]
    public void The_combo_button_strikes_each_of_the_fighters_combos_in_turn_then_the_first_again()
    {
        using var world = new EnemyWorld();
        var fight = world.Fight;
        fight.Player.Transform.Position = Vector3.Zero;
        // The two records differ in trigger name, which is how the list below tells which combo
        // was struck.
        fight.Combat.PlayerCombos =
        [
            FightWorld.Attack("Combo1", 3, 1.8f) with { combo = true },
            FightWorld.Attack("Combo2", 3, 1.7f) with { combo = true },
        ];
        var enemy = world.Enemy(new Vector3(1.4f, 0f, 0f));
        fight.Settle();
        fight.Face(DIRECTION.Left);

        var struck = new List<string>();
        // Three presses over two combos: the third has to wrap round to the first.
        for (int press = 0; press < 3; press++)
        {
            // Set again before each press, so every round takes the striking branch whatever the
            // round before left in the flag.
            fight.Combat.isComboDetecting = true;
            fight.Press("Combo");
            // A round lasts 1.02 + 3.2 = 4.22 s. Cut below 4 s, it would bring the next press
            // inside the lock, where it is refused.
            world.StepSeconds(1.02f);
            struck.Add(fight.Combat.lastAttack!.animTrigger);
            world.StepSeconds(3.2f); // the combo ends and the button's lock lifts
        }
        Assert.Equal(["Combo1", "Combo2", "Combo1"], struck);
    }

    [Fact]
    public void Once_the_lock_lifts_an_enemy_the_press_froze_fights_again_without_being_hit_first()
    {
        using var world = new EnemyWorld();
        var fight = world.Fight;
        fight.Player.Transform.Position = Vector3.Zero;
        var enemy = world.Enemy(new Vector3(1.2f, 0f, 0f));
        fight.Settle();

        fight.Press("Combo"); // nobody in the detector: the press only freezes
        world.StepSeconds(3.9f);
        // Read while the enemy is still frozen at 3.9 s, so a changed counter at the end means it
        // attacked after this point. Nothing hits it in between, so only the end of the lock can
        // have set it going.
        int attacks = enemy.AttackCounter;
        Assert.False(enemy.enableAI);
        world.StepSeconds(0.3f);
        Assert.True(enemy.enableAI);
        world.StepSeconds(3f);
        Assert.NotEqual(attacks, enemy.AttackCounter);
    }

    [Fact]
    public void A_blow_landing_inside_the_lock_does_not_keep_it_past_its_4_s()
    {
        using var world = new EnemyWorld();
        var fight = world.Fight;
        fight.Player.Transform.Position = Vector3.Zero;
        var attacker = world.Enemy(new Vector3(1f, 0f, 0f), name: "Attacker");
        fight.Settle();

        attacker.ATTACK(); // its swing is under way when the button is pressed
        fight.Press("Combo");
        Assert.True(fight.Combat.comboApplied && attacker.stopEverything);
        world.StepSeconds(1f);
        // Taken just before the blow, so the drop in health belongs to this one hit.
        int hp = fight.Hp;
        attacker.CheckForHit(); // the swing's impact frame, inside the lock
        Assert.True(fight.Hp < hp, "the blow must land for this test to mean anything");

        // 1 + 3.2 = 4.2 s after the press. A lock restarted or held by the blow at 1 s would still
        // be on here.
        world.StepSeconds(3.2f);
        Assert.False(fight.Combat.comboApplied);
        Assert.False(attacker.stopEverything);
        fight.Settle();
        fight.Press("Defend");
        world.StepFrames(2);
        Assert.Equal(UNITSTATE.DEFEND, fight.Now); // blocking runs again
    }

    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(20)]
    public void In_a_level_played_by_the_bot_the_lock_of_every_combo_press_lifts_within_5_s(int seed)
    {
        // With no EnemyWorld to do it, the statics and the enemy listeners are cleared here and
        // again in the finally block, so nothing passes between this level and other tests.
        FightWorld.ResetStatics();
        EnemyActions.ClearListeners();
        var runtime = new Runtime();
        try
        {
            var fight = PlayedFight.WaveStreetLevel(runtime, seed, invulnerable: false);
            var combat = runtime.FindObjectOfType<PlayerCombat>()!;
            // The time at which the present lock was first seen, or -1 while there is none.
            float lockedSince = -1f;
            int presses = 0;
            for (int frame = 0; frame < 60 * 180 && !PlayedFight.LevelWon && !combat.isDead; frame++)
            {
                fight.Step();
                // An unlocked frame forgets the start, so each lock is timed by itself and counted
                // as one press however many frames it lasts. A lock first seen at 30 s may still
                // be on at 35 s, but not after.
                if (!combat.comboApplied) lockedSince = -1f;
                else if (lockedSince < 0f)
                {
                    lockedSince = Time.time;
                    presses++;
                }
                Assert.False(lockedSince >= 0f && Time.time - lockedSince > 5f,
                    $"seed {seed}: the combo pressed at {lockedSince:0.00} s is still locked at {Time.time:0.00} s");
            }
            // Without this a run in which the bot never pressed would pass with no lock tested.
            Assert.True(presses > 0, $"seed {seed}: the bot never pressed the combo button");
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
            EnemyActions.ClearListeners();
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("touch")]
    public void A_second_press_inside_the_lock_is_refused_by_the_disabled_button_whatever_device_makes_it(string device)
    {
        using var world = new EnemyWorld();
        var fight = world.Fight;
        fight.Player.Transform.Position = Vector3.Zero;
        Button button;
        UIButton touch;
        using (world.Host.Runtime.BeginBuild())
        {
            var menus = new SceneObject("UI").AddComponent<UIMenusManager>();
            button = new SceneObject("Combo").AddComponent<Button>();
            // The touch control sits on the same object as the Button that the menus disable, so a
            // touch meets the same lock as a key or a pad button.
            touch = button.SceneObject.AddComponent<UIButton>();
            touch.actionDown = "Combo";
            touch.inputmanager = fight.Hub;
            menus.ComboButton = button;
        }
        fight.Hub.keyBoardControls = [new("Combo", Key.I)];
        fight.Hub.joypadControls = [new("Combo", PadButton.RightBumper)];
        world.Enemy(new Vector3(5f, 0f, 0f));
        fight.Settle();
        // Touch runs under the keyboard type, since its press goes straight to OnPointerDown and
        // not through a polled device.
        fight.Hub.inputType = device == "pad" ? INPUTTYPE.JOYPAD : INPUTTYPE.KEYBOARD;
        var input = world.Host.Runtime.Input;

        // Holds the control for one frame and lets go for another, so a second call is a new press
        // and not a key still held. Both devices are released whichever was used.
        void Press()
        {
            if (device == "touch") touch.OnPointerDown(new PointerEventData());
            else if (device == "key") input.SetKey(Key.I, true);
            else input.SetPadButton(PadButton.RightBumper, true);
            world.StepFrames(1);
            input.SetKey(Key.I, false);
            input.SetPadButton(PadButton.RightBumper, false);
            world.StepFrames(1);
        }

        Press();
        Assert.True(fight.Combat.comboApplied);
        Assert.False(button.Interactable);
        world.StepSeconds(2f);
        Press(); // refused: a second combo would hold the lock until 4 s after this press
        // Each Press takes two frames, so this ends about 4.18 s after the first press but only
        // 2.14 s after the second. A lock renewed by the second would still be on.
        world.StepSeconds(2.1f);
        Assert.False(fight.Combat.comboApplied);
        Assert.True(button.Interactable);
    }
}
