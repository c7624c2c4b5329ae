/*
 * Drives the fight HUD in a headless world and checks what the player would see after blows,
 * praise, broken crates and key presses. HudWorld builds the HUD, opens it through the screen
 * manager and makes units on demand; a test then changes a unit's health and reads the widgets,
 * which learn of it through listeners on HealthSystem. Those listeners are static, so HudWorld
 * clears them before building and again after disposal. Timed behaviour is checked by stepping the
 * host to just before and just after the expected moment.
 */
using Engine.Core;
using Engine.UI;
using Game.Combat;
using Game.FightScreens;
using Game.FightScreens.Hud;
using Game.Services.Screens;
using Game.Tests.UIKit;

namespace Game.Tests.FightScreens;

public class HudTests
{
    /// <summary>The fight's HUD open over an empty street, with units made to order.</summary>
    sealed class HudWorld : IDisposable
    {
        public readonly KitWorld Kit = new();
        public readonly UIMenusManager Menus;
        public readonly FightHud Hud;

        public HudWorld()
        {
            // Listeners left by an earlier test would still receive this test's blows, so they go
            // before the HUD is built and adds its own.
            HealthSystem.ClearListeners();
            Menus = new SceneObject("Menus").AddComponent<UIMenusManager>();
            Hud = HudScreens.Build(Menus, story: false);
            // The step between building and showing lets the new components start before the
            // screen is opened; the second step lets the opened HUD settle.
            Kit.Host.Step();
            Menus.ShowMenu(ScreenNames.Hud, false);
            Kit.Host.Step();
        }

        public HealthSystem Unit(string tag, int hp = 20)
        {
            var unit = new SceneObject(tag + " unit") { Tag = tag };
            var health = unit.AddComponent<HealthSystem>();
            // Both values are set together so the unit starts at full health, which the enemy bar
            // takes as nothing to show. The step below lets the unit start before the test hits
            // it.
            health.MaxHp = health.CurrentHp = hp;
            health.HUDPortrait = new Sprite(tag + " face", 4, 4);
            Kit.Host.Step();
            return health;
        }

        public UIHUDHealthBar Bar(bool player) => Find<UIHUDHealthBar>(player ? "Player" : "Enemy");

        /// <summary>
        /// The path is relative to the HUD's root. A wrong path fails at once on the null, while a
        /// missing component comes back as null and fails where it is first used.
        /// </summary>
        public T Find<T>(string path) where T : class => Hud.Transform.Find(path)!.SceneObject.GetComponent<T>()!;

        public void Dispose()
        {
            Kit.Dispose();
            HealthSystem.ClearListeners();
        }
    }

    [Fact]
    public void The_enemy_bar_shows_the_enemy_hit_last_hides_2_s_after_it_falls_and_comes_back_with_the_next_hit()
    {
        using var w = new HudWorld();
        var bar = w.Bar(player: false);
        var shown = bar.HpSlider!.SceneObject;
        var first = w.Unit("Enemy");
        var second = w.Unit("Enemy");
        Assert.False(shown.ActiveSelf); // enemies starting at full health show nothing

        // The first blow leaves 15 of 20, a slider value of 0.75, and is what makes the bar
        // appear.
        first.SubstractHealth(5);
        Assert.True(shown.ActiveSelf);
        Assert.Equal(0.75f, bar.HpSlider.Value, 3);
        Assert.Same(first.HUDPortrait, bar.EnemyPortrait!.OverrideSprite);

        // A blow on another enemy moves the bar over to it: 10 of 20 left reads 0.5, and the first
        // enemy's 0.75 is no longer shown.
        second.SubstractHealth(10);
        Assert.Same(second.SceneObject, bar.shown);
        Assert.Equal(0.5f, bar.HpSlider.Value, 3);

        // This takes the second enemy to 0 and starts the 2 s wait. The steps look at 1.9 s, still
        // shown, and at 2.1 s, hidden.
        second.SubstractHealth(10);
        w.Kit.Host.StepSeconds(1.9f);
        Assert.True(shown.ActiveSelf);
        w.Kit.Host.StepSeconds(0.2f);
        Assert.False(shown.ActiveSelf);

        first.SubstractHealth(1);
        Assert.True(shown.ActiveSelf);
        Assert.Same(first.SceneObject, bar.shown);
    }

    [Fact]
    public void A_living_enemy_hit_in_the_2_s_after_another_fell_keeps_the_bar()
    {
        using var w = new HudWorld();
        var bar = w.Bar(player: false);
        var falls = w.Unit("Enemy", hp: 4);
        var fights = w.Unit("Enemy");
        // The fall starts the wait to hide the bar. The other enemy is hit 1 s into it and the
        // check comes at 2.5 s, so a wait that was not dropped would have hidden the bar by then.
        falls.SubstractHealth(4);
        w.Kit.Host.StepSeconds(1f);
        fights.SubstractHealth(2);
        w.Kit.Host.StepSeconds(1.5f);
        Assert.True(bar.HpSlider!.SceneObject.ActiveSelf);
        Assert.Same(fights.SceneObject, bar.shown);
    }

