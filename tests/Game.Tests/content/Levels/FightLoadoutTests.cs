/*
 * Plays a stored choice of fighter and weapon in a live scene and checks that it reaches damage
 * figures, animations and the weapon in hand. Street writes the choice to the preferences,
 * installs the content, loads the scene and lets half a second pass; the tests then place enemies
 * by hand, tap keys and step the host until something happens. Preferences and fight state are
 * static, so Street resets them both before it starts and when disposed. The fighter faces smaller
 * x, which is why enemies are placed by subtracting from its position.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Game.Combat;
using Game.Combat.Controls;
using Game.Combat.Player;
using Game.Combat.Weapons;
using Game.Content;
using Game.Content.Fighters;
using Game.Content.Levels;
using Game.Content.Weapons;
using Game.Enemies;
using Game.Progression;
using Game.Services.Audio;
using Game.Tests.Progression;

namespace Game.Tests.Content.Levels;

/// <summary>The stored choice of fighter and weapon, played in "WaveStreet" from the game's content.</summary>
public class FightLoadoutTests
{
    /// <summary>
    /// A running fight for one stored choice. The order in the constructor matters: statics are
    /// cleared first, then the store is replaced and filled, and only then is the scene loaded,
    /// since the fighter is built from what is stored at that moment. A weapon of -1 means none
    /// chosen.
    /// </summary>
    sealed class Street : IDisposable
    {
        public readonly HeadlessHost Host;

        public Street(int fighter, int weapon, string? storedRecord = null, string? storedWeapon = null)
        {
            GameStateWorld.ResetStatics();
            PerSceneState.Reset();
            Prefs.Current = new PreferenceStore(null);
            Prefs.SetInt(PrefKeys.characterSelected, fighter);
            Prefs.SetInt(PrefKeys.weaponSelected, weapon);
            // Records are numbered from 1 and choices from 0, so fighter 0 has its record under
            // PlayerData(1). A weapon record therefore needs a real weapon index: -1 would ask for
            // number 0.
            if (storedRecord != null) Prefs.SetString(PrefKeys.PlayerData(fighter + 1), storedRecord);
            if (storedWeapon != null) Prefs.SetString(PrefKeys.WeaponData(weapon + 1), storedWeapon);
            Host = new HeadlessHost(seed: 1);
            Assert.Empty(GameContent.Install(Host.Runtime));
            Host.Scenes.LoadNow(LevelCatalog.WaveStreet.Scene);
            Host.StepSeconds(0.5f);
        }

        public SceneObject Player => SceneObject.Find("Player")!;
        public PlayerCombat Combat => Player.GetComponent<PlayerCombat>()!;
        public UNITSTATE State => Player.GetComponent<UnitState>()!.currentState;
        public Animator Animator => Player.Transform.Find("Model")!.SceneObject.GetComponent<Animator>()!;

        public void Tap(Key key)
        {
            // Down for one step and up for the next, so the game sees both the press and the
            // release, and a second tap counts as a new press. Each tap costs two steps.
            Host.Runtime.Input.SetKey(key, true);
            Host.Step();
            Host.Runtime.Input.SetKey(key, false);
            Host.Step();
        }

        public void Dispose()
        {
            PerSceneState.Reset();
            Host.Dispose();
            GameStateWorld.ResetStatics();
        }
    }

    [Theory]
    [InlineData(30, 3)] // as shipped
    [InlineData(75, 7)] // upgraded: a tenth of the rating, rounded down
    public void The_stored_punch_rating_is_the_damage_a_punch_deals_in_the_fight(int punchPower, int damage)
    {
        using var s = new Street(fighter: 0, weapon: -1, StoredLoadoutTests.Upgraded(0, punchPower, kick: 30));
        Assert.All(s.Combat.PunchCombo.Take(2), p => Assert.Equal(damage, p.damage));
        // The kick rating is stored as 30 in both cases, so the punch upgrade must leave it at 3.
        Assert.Equal(3, s.Combat.KickCombo[0].damage);

        // A jab on an enemy that never blocks takes exactly that much of its health.
        var enemy = Array.Find(s.Host.Runtime.FindObjectsOfType<EnemyAI>(), e => e.SceneObject.ActiveInHierarchy)!;
        // With no chance to defend, the jab cannot be blocked, and the health lost equals the
        // damage.
        enemy.defendChance = 0f;
        enemy.Transform.Position = s.Player.Transform.Position - new Vector3(0.9f, 0f, 0f);
        var health = enemy.GetComponent<HealthSystem>()!;
        int before = health.CurrentHp;
        s.Host.StepFrames(2);
        s.Tap(Key.J);
        // Stops at the first change of health, so the difference below is that of one blow.
        Assert.True(s.Host.StepUntil(() => health.CurrentHp != before, 1f), "the jab landed");
        Assert.Equal(before - damage, health.CurrentHp);
    }

    /// <summary>
    /// During a transition the current state is still the one being left, so the name is taken from
    /// the state being entered.
    /// </summary>
    static string StateOf(Animator a, int layer = 0) => a.IsInTransition(layer) ? a.GetNextStateInfo(layer).Name : a.GetCurrentStateInfo(layer).Name;

    [Theory]
    [InlineData(0)] // a puncher: the storm of fists
    [InlineData(1)] // a kicker: the thunder of knees and feet
    [InlineData(3)] // another kicker
    public void The_fighter_plays_its_own_deadly_combo_and_the_enemy_takes_it_with_its_own_reaction(int fighter)
    {
        using var s = new Street(fighter, weapon: -1);
        int variety = FighterDefinitions.All[fighter].DeadlyCombo;
        Assert.Equal(variety, GenericVariables.combatVariety);

        // The nearest enemy of the first wave steps in front of the fighter (who faces smaller x).
        var enemy = Array.Find(s.Host.Runtime.FindObjectsOfType<EnemyAI>(), e => e.SceneObject.ActiveInHierarchy)!;
        enemy.Transform.Position = s.Player.Transform.Position - new Vector3(1f, 0f, 0f);
        s.Host.StepFrames(3);
        s.Tap(Key.U);
        Assert.Equal(UNITSTATE.DEADCOMBO1, s.State);
        // Gives the animator time to move from the tapped key to the combo's state.
        s.Host.StepSeconds(0.1f);
        Assert.Equal("Deadly" + variety, StateOf(s.Animator));

        // Its first blow lands: the enemy plays the reaction made for this combo.
        var victim = enemy.animator!.animator!;
        Assert.True(s.Host.StepUntil(() => StateOf(victim).StartsWith("DeadlyVictim", StringComparison.Ordinal), 1.5f));
        Assert.Equal("DeadlyVictim" + variety, StateOf(victim));
    }

    [Theory]
    [InlineData(0)] // swung until its hits wear it out
    [InlineData(3)] // fired until its shots are spent
    public void The_chosen_roster_weapon_shows_in_the_hand_and_its_copies_in_the_lane_are_taken_up_and_used_until_they_break(int weapon)
    {
        // A stored record upgraded past the shipped one: 25 keeps two copies, 52 hits for 5, 35 lasts 3 uses.
        string record = $"{{\"name\":\"x\",\"ID\":{weapon},\"Damage\":52,\"Durability\":35,\"spawnRate\":25}}";
        using var s = new Street(fighter: 0, weapon, storedWeapon: record);
        var def = WeaponDefinitions.Roster[weapon];
        var shown = new List<playerInventryWeapon>();
        // Every roster weapon hangs on the fighter's model and the choice only switches one on, so
        // inactive ones have to be included in the search.
        s.Player.GetComponentsInChildren(shown, includeInactive: true);
        Assert.Equal(WeaponDefinitions.Roster.Length, shown.Count);
        var inHand = Assert.Single(shown, d => d.SceneObject.ActiveSelf);
        Assert.Equal(def.DisplayName, inHand.Name);
        Assert.Null(s.Combat.currentWeapon); // only shown: the fists fight until a copy is taken up
        Assert.IsType<Game.FightScreens.Hud.GameplayTexts>(s.Combat.gameplayTexts); // built before the HUD, it praises through it

        var copies = new List<WeaponPickup>();
        foreach (var p in s.Host.Runtime.FindObjectsOfType<WeaponPickup>(includeInactive: true))
            if (p.weapon.weaponName == def.Name) copies.Add(p);
        Assert.Equal(RosterCopies.Count, copies.Count);
        // Sorted by name, the first two copies lie in the lane and the third stays switched off,
        // as the stored rate of 25 asks.
        Assert.Equal([true, true, false], copies.OrderBy(c => c.Name).Select(c => c.SceneObject.ActiveSelf));

        var copy = copies.OrderBy(c => c.Name).First();
        Assert.Equal(5, copy.weapon.damageObject.damage);
        Assert.Equal(3, copy.weapon.timesToUse);
        // The same copy can be taken up by an enemy through a second component, which must carry
        // the upgraded damage too.
        Assert.Equal(5, copy.GetComponent<Game.Enemies.Weapons.WeaponPickupEnemy>()!.weapon.damageObject.damage);

        s.Player.Transform.Position = copy.Transform.Position;
        // The key picks up only what is in range; without this wait the tap could throw a punch
        // instead.
        Assert.True(s.Host.StepUntil(() => s.Combat.itemInRange != null, 1f));
        s.Tap(Key.J);
        Assert.True(s.Host.StepUntil(() => s.Combat.currentWeapon != null, 2f));
        var held = s.Combat.currentWeapon!;
        Assert.Equal(def.Name, held.weaponName);
        Assert.Equal(def.Trigger, held.damageObject.animTrigger);
        var display = inHand.GetComponent<DisplayedWeapon>()!;
        Assert.True(s.Host.StepUntil(() => display.stepsAside, 0.5f)); // one hand never shows two

        // The first wave's enemies stand right in front, so every use lands.
        foreach (var e in s.Host.Runtime.FindObjectsOfType<EnemyAI>())
            if (e.SceneObject.ActiveInHierarchy) e.Transform.Position = s.Player.Transform.Position - new Vector3(1.1f, 0f, 0f);
        int uses = 0;
        while (s.Combat.currentWeapon != null && uses < 20)
        {
            // A press counts only from idle or walking, so each round waits for the last move to
            // end.
            Assert.True(s.Host.StepUntil(() => s.State is UNITSTATE.IDLE or UNITSTATE.WALK, 3f));
            s.Tap(Key.J);
            // A tap that did not start a weapon use is not counted, so uses holds real swings or
            // shots.
            if (s.State != UNITSTATE.USEWEAPON) continue;
            uses++;
            // Waits out the whole use and a little more, so its hit and wear are done before the
            // weapon is looked at again.
            s.Host.StepSeconds(held.damageObject.duration + 0.1f);
        }
        Assert.Null(s.Combat.currentWeapon);
        Assert.True(uses >= 3, $"{uses} uses of 3");
        // The broken weapon leaves its remains: a pooled object made from this weapon's template
        // and in use now.
        Assert.Contains(s.Host.Runtime.FindObjectsOfType<PooledObject>(), p => p.Template == def.RemainsTemplate && !p.IsFree);
        Assert.True(s.Host.StepUntil(() => !display.stepsAside, 0.5f));
    }

    [Fact]
    public void With_no_weapon_chosen_no_roster_weapon_shows_and_the_hands_are_free()
    {
        using var s = new Street(fighter: 0, weapon: -1);
        var shown = new List<playerInventryWeapon>();
        s.Player.GetComponentsInChildren(shown, includeInactive: true);
        Assert.DoesNotContain(shown, d => d.SceneObject.ActiveSelf);
        Assert.Null(s.Combat.currentWeapon);
    }
}