    [Fact]
    public void The_player_bar_follows_the_fighter_with_its_portrait_name_and_hit_points_and_blinks_red_on_a_loss()
    {
        using var w = new HudWorld();
        var player = w.Unit("Player", hp: 40);
        player.PlayerName = "Dario Vance";
        var bar = w.Bar(player: true);
        // The name was set after the unit had started, so the bar is told to read the portrait and
        // name again.
        bar.SetPlayerPortraitAndName();
        Assert.Equal("Dario Vance", bar.nameField!.Value);
        Assert.Same(player.HUDPortrait, bar.playerPortrait!.OverrideSprite);
        Assert.False(bar.hurtFlash!.SceneObject.ActiveSelf);

        // 30 of 40 lost leaves 10: the slider drops to 0.25 at once and the text reads 10, while
        // the trail lags behind.
        player.SubstractHealth(30);
        Assert.Equal(0.25f, bar.HpSlider!.Value, 3);
        Assert.Equal("10", bar.hpText!.Value);
        Assert.True(bar.hurtFlash.SceneObject.ActiveSelf);
        // The white trail still shows what was lost, then eases down to the health left.
        w.Kit.Host.Step();
        Assert.True(bar.trail!.FillAmount > 0.9f);
        w.Kit.Host.StepSeconds(2f);
        Assert.Equal(0.25f, bar.trail.FillAmount, 3);

        player.AddHealth(5);
        Assert.Equal("15", bar.hpText.Value);
    }

    /// <summary>
    /// The times fall inside each stretch, not on its edges: shown at 0.1, gap at 0.25, shown at
    /// 0.4, gap at 0.55, shown at 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0.4f, true)]
    [InlineData(0.55f, false)]
    [InlineData(0.7f, true)]
    public void The_hurt_warning_blinks_two_short_gaps_in_its_0_8_s(float t, bool shown) =>
        Assert.Equal(shown, ShowDamagePopup1.ShownAt(t));

    [Fact]
    public void A_second_praise_within_2_s_replaces_the_first_and_the_slot_empties_2_s_after_the_first()
    {
        using var w = new HudWorld();
        var texts = w.Find<GameplayTexts>("Praise");
        // UpdateHeavyTxt writes to this slot, the third. The test accepts any entry of Heavytexts,
        // so it does not fix which praise is picked.
        var slot = texts.txt[2]!;
        texts.UpdateHeavyTxt(1);
        Assert.Contains(slot.Value, texts.Heavytexts);
        w.Kit.Host.StepSeconds(1f);
        texts.UpdateHeavyTxt(2);
        Assert.Contains(slot.Value, texts.Heavytexts);
        // Now 2.05 s after the first praise but only 1.05 s after the second. The slot is empty,
        // so the second praise does not restart the clock.
        w.Kit.Host.StepSeconds(1.05f);
        Assert.Equal("", slot.Value);

        texts.UpdateHeavyTxt(3);
        // Clearing works at once, with no frame stepped between the praise and the check.
        texts.disableAllTexts();
        Assert.Equal("", slot.Value);
    }

    [Fact]
    public void A_blow_pops_its_damage_over_the_enemy_and_a_heavy_one_pops_bigger_on_a_burst()
    {
        using var w = new HudWorld();
        var numbers = w.Find<DamageNumbers>("Popups");
        // HudWorld adds no camera of its own, so the test makes one with the main tag, 10 units
        // back from the street.
        var camera = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainTag };
        camera.AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0f, 2f, -10f);
        var enemy = w.Unit("Enemy");
        enemy.SubstractHealth(3);
        var blow = Assert.Single(numbers.blows, p => p.SceneObject.ActiveSelf);
        Assert.Equal("3", blow.text!.Value);

        // A blow of exactly heavyDamage already counts as heavy and uses its own set of popups.
        // The two blows take 8 of the enemy's 20 hit points, so it is still standing.
        enemy.SubstractHealth(numbers.heavyDamage);
        var heavy = Assert.Single(numbers.heavyBlows, p => p.SceneObject.ActiveSelf);
        Assert.Equal("5", heavy.text!.Value);
        Assert.Contains(numbers.bursts, b => b.SceneObject.ActiveInHierarchy);

        // Waiting slightly longer than a popup's life must clear both sets; the extra 0.1 s avoids
        // a check right on the edge.
        w.Kit.Host.StepSeconds(Textpoup.Life + 0.1f);
        Assert.DoesNotContain(numbers.blows, p => p.SceneObject.ActiveSelf);
        Assert.DoesNotContain(numbers.heavyBlows, p => p.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_crate_broken_in_view_pops_its_word_where_it_stood()
    {
        using var w = new HudWorld();
        var smashes = w.Find<ShowDestroyBox>("Popups");
        var camera = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainTag };
        camera.AddComponent<Engine.Rendering.Camera>();
        camera.Transform.Position = new System.Numerics.Vector3(0f, 2f, -10f);
        var crate = new SceneObject("Crate").AddComponent<BreakableObject>();
        // The crate gets a frame to start before it is hit. The blow has no attacker, which the
        // null stands for, and still breaks it.
        w.Kit.Host.Step();
        crate.Hit(new AttackHit(new DamageObject(1), null, DIRECTION.Left));
        var popup = Assert.Single(smashes.popups, p => p.SceneObject.ActiveSelf);
        Assert.Equal(smashes.word, popup.text!.Value);
    }

    /// <summary>
    /// Takes the place of the real preparer and only notes what it is asked for, so a test can tell
    /// which sprites and letters were made ready, at which size and weight.
    /// </summary>
    sealed class Recorder : IUIPreparer
    {
        public readonly List<Sprite> Sprites = new();
        public readonly List<(string Characters, float Size, bool Bold)> Texts = new();
        public void Prepare(Sprite sprite) => Sprites.Add(sprite);
        public void Prepare(string characters, float fontSizePx, bool bold) => Texts.Add((characters, fontSizePx, bold));
    }

    [Fact]
    public void What_the_HUD_shows_later_is_made_ready_when_it_opens_and_again_at_a_new_window_size()
    {
        var recorder = new Recorder();
        // Must be set before HudWorld is made, because the HUD asks for its preparations while it
        // opens. The preparer is static, so the finally block puts the neutral one back for later
        // tests.
        UISystem.Preparer = recorder;
        try
        {
            using var w = new HudWorld();
            Assert.Contains(Game.UIKit.GameIcons.Get(Game.UIKit.Icon.Bottle), recorder.Sprites);
            var praise = w.Find<GameplayTexts>("Praise").txt[2]!;
            // Text is prepared at its size on screen, the font size times the canvas scale;
            // letters made ready at another size would not serve the praise.
            Assert.Contains(recorder.Texts, t => t.Characters.Contains("Massive Attack") && t.Size == praise.FontSize * w.Kit.Canvas.ScaleFactor && t.Bold);
            Assert.Contains(recorder.Texts, t => t.Characters.Contains("SMASH!"));

            // The notes from opening are dropped, so a match below can come only from the new
            // window size. 1280 by 720 is two thirds of 1920 by 1080, so a font of 60 would be
            // asked for at 40.
            recorder.Texts.Clear();
            UISystem.ScreenSize = new System.Numerics.Vector2(1280, 720);
            w.Kit.Host.StepFrames(2);
            Assert.Contains(recorder.Texts, t => t.Characters.Contains("Massive Attack") && MathF.Abs(t.Size - praise.FontSize * 2f / 3f) < 0.01f);
        }
        finally
        {
            UISystem.Preparer = NoUIPreparation.Instance;
        }
    }

    [Fact]
    public void The_fight_start_text_pulses_for_2_s_then_goes()
    {
        using var w = new HudWorld();
        var start = w.Find<gameStartTxt>("FightStart");
        // The pulse is still on at 1.9 s and over at 2.1 s, but the object is only required to be
        // off by 2.6 s, leaving room for it to fade or leave.
        w.Kit.Host.StepSeconds(1.9f);
        Assert.True(start.Pulsing);
        w.Kit.Host.StepSeconds(0.2f);
        Assert.False(start.Pulsing);
        w.Kit.Host.StepSeconds(0.5f);
        Assert.False(start.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_help_folds_away_after_the_first_moves_and_H_brings_it_back()
    {
        using var w = new HudWorld();
        var help = HelpPanel.Build(w.Kit.Root, "keys", Key.H);
        w.Kit.Host.Step();
        var input = w.Kit.Host.Runtime.Input;
        // One move fewer than the limit must leave the help open. The K press after the loop is
        // the last one needed, and shows that another key counts as a move too.
        for (int i = 0; i < help.movesToFold - 1; i++)
        {
            input.PressKey(Key.J);
            w.Kit.Host.Step();
        }
        Assert.True(help.panel!.ActiveSelf);
        input.PressKey(Key.K);
        w.Kit.Host.Step();
        Assert.False(help.panel.ActiveSelf);
        Assert.True(help.folded!.ActiveSelf);

        // Opening by hand overrides both ways of folding: ten more moves and more than foldAfter
        // seconds leave the panel up.
        input.PressKey(Key.H);
        w.Kit.Host.Step();
        Assert.True(help.panel.ActiveSelf);
        // Asked for, it stays however much is played.
        for (int i = 0; i < 10; i++)
        {
            input.PressKey(Key.J);
            w.Kit.Host.Step();
        }
        w.Kit.Host.StepSeconds(help.foldAfter + 1f);
        Assert.True(help.panel.ActiveSelf);
    }
}
